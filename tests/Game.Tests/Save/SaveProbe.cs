using Engine;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.Save;

/// <summary>
/// The test assembly's entry point. "save-probe DIR" saves a large inventory in a loop until it
/// is killed, so a test can cut it off in the middle of a write.
/// </summary>
public static class SaveProbe
{
    public const string Command = "save-probe";
    public const string Ready = "ready";
    public const int Pieces = 3000;

    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != Command) return 0;
        Log.EchoToConsole = false;
        Application.PersistentDataPath = args[1];
        var store = SaveData.Instance;
        store.Init();
        var pack = store.packData;
        for (int i = 0; i < Pieces; i++)
            pack.SetEquipment(PropID.PropID_Ring13, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Golden, false);
        pack.Save();
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
        for (int n = 1; ; n++)
        {
            pack.SetMoneyCount(PropID.PropID_Coins, n, true);
            pack.Save();
        }
    }
}
