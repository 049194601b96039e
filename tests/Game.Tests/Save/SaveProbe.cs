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

    /// <summary>"store-probe DIR": the whole store, all six files saved in turn with a rising count, until killed.</summary>
    public const string StoreCommand = "store-probe";

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == StoreCommand) return StoreProbe(args[1]);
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

    /// <summary>The count each file carries, read back the way the game reads it; null when the file is unreadable.</summary>
    public static int?[] Counts(SaveData store) => new int?[]
    {
        store.globalData.data.talentTimes,
        store.packData.GetMoneyCount(PropID.PropID_Coins),
        store.stageData.GetStageNum(1),
        store.talentData.GetData(1).level,
        store.randomData.data.talent.Count > 0 ? store.randomData.data.talent[0] : 0,
        store.playerAttrData.data.Exp,
    };

    static int StoreProbe(string dir)
    {
        Log.EchoToConsole = false;
        Application.PersistentDataPath = dir;
        var store = SaveData.Instance;
        store.Init();
        int n = Counts(store).Max(c => c ?? 0);
        // a big inventory makes each pack write long enough to be cut through
        for (int i = store.packData.GetEquipments().Count; i < Pieces; i++)
            store.packData.SetEquipment(PropID.PropID_Ring13, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Golden, false);
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
        for (; ; )
        {
            n++;
            store.globalData.data.talentTimes = n; store.globalData.Save();
            store.packData.SetMoneyCount(PropID.PropID_Coins, n, true); store.packData.Save();
            store.stageData.SetStageNum(1, n); store.stageData.Save();
            store.talentData.GetData(1).level = n; store.talentData.Save();
            store.randomData.data.talent = new List<int> { n }; store.randomData.Save();
            store.playerAttrData.data.Exp = n; store.playerAttrData.Save();
        }
    }
}
