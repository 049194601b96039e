/*
 * Registers three code-built templates by path: the equipment tile, the fuse dialog and the flash
 * shown over a result. Each builder creates its widgets through the LobbyWidgets helpers, stores
 * them in the fields of a FuseItem, FuseLayer or FuseEffect component, and returns the root
 * object. The dialog builder loads the tile template through its path, so the tile path has to be
 * registered before the dialog is built. Pictures are asked for by string key, and these keys must
 * match the ones LobbyArt registers.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using static Game.Foundation.DefineData;
using static Game.Lobby.LobbyWidgets;

namespace Game.Lobby.Fuse;

/// <summary>The fuse dialog, its tile and the flash over the result.</summary>
internal static class FusePageBuilder
{
    /// <summary>
    /// Used both to register the tile and to load it again for the dialog's candidate list, so the
    /// two uses can't drift apart.
    /// </summary>
    public const string FuseItemPath = "LobbyPages/FuseItem";
    public const string EffectPath = "Effect/Effect_hecheng1/Effect_hecheng1";

    /// <summary>
    /// An effect template already registered under EffectPath is kept; the painted flash is only
    /// the fallback. The other two paths are registered without that check.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(FuseItemPath, BuildFuseItem);
        Resources.RegisterTemplate("Layer/FuseLayer", BuildFuseLayer);
        if (!Resources.HasTemplate(EffectPath)) Resources.RegisterTemplate(EffectPath, BuildEffect);
    }

    static GameObject BuildFuseItem()
    {
        // The enum name completes the picture key, so this is the same
        // "Collection/Grade_Level_White" that LobbyArt's GradeFrame registers. White is the
        // starting frame; gradeImg keeps the image so another grade can be put on it.
        var frame = Img("FuseItem", null!, Vector2.Zero, new Vector2(120, 120), "Collection/" + EquipmentGrade.Grade_Level_White);
        var item = frame.GameObject.AddComponent<FuseItem>();
        item.gradeImg = frame;
        item.iconImg = Deco("Icon", frame.Transform, new Vector2(0, 4), new Vector2(100, 100));
        // Anchored to the bottom right corner, so the negative x and positive y pull the badge
        // back inside the tile.
        var badge = Deco("LevelBack", frame.Transform, new Vector2(-30, 16), new Vector2(56, 30), "LobbyPages/PanelDark", new Vector2(1, 0));
        badge.Type = ImageType.Sliced;
        item.levelText = Label("Level", badge.Transform, "1", 20, new Vector2(0, 1), new Vector2(56, 30), TextAnchor.MiddleCenter, Color.White, true);
        item.equipped = Deco("Equipped", frame.Transform, new Vector2(22, -22), new Vector2(44, 44), "LobbyPages/Equipped", new Vector2(0, 1)).GameObject;
        // The ring is 132 wide on a 120 tile, so it sticks out 6 on each side. It starts hidden,
        // as does the lock overlay below.
        item.selectObject = Deco("Select", frame.Transform, Vector2.Zero, new Vector2(132, 132), "LobbyPages/Select").GameObject;
        item.selectObject.SetActive(false);
        // the overlay catches the touch itself, so a locked tile never sees it
        var shade = Img("Lock", frame.Transform, Vector2.Zero, new Vector2(112, 112), "LobbyPages/PanelDark", sliced: true);
        shade.Color = new Color(0.15f, 0.1f, 0.05f, 0.6f);
        Deco("LockIcon", shade.Transform, Vector2.Zero, new Vector2(56, 64), "LobbyPages/Lock");
        // The padlock is a child of the shade, so switching this one object shows or hides both.
        item.lockObject = shade.GameObject;
        item.lockObject.SetActive(false);
        // The button sits on the frame, the tile's root, so its press covers the whole tile. The
        // lock overlay is a child lying over it.
        item.button = frame.GameObject.AddComponent<Button>();
        item.button.PressScale = 0.94f;
        return frame.GameObject;
    }

    /// <summary>
    /// The FuseLayer component is added first because the buttons below bind to its methods while
    /// they are being made. The remaining code fills its fields: slot marks, slot holders, result
    /// holder, candidate list and tile template.
    /// </summary>
    static GameObject BuildFuseLayer()
    {
        var root = Fill("FuseLayer", null!);
        var layer = root.GameObject.AddComponent<FuseLayer>();
        Dim(root);
        var panel = Panel("Panel", root, new Vector2(0, 0), new Vector2(660, 1040));
        var header = Img("Header", panel.Transform, new Vector2(0, -55), new Vector2(420, 72), "LobbyPages/ButtonOrange", Top, sliced: true);
        header.RaycastTarget = false;
        Title("Fuse_Title", header.Transform, 38, new Vector2(0, 3), new Vector2(400, 64));
        Btn("CloseBtn", panel.Transform, new Vector2(-10, -10), new Vector2(64, 64), "LobbyPages/Close", layer.OnClickedCloseBtn, new Vector2(1, 1));

        var bench = Img("Bench", panel.Transform, new Vector2(0, -225), new Vector2(600, 200), "LobbyPages/PanelDark", Top, sliced: true);
        bench.RaycastTarget = false;
        var places = new Transform?[2];
        // The slots land at x = -210 and -40, which puts the plus sign at -125 exactly halfway
        // between them. Index i is the same slot in placeMarks and in places, so keep both arrays
        // in step.
        for (int i = 0; i < 2; i++)
        {
            var slot = Img("Place" + i, bench.Transform, new Vector2(-210 + i * 170, 0), new Vector2(128, 128), "LobbyPages/Slot", sliced: true);
            slot.RaycastTarget = false;
            layer.placeMarks[i] = Label("Plus", slot.Transform, "?", 48, Vector2.Zero, new Vector2(120, 120), TextAnchor.MiddleCenter, new Color(0.45f, 0.32f, 0.2f, 0.5f)).GameObject;
            // Made after the question mark, so a tile put into the holder is drawn over the mark.
            places[i] = Rect("Holder", slot.Transform, Vector2.Zero, new Vector2(120, 120));
        }
        Label("PlusSign", bench.Transform, "+", 56, new Vector2(-125, 0), new Vector2(50, 60), TextAnchor.MiddleCenter, LobbyArt.Brown);
        Label("Arrow", bench.Transform, "→", 56, new Vector2(55, 0), new Vector2(70, 60), TextAnchor.MiddleCenter, LobbyArt.Brown);
        var result = Img("Result", bench.Transform, new Vector2(190, 0), new Vector2(140, 140), "LobbyPages/Slot", sliced: true);
        result.RaycastTarget = false;
        // Created before FuseParent so the glow stays behind the result tile.
        Deco("Glow", result.Transform, Vector2.Zero, new Vector2(200, 200), "LobbyPages/Light").Color = new Color(1, 1, 1, 0.35f);
        layer.fuseParent = Rect("FuseParent", result.Transform, Vector2.Zero, new Vector2(120, 120));
        layer.selectParent = places;

        Key("Fuse_Notice", panel.Transform, 24, new Vector2(0, -370), new Vector2(580, 70), TextAnchor.MiddleCenter, UiKit.Hex("#7A5A3A"), false, Top);

        var listBack = Panel("ListBack", panel.Transform, new Vector2(0, -640), new Vector2(600, 440), Top, "LobbyPages/PanelDark");
        listBack.RaycastTarget = false;
        var content = ScrollList("Candidates", listBack.Transform, Vector2.Zero, new Vector2(584, 424));
        // Four columns need 4 * 120 + 3 * 14 = 522, or 542 with the padding on both sides, which
        // fits the 584 wide list. A fifth column would not fit.
        var grid = GridLayout.AddTo(content.GameObject, new Vector2(120, 120), new Vector2(14, 14), 4);
        grid.padding = 10;
        // Equal to the height of the scroll view, so a list with few or no tiles still fills it.
        grid.minHeight = 424;
        layer.equipmentParent = content;
        // This lookup is why the tile path must be registered by the time the dialog is built.
        layer.equipmentTemplate = Resources.Load<GameObject>(FuseItemPath);

        TextBtn("FuseBtn", panel.Transform, new Vector2(0, 80), new Vector2(300, 96), "LobbyPages/ButtonGreen", "Fuse_Button", 38, layer.OnClickedFuseBtn, new Vector2(0.5f, 0));
        return root.GameObject;
    }

    /// <summary>
    /// Reuses the soft light picture and leaves the behaviour to FuseEffect.
    /// </summary>
    static GameObject BuildEffect()
    {
        var flash = Deco("Effect_hecheng1", null!, Vector2.Zero, new Vector2(260, 260), "LobbyPages/Light");
        flash.GameObject.AddComponent<FuseEffect>();
        return flash.GameObject;
    }
}
