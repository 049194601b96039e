/*
 * Builds the talent page as a tree of widgets and wires them to TalentLayer, TalentItem and
 * TalentTips. BuildPage adds the layer first, because the buttons bind to its methods, then hands
 * it the parts it drives: tiles, highlight, price text, button and tip. Siblings created later lie
 * over earlier ones, so the background comes first and the tip last. No saved data is read here:
 * tiles come out locked, and the layer fills them when it starts.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Game.Foundation.DefineData;
using static Game.Lobby.LobbyWidgets;

namespace Game.Lobby.Talent;

/// <summary>The talent page: nine tiles in talent order, the roll's highlight, the upgrade button and the tip.</summary>
internal static class TalentPageBuilder
{
    /// <summary>
    /// Tile i uses the picture "LobbyPages/Talent" + i, so these run from Talent0 to Talent8. A
    /// tenth tile would need its own picture and more room: it would land at y = 220 - 3 * 220 =
    /// -440, below the 660 high area, which ends at -330.
    /// </summary>
    public const int TileCount = 9;

    public static void Register() { }

    public static GameObject BuildPage(Transform parent)
    {
        var root = Fill("TalentLayer", parent);
        var layer = root.GameObject.AddComponent<TalentLayer>();

        // a tap anywhere else closes the tip
        var bg = Fill("Background", root);
        var bgImg = bg.GameObject.AddComponent<Image>();
        // The image is invisible but gives the button a surface that takes taps.
        bgImg.Color = Color.Clear;
        var bgBtn = bg.GameObject.AddComponent<Button>();
        bgBtn.ColorTint = false;
        bgBtn.OnClick.AddListener(layer.OnClickedBg);

        var board = Panel("Board", root, new Vector2(0, -430), new Vector2(680, 830), Top);
        // The board lies over the background; with its raycast off, a tap between the tiles still
        // reaches the background button and closes the tip.
        board.RaycastTarget = false;
        var header = Img("Header", board.Transform, new Vector2(0, -57), new Vector2(420, 76), "LobbyPages/ButtonBlue", Top, sliced: true);
        header.RaycastTarget = false;
        Title("Talent_Title", header.Transform, 40, new Vector2(0, 3), new Vector2(400, 70));

        var tiles = Rect("Talents", board.Transform, new Vector2(0, -45), new Vector2(630, 660));
        for (int i = 0; i < TileCount; i++)
        {
            // Fills the grid from left to right and top to bottom: tile 5 is row 1, column 2,
            // placed at (210, 0). Creation order is also child order, which TalentLayer uses as
            // the talent index.
            int row = i / 3, col = i % 3;
            BuildTile(i, tiles, new Vector2(-210 + col * 210, 220 - row * 220));
        }
        layer.talentParent = tiles;

        // Hangs from the board and not from the tiles' parent, where it would count as one more
        // tile and the roll would step onto it. It stays hidden until the first hop.
        var light = Deco("Light", board.Transform, Vector2.Zero, new Vector2(200, 212), "LobbyPages/Select");
        light.GameObject.SetActive(false);
        layer.lightTransform = light.Transform;

        var upgrade = Btn("UpgradeBtn", root, new Vector2(0, -925), new Vector2(320, 104), "LobbyPages/ButtonGreen", layer.OnClickedUpgradeBtn, Top);
        Key("Talent_Upgrade", upgrade.Transform, 34, new Vector2(0, 20), new Vector2(300, 48), TextAnchor.MiddleCenter, Color.White, true);
        Deco("CoinIcon", upgrade.Transform, new Vector2(-56, -20), new Vector2(100, 100), "Collection/" + PropID.PropID_Coins).Transform.LocalScale = new Vector3(0.36f);
        layer.upgradeCoinsText = Label("Coins", upgrade.Transform, "X0", 28, new Vector2(16, -20), new Vector2(150, 40), TextAnchor.MiddleCenter, Color.White, true);
        layer.UpgradeBtn = upgrade.GameObject;

        // the tip sits above everything on the page and grows from the tile it explains
        var tipsRoot = Rect("TalentTips", root, Vector2.Zero, Vector2.Zero);
        var tips = tipsRoot.GameObject.AddComponent<TalentTips>();
        var dialog = Rect("Dialog", tipsRoot, Vector2.Zero, new Vector2(380, 120));
        // The pivot lies below the bubble, 0.55 of its height under the lower edge (66 of 120
        // units). Placing the dialog at a tile's position therefore puts the bubble above the
        // tile, and it grows out of that point.
        dialog.Pivot = new Vector2(0.5f, -0.55f);
        var bubble = Img("Bubble", dialog, Vector2.Zero, new Vector2(380, 120), "LobbyPages/Panel", sliced: true);
        var close = bubble.GameObject.AddComponent<Button>();
        close.ColorTint = false;
        close.OnClick.AddListener(tips.Hide);
        // TalentTips hides through its dialog and writes to its text, so both are handed over
        // here; while dialog is null, Show and Hide do nothing.
        tips.tips = Label("Tips", bubble.Transform, "", 28, Vector2.Zero, new Vector2(350, 100));
        tips.dialog = dialog.GameObject;
        layer.talentTips = tips;
        return root.GameObject;
    }

    static void BuildTile(int index, Transform parent, Vector2 pos)
    {
        var back = Img("Talent" + index, parent, pos, new Vector2(190, 206), "LobbyPages/PanelDark", sliced: true);
        var item = back.GameObject.AddComponent<TalentItem>();
        item.iconImg = Deco("Icon", back.Transform, new Vector2(0, 38), new Vector2(96, 96), "LobbyPages/Talent" + index);
        item.lockImg = Deco("Lock", back.Transform, new Vector2(0, 38), new Vector2(56, 64), "LobbyPages/Lock").GameObject;
        item.nameText = Label("Name", back.Transform, "", 26, new Vector2(0, -32), new Vector2(176, 34));
        item.nameText.RaycastTarget = false;
        // a two-word name would wrap into the level badge: it shrinks on one line instead
        item.nameText.Wrap = false;
        item.nameText.BestFit = true;
        item.nameText.MaxFontSize = 26;
        item.nameText.MinFontSize = 16;
        // the page names this text after its key; the label then follows language changes
        item.nameText.GameObject.AddComponent<Game.Config.Language>().isStart = false;
        // the badge keeps clear of the tile's frame: on it, the frame cut it in half
        var badge = Deco("LevelBack", back.Transform, new Vector2(0, -72), new Vector2(100, 36), "LobbyPages/ButtonOrange");
        badge.Type = ImageType.Sliced;
        Label("Lv", badge.Transform, "Lv", 18, new Vector2(-26, 3), new Vector2(40, 28), TextAnchor.MiddleCenter, Color.White, true);
        item.levelText = Label("Level", badge.Transform, "0", 22, new Vector2(14, 3), new Vector2(50, 28), TextAnchor.MiddleCenter, Color.White, true);
        item.button = back.GameObject.AddComponent<Button>();
        item.button.PressScale = 0.95f;
        // The callback is looked up at the tap, so the listener can be added now although
        // TalentLayer sets the callback later.
        item.button.OnClick.AddListener(item.OnClickedItem);
        // a tile without a talent behind it stays locked
        item.UpdateLevel(0);
    }
}
