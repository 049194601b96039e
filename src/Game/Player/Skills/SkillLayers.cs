/*
 * Builds the UI trees for a skill banner, a three-card skill choice and a two-wheel bonus dialog,
 * and paints the pictures they use. Register files sprite painters and object builders under path
 * names, and the builders load their sprites and decorations back by the same paths. A builder
 * does not run its dialog: it adds a component such as SkillSelectLayer or BonusLayer, fills its
 * fields and lists, and wires the buttons to its methods. Register has to finish before the skill
 * dialog is built, because BuildSkillSelect loads decor templates that are registered after it.
 * AddCell and PaintWheel share one layout of six 60° steps and must change together.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.UI;
using Shadow = Engine.Painting.Shadow;
using Game.Player.Skills;
using Game.RunScreens;
using static Game.Foundation.DefineData;
using Game.Kit;

namespace Game.Player.Skills;

/// <summary>The skill banner, the skill selection dialog and the bonus wheel dialog, laid out on the 720 × 1280 canvas.</summary>
public static class SkillLayers
{
    /// <summary>
    /// Completed by an index from 0 to 2. RegisterSprites and BuildSkillSelect append the same
    /// numbers, so a bar added in one place has to be added in the other.
    /// </summary>
    public const string TitleBarPrefix = "SkillSelect/TitleBar_";
    public const string Rays = "SkillSelect/Rays";
    public const string Wings = "SkillSelect/Wings";
    public const string Horns = "SkillSelect/Horns";
    public const string Wheel = "Bonus/Wheel";
    public const string WheelPointer = "Bonus/Pointer";
    public const string WheelHub = "Bonus/Hub";
    public const string VideoIcon = "Bonus/Video";
    public const string Burst = "Bonus/Burst";

    // reel geometry: one cell per 206 units, the rest position of a strip is 1030 above its wrap point
    const float ReelCell = 206f;
    /// <summary>
    /// One row per card and one entry per filler cell, each the number in a "Skill/" sprite path.
    /// Card 1 with k = 3 reads ReelDecor[1][2] = 36 and loads "Skill/36". The loops in
    /// BuildSkillSelect need three rows of four, or the index runs out of range.
    /// </summary>
    static readonly int[][] ReelDecor = { new[] { 16, 31, 10, 41 }, new[] { 26, 21, 36, 6 }, new[] { 33, 2, 44, 13 } };

    /// <summary>
    /// Copied into SkillSelectLayer.speed when the dialog is built. Measured against the 206-unit
    /// cell, 2600 is about 12.6 cells, so a change to the cell size also changes how quickly
    /// pictures seem to pass.
    /// </summary>
    public const float ReelSpeed = 2600f;

    public static void Register()
    {
        RegisterSprites();
        Resources.RegisterTemplate("UI/SkillTips", BuildSkillTips);
        Resources.RegisterTemplate("Layer/SkillSelectLayer", BuildSkillSelect);
        Resources.RegisterTemplate("Layer/BonusLayer", BuildBonus);
        Resources.RegisterTemplate(BonusLayer.RewardEffect, BuildWheelBurst);
        // The three decorations share one builder and differ in ray colour and emblem; null gives
        // the level-up rays with no emblem. These paths are repeated as literals in
        // BuildSkillSelect, so rename them in both places.
        Resources.RegisterTemplate("SkillSelect/Decor_LevelUp", () => BuildDecor("Decor_LevelUp", UiKit.Gold, null));
        Resources.RegisterTemplate("SkillSelect/Decor_Angel", () => BuildDecor("Decor_Angel", new Color(0.75f, 0.92f, 1f), Wings));
        Resources.RegisterTemplate("SkillSelect/Decor_Devil", () => BuildDecor("Decor_Devil", new Color(0.9f, 0.2f, 0.2f), Horns));
    }

    static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    // --- the banner ---

    static GameObject BuildSkillTips()
    {
        var go = new GameObject("SkillTips", true);
        var rt = (RectTransform)go.Transform;
        // Anchored to the middle of the parent's top edge with a centred pivot, so the offset
        // below puts the banner's centre 330 under that edge whatever the parent's height.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(600, 150);
        rt.AnchoredPosition = new Vector2(0, -330);
        var plate = UiKit.Panel(rt, "Plate", Vector2.Zero, new Vector2(600, 150), PanelStyle.Dark);
        plate.RaycastTarget = false;
        var tips = go.AddComponent<SkillTips>();
        // Both labels start empty and are handed to SkillTips, which therefore holds the
        // references through which the text can be filled in.
        tips.nameSkill = UiKit.Label(rt, "Name", "", 42, new Vector2(0, 30), new Vector2(560, 56), UiKit.Gold);
        UiKit.AddOutline(tips.nameSkill, UiKit.Brown, 3f);
        tips.noticeSkill = UiKit.Label(rt, "Notice", "", 26, new Vector2(0, -28), new Vector2(560, 60), Color.White);
        return go;
    }

    // --- skill selection ---

    static GameObject BuildSkillSelect()
    {
        var root = new GameObject("SkillSelectLayer", true);
        var rt = (RectTransform)root.Transform;
        // Anchors at opposite corners with a zero size delta make the root exactly as large as its
        // parent, so the offsets below count from the middle of the screen.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var layer = root.AddComponent<SkillSelectLayer>();
        layer.speed = ReelSpeed;

        UiKit.Backdrop(rt);
        // Added straight after the backdrop and before the title and cards, so that what is placed
        // under it draws behind them. The 700 × 700 area matches the root size that BuildDecor
        // gives a decoration.
        layer.animationParent = UiKit.Rect(rt, "Decoration", new Vector2(0, 150), new Vector2(700, 700));
        layer.animationTemplates = new List<GameObject?>
        {
            Resources.Load<GameObject>("SkillSelect/Decor_LevelUp"),
            Resources.Load<GameObject>("SkillSelect/Decor_Angel"),
            Resources.Load<GameObject>("SkillSelect/Decor_Devil"),
        };

        // The bars run green, blue, red, in the same order as the level-up, angel and devil
        // decorations above. Keep both lists in that order, as their entries are told apart by
        // position alone.
        layer.titleBars = new List<Sprite?> { Load(TitleBarPrefix + 0), Load(TitleBarPrefix + 1), Load(TitleBarPrefix + 2) };
        layer.titleBar = UiKit.Image(rt, "TitleBar", layer.titleBars[0], new Vector2(0, 420), new Vector2(580, 120), true);
        layer.titleBar.RaycastTarget = false;
        layer.titleText = UiKit.Title(layer.titleBar.Transform, "", 50, new Vector2(0, 6), new Vector2(540, 80));
        layer.noticeText = UiKit.Label(rt, "Notice", "", 32, new Vector2(0, 320), new Vector2(640, 50), Color.White);
        UiKit.AddOutline(layer.noticeText, UiKit.Brown, 2f);

        for (int i = 0; i < 3; i++)
        {
            // The click handler needs its own copy: a for loop has a single i shared by the
            // lambdas made in it, and it would be 3 by the time a card is pressed.
            int slot = i;
            // Cards 210 wide stand 230 apart at x = -230, 0 and 230, which leaves gaps of 20. The
            // row spans 670 of the 720 canvas units.
            var card = UiKit.Panel(rt, "Card" + i, new Vector2((i - 1) * 230f, 90), new Vector2(210, 300));
            var button = card.GameObject.AddComponent<Game.Platform.UIButton>();
            button.TargetGraphic = card;
            button.OnClick.AddListener(() => layer.OnClickedSkillBtn(slot));
            // selectBtns, selectBars, icons and skillNames each get one entry per pass, so index i
            // means the same card in the four lists and in the slot passed to OnClickedSkillBtn.
            layer.selectBtns.Add(button);

            // The window ignores touches so that a press over the picture reaches the card, which
            // is the button's target graphic. Its mask hides the rest of the long strip.
            var window = UiKit.Panel(card.Transform, "Window", new Vector2(0, 36), new Vector2(176, 176), PanelStyle.Inset);
            window.RaycastTarget = false;
            window.GameObject.AddComponent<RectMask2D>();
            // The height of 1236 is six cells of 206: Icon1, four fillers and Icon2. The strip
            // starts at ReelTop, its rest position, and comes to its wrap point when its y is 0.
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

            var name = UiKit.Label(card.Transform, "Name", "", 27, new Vector2(0, -100), new Vector2(184, 76), UiKit.Ink);
            name.Wrap = true;
            // long names shrink to stay on the card; short ones (Chinese above all) read a little larger
            name.BestFit = true;
            name.MaxFontSize = 27;
            name.MinFontSize = 18;
            layer.skillNames.Add(name);
        }

        // The notice, its price label and the sign button belong to the devil's offer. The layer
        // is given the game objects of the notice and the button, so it can switch them on later.
        var devil = UiKit.Panel(rt, "DevilNotice", new Vector2(0, -150), new Vector2(500, 96), PanelStyle.Dark);
        devil.RaycastTarget = false;
        UiKit.Icon(devil.Transform, "Heart", Load(EffectSprites.Heart), new Vector2(-190, 0), new Vector2(60, 60));
        layer.devilSkillBlood = UiKit.Label(devil.Transform, "Price", "", 30, new Vector2(25, 0), new Vector2(380, 60), UiKit.Hex("#FFB0A0"));
        layer.devilSkillNotice = devil.GameObject;
        var sign = UiKit.Button(rt, "SignBtn", "SkillLayer_Sign", new Vector2(0, -290), new Vector2(380, 104), ButtonColor.Red, layer.OnClickedSignBtn, 38);
        layer.devilSelectBtn = sign.GameObject;
        var refuse = UiKit.Button(rt, "RefuseBtn", "SkillLayer_Refuse", new Vector2(0, -420), new Vector2(300, 92), ButtonColor.Blue, layer.OnClickedRefuseBtn, 34);
        // Unlike the notice and the sign button, the refuse button is left active here; the layer
        // holds its object and can hide it.
        layer.refuseBtn = refuse.GameObject;
        // hidden until a devil's offer shows them: a level-up must not flash the pact for a frame
        devil.GameObject.SetActive(false);
        sign.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one 128 × 128 picture on a reel. A null sprite leaves a blank image to be filled once
    /// the offered skill is known, and touches are ignored for the same reason as on the window.
    /// </summary>
    static Image ReelIcon(RectTransform strip, string name, float y, Sprite? sprite)
    {
        var img = UiKit.Image(strip, name, sprite, new Vector2(0, y), new Vector2(128, 128));
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// Builds a tinted, turning sunburst with an optional emblem over it. The root is centred on
    /// its parent, so the decoration lines up with the layer's animationParent wherever that is
    /// placed.
    /// </summary>
    static GameObject BuildDecor(string name, Color rays, string? emblem)
    {
        var go = new GameObject(name, true);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(700, 700);
        var spin = UiKit.Image(rt, "Rays", Load(Rays), Vector2.Zero, new Vector2(760, 760));
        // The ray sprite is painted white, so this tint becomes its colour, and half opacity keeps
        // the backdrop visible through it.
        spin.Color = rays.WithAlpha(0.5f);
        spin.RaycastTarget = false;
        spin.GameObject.AddComponent<RaysSpin>();
        if (emblem is not null)
        {
            // The decoration area is centred 150 above the middle, so an emblem 360 higher sits at
            // 510, just over the title bar at 420. Wings and horns are painted at 260 × 100, and
            // 440 × 170 keeps nearly that shape.
            var e = UiKit.Image(rt, "Emblem", Load(emblem), new Vector2(0, 360), new Vector2(440, 170));
            e.RaycastTarget = false;
        }
        return go;
    }

    // --- bonus wheel ---

    record struct Cell(BonusRward type, int id, int count, int chance);

    // the free wheel pays small sums and common skills; the second one is richer
    static readonly Cell[] FreeWheel =
    {
        new(BonusRward.Money, (int)PropID.PropID_Coins, 20, 30), new(BonusRward.Skill, 26, 1, 10),
        new(BonusRward.Money, (int)PropID.PropID_Coins, 10, 30), new(BonusRward.Money, (int)PropID.PropID_Gems, 5, 5),
        new(BonusRward.Skill, 36, 1, 10), new(BonusRward.Money, (int)PropID.PropID_Coins, 30, 15),
    };
    /// <summary>
    /// Cells are listed by position, starting at the top of the plate. The id is a PropID for Money
    /// and a skill number for Skill. The chances add up to 100 in both tables, here 10 + 15 + 30 +
    /// 15 + 10 + 20, so raise one only by lowering another if that total is to hold.
    /// </summary>
    static readonly Cell[] RewardWheel =
    {
        new(BonusRward.Money, (int)PropID.PropID_Gems, 20, 10), new(BonusRward.Skill, 41, 1, 15),
        new(BonusRward.Money, (int)PropID.PropID_Coins, 50, 30), new(BonusRward.Skill, 16, 1, 15),
        new(BonusRward.Money, (int)PropID.PropID_Gems, 10, 10), new(BonusRward.Money, (int)PropID.PropID_Coins, 80, 20),
    };

    static GameObject BuildBonus()
    {
        var root = new GameObject("BonusLayer", true);
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var layer = root.AddComponent<BonusLayer>();
        UiKit.Backdrop(rt);

        var ribbon = UiKit.Panel(rt, "Banner", new Vector2(0, 470), new Vector2(460, 100), PanelStyle.Banner);
        ribbon.RaycastTarget = false;
        var title = UiKit.LocalLabel(ribbon.Transform, "Bonus_Title", 46, new Vector2(0, 4), new Vector2(420, 70), Color.White);
        UiKit.AddOutline(title, UiKit.Brown, 3f);
        var close = UiKit.CloseButton(rt, new Vector2(290, 520), layer.OnClickedCloseBtn);
        layer.closeBtn = close;

        var purse = UiKit.Panel(rt, "Purse", new Vector2(0, -292), new Vector2(170, 60), PanelStyle.Dark);
        purse.RaycastTarget = false;
        UiKit.Icon(purse.Transform, "Gem", UiKit.CurrencySprite(PropID.PropID_Gems), new Vector2(-52, 0), new Vector2(44, 44));
        layer.gemsText = UiKit.Label(purse.Transform, "Count", "0", 30, new Vector2(22, 0), new Vector2(110, 50), Color.White);
        // a big purse shrinks rather than breaking onto a second line
        layer.gemsText.Wrap = false;
        layer.gemsText.BestFit = true;
        layer.gemsText.MaxFontSize = 30;
        layer.gemsText.MinFontSize = 16;

        // as wide as one wheel, so the other waits out of sight
        var view = UiKit.Rect(rt, "View", new Vector2(0, 60), new Vector2(570, 660));
        view.GameObject.AddComponent<RectMask2D>();
        // The two wheels hang from this one rect, so moving it slides them together behind the
        // mask.
        layer.parent = UiKit.Rect(view, "Wheels", Vector2.Zero, new Vector2(720, 660));
        for (int w = 0; w < 2; w++)
        {
            // Wheel 0 covers x from -280 to 280 in a view that ends at 285, and wheel 1 starts at
            // 576 - 280 = 296, just out of sight. Moving the parent by -576 would put wheel 1
            // where wheel 0 was.
            var holder = UiKit.Rect(layer.parent, "Wheel" + w, new Vector2(576 * w, -10), new Vector2(560, 560));
            var plate = UiKit.Image(holder, "Plate", Load(Wheel), Vector2.Zero, new Vector2(540, 540));
            plate.RaycastTarget = false;
            var cells = w == 0 ? FreeWheel : RewardWheel;
            // Cells become children of the plate and turn with it. The hub and the pointer are
            // children of the holder, so they stay still while the plate spins.
            for (int i = 0; i < cells.Length; i++) AddCell(plate.RectTransform!, i, cells[i]);
            var hub = UiKit.Image(holder, "Hub", Load(WheelHub), Vector2.Zero, new Vector2(120, 120));
            hub.RaycastTarget = false;
            // The pointer's top edge is at 262 + 52 - 10 = 304 in the view, inside the mask's half
            // height of 330, so it is not cut off.
            var pointer = UiKit.Image(holder, "Pointer", Load(WheelPointer), new Vector2(0, 262), new Vector2(84, 104));
            pointer.RaycastTarget = false;
            // The plate and pointer lists are filled in the same pass, so one index picks the
            // matching pair: 0 for the free wheel, 1 for the richer one.
            layer.plateTransforms.Add(plate.Transform);
            layer.PointersTransforms.Add(pointer.Transform);
        }

        var buttons = UiKit.Rect(rt, "RewardButtons", new Vector2(0, -400), new Vector2(720, 140));
        // One CanvasGroup covers both spin buttons, so they can be faded or blocked together
        // instead of one by one.
        buttons.GameObject.AddComponent<CanvasGroup>();
        layer.rewardButtons = buttons.GameObject;
        var free = UiKit.BareButton(buttons, "FreeBtn", new Vector2(-160, 0), new Vector2(280, 110), ButtonColor.Blue, layer.OnClickedFreeBtn);
        UiKit.Icon(free.Transform, "Video", Load(VideoIcon), new Vector2(-90, 3), new Vector2(64, 64));
        UiKit.AddOutline(UiKit.LocalLabel(free.Transform, "Bonus_FreeSpin", 32, new Vector2(30, 3), new Vector2(180, 60), Color.White), UiKit.Hex("#1C528F"), 2f);
        layer.freeBtn = free.GameObject;
        var buy = UiKit.BareButton(buttons, "BuyBtn", new Vector2(160, 0), new Vector2(280, 110), ButtonColor.Orange, layer.OnClikcedBuyBtn);
        UiKit.AddOutline(UiKit.LocalLabel(buy.Transform, "Bonus_Spin", 32, new Vector2(-40, 3), new Vector2(150, 60), Color.White), UiKit.Hex("#9A5A00"), 2f);
        UiKit.Icon(buy.Transform, "Gem", UiKit.CurrencySprite(PropID.PropID_Gems), new Vector2(50, 3), new Vector2(48, 48));
        // The printed price is read from BonusLayer.SpinPrice, so the label follows that value
        // when it changes.
        UiKit.AddOutline(UiKit.Label(buy.Transform, "Price", BonusLayer.SpinPrice.ToString(), 32, new Vector2(98, 3), new Vector2(60, 60), Color.White), UiKit.Hex("#9A5A00"), 2f);
        layer.buyBtn = buy;
        return root;
    }

    /// <summary>Cell i sits 60° further counter-clockwise than cell i − 1, so a clockwise spin brings cells up in order.</summary>
    static void AddCell(RectTransform plate, int i, Cell c)
    {
        float a = i * 60f * MathF.PI / 180f;
        // Cell 0 gets (0, 172), straight up. Cell 1 has a = 60° and gets about (-149, 86), to the
        // upper left.
        var pos = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 172f;
        var cell = UiKit.Rect(plate, "Cell" + i, pos, new Vector2(130, 150));
        // Turning the cell by its own angle keeps its top pointing outward, so it reads upright
        // once the plate has brought it under the pointer.
        cell.LocalRotation = Mathf.Euler(0f, 0f, i * 60f);
        var item = cell.GameObject.AddComponent<BonusItem>();
        item.rewardType = c.type;
        item.rewardID = c.id;
        item.count = c.count;
        item.chance = c.chance;
        // The icon and the count label start blank. The reward data goes into BonusItem above, and
        // nothing here turns it into a picture or text.
        var icon = UiKit.Image(cell, "Icon", null, new Vector2(0, 16), new Vector2(96, 96));
        icon.RaycastTarget = false;
        // Skill pictures are drawn at about 69 units instead of 96, while currency pictures keep
        // the full size.
        icon.Transform.LocalScale = new Vector3(c.type == BonusRward.Skill ? 0.72f : 1f);
        var count = UiKit.Label(cell, "Count", "", 30, new Vector2(0, -54), new Vector2(130, 40), Color.White);
        UiKit.AddOutline(count, UiKit.Brown, 3f);
    }

    static GameObject BuildWheelBurst()
    {
        var go = new GameObject("Effect_zhuanpan", true);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(300, 300);
        // The burst is centred 80 below the middle of whatever parent it is placed under.
        rt.AnchoredPosition = new Vector2(0, -80);
        var img = UiKit.Image(rt, "Burst", Load(Burst), Vector2.Zero, new Vector2(300, 300));
        img.RaycastTarget = false;
        go.AddComponent<RewardBurst>();
        return go;
    }

    // --- pictures ---

    static void RegisterSprites()
    {
        var bars = new[] { (UiKit.Hex("#8FD94F"), UiKit.Hex("#3E9E2C")), (UiKit.Hex("#8FD3FF"), UiKit.Hex("#3A8EE6")), (UiKit.Hex("#E5533D"), UiKit.Hex("#7A1F2A")) };
        for (int i = 0; i < bars.Length; i++)
        {
            // These variables are new on each pass, so every stored painter keeps its own colours.
            // The painter runs later and must not read i, which will have moved on by then.
            var (top, bottom) = bars[i];
            SpriteFactory.RegisterLazy(TitleBarPrefix + i, 120, 100, p =>
            {
                // The body spans y from 6 to 88, the range given to the gradient. Its corners end
                // 6 + 24 = 30 from the edge, inside the 40-unit border passed at the end, so
                // stretching the bar to 580 wide does not distort them.
                var body = Shape.RoundedRect(6, 6, 108, 82, 24);
                p.Shadow(body, new Shadow(0, 4, 6, new Color(0, 0, 0, 0.35f)));
                p.Fill(body, Paint.Vertical(6, 88, top, bottom));
                p.Fill(Shape.RoundedRect(14, 12, 92, 28, 14), new Color(1f, 1f, 1f, 0.22f));
                p.StrokeRoundedRect(6, 6, 108, 82, 24, 5, UiKit.Brown);
            }, new Vector4(40, 40, 40, 40));
        }
        SpriteFactory.RegisterLazy(Rays, 256, 256, p =>
        {
            for (int i = 0; i < 12; i++)
            {
                // Twelve rays start 30° apart and are 12° wide, leaving gaps of 18°.
                float a0 = i * 30f * MathF.PI / 180f, a1 = a0 + 12f * MathF.PI / 180f;
                var ray = Shape.Polygon(new Vector2(128, 128), new Vector2(128 + MathF.Cos(a0) * 128, 128 + MathF.Sin(a0) * 128),
                    new Vector2(128 + MathF.Cos(a1) * 128, 128 + MathF.Sin(a1) * 128));
                // The white fades to nothing at radius 128, the edge of the picture, so no hard
                // rim shows as the rays turn.
                p.Fill(ray, Paint.Radial(new Vector2(128, 128), 128, Color.White, new Color(1f, 1f, 1f, 0f)));
            }
        });
        SpriteFactory.RegisterLazy(Wings, 260, 100, p =>
        {
            // The step of 2 visits only -1 and 1. Multiplying x offsets by the side mirrors one
            // outline about x = 130, the middle of the picture.
            for (int side = -1; side <= 1; side += 2)
            {
                float s = side;
                var wing = new Shape().MoveTo(130 + s * 40, 60).CubicTo(130 + s * 80, 10, 130 + s * 120, 8, 130 + s * 128, 20)
                    .CubicTo(130 + s * 110, 40, 130 + s * 110, 60, 130 + s * 96, 76).CubicTo(130 + s * 80, 70, 130 + s * 60, 76, 130 + s * 40, 60).Close();
                p.Glow(wing, 6, new Color(1f, 1f, 1f, 0.7f));
                p.Fill(wing, Color.White);
                p.Stroke(wing, 3, new Color(0.6f, 0.8f, 1f));
            }
            p.Stroke(Shape.Ellipse(130, 30, 34, 10), 6, UiKit.Gold);
        });
        SpriteFactory.RegisterLazy(Horns, 260, 100, p =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float s = side;
                var horn = new Shape().MoveTo(130 + s * 50, 96).CubicTo(130 + s * 60, 50, 130 + s * 100, 30, 130 + s * 110, 4)
                    .CubicTo(130 + s * 120, 40, 130 + s * 100, 80, 130 + s * 84, 96).Close();
                // Stroking before filling lets the fill cover the inner half of the line, so about
                // 2.5 units of outline remain outside the horn.
                p.Stroke(horn, 5, UiKit.Brown);
                p.Fill(horn, Paint.Vertical(4, 96, UiKit.Hex("#FFB08A"), UiKit.Hex("#B3261E")));
            }
        });
        SpriteFactory.RegisterLazy(Wheel, 512, 512, PaintWheel);
        SpriteFactory.RegisterLazy(WheelPointer, 84, 104, p =>
        {
            // Y grows downward in these pictures, so the point at y = 100 faces down towards the
            // wheel and the rounded end is on top.
            var tri = new Shape().MoveTo(42, 100).LineTo(8, 30).CubicTo(8, 4, 76, 4, 76, 30).Close();
            p.Shadow(tri, new Shadow(0, 3, 5, new Color(0, 0, 0, 0.4f)));
            p.Fill(tri, Paint.Vertical(4, 100, UiKit.Hex("#FF7A5A"), UiKit.Hex("#C8321E")));
            p.Stroke(tri, 5, UiKit.Brown);
            p.FillCircle(42, 30, 11, UiKit.Gold);
            p.StrokeCircle(42, 30, 11, 3, UiKit.Brown);
        });
        SpriteFactory.RegisterLazy(WheelHub, 120, 120, p =>
        {
            p.Shadow(Shape.Circle(60, 58, 50), new Shadow(0, 3, 5, new Color(0, 0, 0, 0.4f)));
            // The gradient's centre lies up and to the left of the disc's own centre at (60, 58),
            // which makes the hub look lit from that side.
            p.FillCircle(60, 58, 50, Paint.Radial(new Vector2(50, 46), 60, UiKit.Hex("#FFE9A0"), UiKit.Hex("#E0A21C")));
            p.StrokeCircle(60, 58, 50, 5, UiKit.Brown);
            p.Fill(Shape.Star(60, 58, 30, 13), Color.White);
            p.Stroke(Shape.Star(60, 58, 30, 13), 3, UiKit.Brown);
        });
        SpriteFactory.RegisterLazy(VideoIcon, 64, 64, p =>
        {
            p.FillRoundedRect(4, 12, 56, 40, 10, Color.White);
            p.StrokeRoundedRect(4, 12, 56, 40, 10, 3, UiKit.Hex("#1C528F"));
            p.Fill(Shape.Polygon(new Vector2(26, 22), new Vector2(44, 32), new Vector2(26, 42)), UiKit.Hex("#3A8EE6"));
        });
        SpriteFactory.RegisterLazy(Burst, 256, 256, p =>
        {
            // The glow reaches full transparency at its own radius of 120, inside the 128 half
            // width, so the picture has no visible border.
            p.FillCircle(128, 128, 120, Paint.Radial(new Vector2(128, 128), 120, new Color(1f, 0.95f, 0.6f, 0.9f), new Color(1f, 0.85f, 0.3f, 0f)));
            p.Fill(Shape.Star(128, 128, 110, 30, 8), new Color(1f, 1f, 0.85f, 0.85f));
        });
    }

    static void PaintWheel(Painter p)
    {
        // The centre of the 512 picture, and a radius that leaves 12 units around the disc for its
        // shadow.
        const float c = 256, r = 244;
        p.Shadow(Shape.Circle(c, c + 4, r), new Shadow(0, 6, 10, new Color(0, 0, 0, 0.4f)));
        p.FillCircle(c, c, r, UiKit.Hex("#7A4A2A"));
        var fills = new[] { UiKit.Cream, UiKit.Hex("#FFC868") };
        for (int i = 0; i < 6; i++)
        {
            // segment i is centred on the cell at 60° × i from the top (y down here, so angles turn the other way)
            float mid = -90f - i * 60f;
            // Segment 0 spans -120° to -60°, around the top; segment 1 is centred on -150°, the
            // upper left, where AddCell puts cell 1. Segments are equally wide whatever the chance
            // of their cell.
            var seg = new Shape().MoveTo(c, c).Arc(c, c, r - 18, mid - 30f, mid + 30f).Close();
            // Two colours alternate cleanly because six is even: segment 5 and segment 0, which
            // touch, also differ.
            p.Fill(seg, fills[i % 2]);
            p.Stroke(seg, 4, UiKit.Brown);
        }
        p.StrokeCircle(c, c, r - 16, 6, UiKit.Brown);
        for (int i = 0; i < 12; i++)
        {
            // Half a step of 15° puts the studs at 15°, 45° and so on, so none falls on a segment
            // border, and those lie at multiples of 60°.
            float a = (i * 30f + 15f) * MathF.PI / 180f;
            float x = c + MathF.Cos(a) * (r - 8), y = c + MathF.Sin(a) * (r - 8);
            p.FillCircle(x, y, 7, UiKit.Gold);
            p.StrokeCircle(x, y, 7, 2, UiKit.Brown);
        }
        // The rim goes on last so that it covers the outer edge of the disc and stays unbroken.
        // The studs reach 236 + 7 = 243, just short of its centre line at 244.
        p.StrokeCircle(c, c, r, 5, UiKit.Brown);
    }
}
