using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Rules;
using Game.Run;
using Game.RunScreens;
using Game.Save;
using Game.Tests.Platform;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens.Results;

/// <summary>A fresh launch with the stores loaded, the dialogs registered and a run scene's canvas; the run state is chapter 1, stage 0, nothing collected.</summary>
sealed class ResultsWorld : IDisposable
{
    public readonly PlatformWorld platform = new();

    public HeadlessHost Host => platform.Host;
    public PlayerAttrSD Attr => GameHelper.GetPlayerAttrData();
    public SDPackData Pack => SaveData.Instance.packData;

    public ResultsWorld()
    {
        platform.world.Boot();
        Application.Platform = RuntimePlatform.Android;
        Game.Platform.Platform.Activity = platform.host;
        ResultTemplates.Register();
        Game.Lobby.LobbyArt.Register(); // the item pictures and grade frames
        Time.TimeScale = 1f;
        UiKit.EnsureGlobalObject();
        UiKit.CreateGameCanvas();
        GameController.Instance.gameScene = null;
        Attr.SelectChapter = 1;
        Attr.StageNumber = 0;
        Attr.RewardData = new List<PackDataSD>();
        Attr.StudyedSkill = new List<int>();
    }

    public static PackDataSD Money(PropID id, int count) => Entry(id, PropType.PropType_Money, count);

    public static PackDataSD Scroll(PropID id, int count) => Entry(id, PropType.PropType_Scroll, count);

    public static PackDataSD Piece(PropID id, EquipmentType type, EquipmentGrade grade) => PackDataSD.RewardPiece(id, type, grade);

    static PackDataSD Entry(PropID id, PropType type, int count) => PackDataSD.Reward(id, type, count);

    public void SetTalentLevel(int index, int level) => SaveData.Instance.talentData.GetData(index).level = level;

    /// <summary>The screen point at the centre of a widget.</summary>
    public static Vector2 CentreOf(Component c)
    {
        var r = ((RectTransform)c.Transform).WorldRect;
        return PlatformWorld.Screen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2) - new Vector2(360, 640));
    }

    /// <summary>A saved inventory as the next launch would read it.</summary>
    public static string SavedPack() => File.ReadAllText(Game.Foundation.FilePath.Save_Path + "PackData.json");

    public void Dispose()
    {
        GameController.Instance.gameScene = null;
        Time.TimeScale = 1f;
        Application.Platform = RuntimePlatform.Desktop;
        platform.Dispose();
    }
}
