using Engine;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Lobby;
using Game.Platform;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Lobby;

/// <summary>A booted game with a "GameCanvas", the lobby pages' templates and helpers for the inventory.</summary>
sealed class LobbyPagesWorld : IDisposable
{
    static bool registered;

    public readonly TestWorld World;
    public readonly Transform Canvas;
    readonly List<(NotificationEvent e, object? data)> posted = new();

    public LobbyPagesWorld()
    {
        World = new TestWorld();
        World.Boot();
        if (!registered)
        {
            LobbyPageTemplates.Register();
            if (!Resources.HasTemplate("Layer/TipsDialogLayer"))
                Resources.RegisterTemplate("Layer/TipsDialogLayer", () =>
                {
                    var go = new GameObject("TipsDialogLayer", true);
                    go.AddComponent<TipsDialogLayer>();
                    return go;
                });
            registered = true;
        }
        // tests bring their own pieces; the first-start weapon would only get in the way
        Pack.GetData().RemoveAll(e => e.type == PropType.PropType_Equipment);
        Pack.Save();
        // the host bridge hands finished videos to the event bus from its own object
        Game.Platform.Platform.ResetForTests();
        new GameObject("Platform").AddComponent<Game.Platform.Platform>();
        var canvas = new GameObject(UILayer.CanvasName, true);
        canvas.AddComponent<Canvas>();
        Canvas = canvas.Transform;
        foreach (var e in Enum.GetValues<NotificationEvent>())
            NotificationCenter.Instance.AddEventListener(e, d => posted.Add((e, d)));
    }

    public HeadlessHost Host => World.Host;

    public static SDPackData Pack => SaveData.Instance.packData;

    public static GlobalDataSD Global => SaveData.Instance.globalData.data;

    public static int Coins
    {
        get => Pack.GetMoneyCount(PropID.PropID_Coins);
        set { Pack.SetMoneyCount(PropID.PropID_Coins, value, true); Pack.Save(); }
    }

    public static int Gems
    {
        get => Pack.GetMoneyCount(PropID.PropID_Gems);
        set { Pack.SetMoneyCount(PropID.PropID_Gems, value, true); Pack.Save(); }
    }

    /// <summary>Adds a piece and returns its identity.</summary>
    public static long Add(PropID id, EquipmentType type, EquipmentGrade grade, bool worn = false, int level = 1)
    {
        Pack.SetEquipment(id, type, grade, worn);
        var piece = Pack.GetData()[^1];
        piece.equipmentData!.level = level;
        Pack.Save();
        return piece.equipmentData.getTime;
    }

    public static EquipmentDataSD? Piece(long time) => Pack.GetEquipment(time)?.equipmentData;

    /// <summary>How many times each event was posted since the world was made.</summary>
    public int Posted(NotificationEvent e) => posted.Count(p => p.e == e);

    public IEnumerable<NotificationEvent> PostedOrder => posted.Select(p => p.e);

    public void ClearPosted() => posted.Clear();

    /// <summary>The open dialog of that kind, if any.</summary>
    public T? Dialog<T>() where T : Component
    {
        foreach (var child in Canvas.Children)
            if (child.GameObject.GetComponent<T>() is { } c && c) return c;
        return null;
    }

    /// <summary>The message of the open tip dialog, or null.</summary>
    public string? Tip => Dialog<TipsDialogLayer>()?.notice;

    public static string Text(string key) => global::Game.Rules.GameHelper.GetLanguage(key) ?? "";

    /// <summary>A configuration row for one piece with the given upgrade lists.</summary>
    public static void ItemRow(PropID id, int[] scrolls, int[] coins, int maxLevel = 30, params EquipmentAttrData[] attrs) =>
        ConfigData.Instance.equipmentData.SetData(new()
        {
            new EquipmentDataCD
            {
                ID = (int)id, NameKey = "Equip_Name_" + (int)id, NoticeKey = "Equip_Notice_" + (int)id, MaxLevel = maxLevel,
                UpgradeMaterialKey = "Prop_Name_10050", UpgradeScrolls = scrolls.ToList(), UpgradeCoins = coins.ToList(),
                Attr = attrs.ToList(),
            },
        });

    public void Dispose() => World.Dispose();
}
