using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Platform;
using Game.Player.Skills;

namespace Game.RunScreens;

/// <summary>
/// The skill selection dialog "Layer/SkillSelectLayer" on the 720 × 1280 canvas: title bar, three
/// reel cards, the devil's price and pact buttons, and the spinning decorations behind them.
/// </summary>
public static class SkillSelectLayerBuilder
{
    // reel geometry: one cell per 206 units, the rest position of a strip is 1030 above its wrap point
    const float ReelCell = 206f;
    static readonly int[][] ReelDecor = { new[] { 16, 31, 10, 41 }, new[] { 26, 21, 36, 6 }, new[] { 33, 2, 44, 13 } };

    public const float ReelSpeed = 2600f;

    public static void Register()
    {
        SkillSelectArt.Register();
        Resources.RegisterTemplate("Layer/SkillSelectLayer", Build);
        Resources.RegisterTemplate("SkillSelect/Decor_LevelUp", () => BuildDecor("Decor_LevelUp", UiKit.Gold, null));
        Resources.RegisterTemplate("SkillSelect/Decor_Angel", () => BuildDecor("Decor_Angel", new Color(0.75f, 0.92f, 1f), SkillSelectArt.Wings));
        Resources.RegisterTemplate("SkillSelect/Decor_Devil", () => BuildDecor("Decor_Devil", new Color(0.9f, 0.2f, 0.2f), SkillSelectArt.Horns));
    }

    static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    static GameObject Build()
    {
        var rt = PlatformTemplates.DialogRoot("SkillSelectLayer");
        var root = rt.GameObject;
        var layer = root.AddComponent<SkillSelectLayer>();
        layer.speed = ReelSpeed;

        UiKit.Backdrop(rt);
        layer.animationParent = UiKit.Rect(rt, "Decoration", new Vector2(0, 150), new Vector2(700, 700));
        layer.animationTemplates = new List<GameObject?>
        {
            Resources.Load<GameObject>("SkillSelect/Decor_LevelUp"),
            Resources.Load<GameObject>("SkillSelect/Decor_Angel"),
            Resources.Load<GameObject>("SkillSelect/Decor_Devil"),
        };

        var bar = SkillSelectArt.TitleBarPrefix;
        layer.titleBars = new List<Sprite?> { Load(bar + 0), Load(bar + 1), Load(bar + 2) };
        layer.titleBar = UiKit.Image(rt, "TitleBar", layer.titleBars[0], new Vector2(0, 420), new Vector2(580, 120), true);
        layer.titleBar.RaycastTarget = false;
        layer.titleText = UiKit.Title(layer.titleBar.Transform, "", 50, new Vector2(0, 6), new Vector2(540, 80));
        layer.noticeText = UiKit.Label(rt, "Notice", "", 32, new Vector2(0, 320), new Vector2(640, 50), Color.White);
        UiKit.AddOutline(layer.noticeText, UiKit.Brown, 2f);

        for (int i = 0; i < 3; i++) AddCard(layer, rt, i);

        var devil = UiKit.Panel(rt, "DevilNotice", new Vector2(0, -150), new Vector2(500, 96), PanelStyle.Dark);
        devil.RaycastTarget = false;
        UiKit.Icon(devil.Transform, "Heart", Load(EffectSprites.Heart), new Vector2(-190, 0), new Vector2(60, 60));
        layer.devilSkillBlood = UiKit.Label(devil.Transform, "Price", "", 30, new Vector2(25, 0), new Vector2(380, 60), UiKit.Hex("#FFB0A0"));
        layer.devilSkillNotice = devil.GameObject;
        var sign = UiKit.Button(rt, "SignBtn", "SkillLayer_Sign", new Vector2(0, -290), new Vector2(380, 104), ButtonColor.Red, layer.OnClickedSignBtn, 38);
        layer.devilSelectBtn = sign.GameObject;
        var refuse = UiKit.Button(rt, "RefuseBtn", "SkillLayer_Refuse", new Vector2(0, -420), new Vector2(300, 92), ButtonColor.Blue, layer.OnClickedRefuseBtn, 34);
        layer.refuseBtn = refuse.GameObject;
        // hidden until a devil's offer shows them: a level-up must not flash the pact for a frame
        devil.GameObject.SetActive(false);
        sign.GameObject.SetActive(false);
        return root;
    }

    /// <summary>Card i: a button over a masked reel strip (the two skill icons and four decoys) and the skill's name.</summary>
    static void AddCard(SkillSelectLayer layer, RectTransform rt, int i)
    {
        int slot = i;
        var card = UiKit.Panel(rt, "Card" + i, new Vector2((i - 1) * 230f, 90), new Vector2(210, 300));
        var button = card.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = card;
        button.OnClick.AddListener(() => layer.OnClickedSkillBtn(slot));
        layer.selectBtns.Add(button);

        var window = UiKit.Panel(card.Transform, "Window", new Vector2(0, 36), new Vector2(176, 176), PanelStyle.Inset);
        window.RaycastTarget = false;
        window.GameObject.AddComponent<RectMask2D>();
        var strip = UiKit.Rect(window.Transform, "Strip", new Vector2(0, SkillSelectLayer.ReelTop), new Vector2(176, 1236));
        layer.selectBars.Add(strip);
        var icon = new SkillIcon
        {
            icon1 = ReelIcon(strip, "Icon1", -SkillSelectLayer.ReelTop, null),
            icon2 = ReelIcon(strip, "Icon2", 0f, null),
        };
        for (int k = 1; k <= 4; k++)
            ReelIcon(strip, "Decor" + k, -SkillSelectLayer.ReelTop + k * ReelCell, Load("Skill/" + ReelDecor[i][k - 1]));
        layer.icons.Add(icon);

        // inside the card's painted frame (its rectangle includes the shadow), two lines at most
        var name = UiKit.Label(card.Transform, "Name", "", 27, new Vector2(0, -92), new Vector2(160, 66), UiKit.Ink);
        name.Wrap = true;
        // long names shrink to stay on the card; short ones (Chinese above all) read a little larger
        name.BestFit = true;
        name.MaxFontSize = 27;
        // three lines would only fit below this size
        name.MinFontSize = 19;
        layer.skillNames.Add(name);
    }

    static Image ReelIcon(RectTransform strip, string name, float y, Sprite? sprite)
    {
        var img = UiKit.Image(strip, name, sprite, new Vector2(0, y), new Vector2(128, 128));
        img.RaycastTarget = false;
        return img;
    }

    static GameObject BuildDecor(string name, Color rays, string? emblem)
    {
        var go = new GameObject(name, true);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(700, 700);
        var spin = UiKit.Image(rt, "Rays", Load(SkillSelectArt.Rays), Vector2.Zero, new Vector2(760, 760));
        spin.Color = rays.WithAlpha(0.5f);
        spin.RaycastTarget = false;
        spin.GameObject.AddComponent<RaysSpin>();
        if (emblem is not null)
        {
            var e = UiKit.Image(rt, "Emblem", Load(emblem), new Vector2(0, 360), new Vector2(440, 170));
            e.RaycastTarget = false;
        }
        return go;
    }
}
