/*
 * Assembles the bonus wheel dialog and its prize burst in code and offers both as resource
 * templates. Register must run before either path is loaded; it sets up the art first because both
 * builders fetch their sprites by BonusArt path. Build creates the widgets and stores references
 * to them in the public fields of the BonusLayer component it adds, which also supplies the click
 * handlers. The prize tables are turned into BonusItem components by AddCell, so the data of a
 * prize travels with its cell on the plate.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Platform;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>
/// The bonus wheel dialog "Layer/BonusLayer" on the 720 × 1280 canvas: two prize wheels side by side
/// behind a one-wheel window, the purse, the spin buttons, and the burst a prize pops out of.
/// </summary>
public static class BonusLayerBuilder
{
    /// <summary>
    /// The meaning of id depends on type: a PropID number for Money, a skill number for Skill.
    /// </summary>
    record struct Cell(BonusRward type, int id, int count, int chance);

    // the free wheel pays small sums and common skills; the second one is richer
    static readonly Cell[] FreeWheel =
    {
        new(BonusRward.Money, (int)PropID.PropID_Coins, 20, 30), new(BonusRward.Skill, 26, 1, 10),
        new(BonusRward.Money, (int)PropID.PropID_Coins, 10, 30), new(BonusRward.Money, (int)PropID.PropID_Gems, 5, 5),
        new(BonusRward.Skill, 36, 1, 10), new(BonusRward.Money, (int)PropID.PropID_Coins, 30, 15),
    };
    /// <summary>
    /// Array order is the place on the plate, counter-clockwise from the top. The chances of either
    /// wheel add up to 100, here 10 + 15 + 30 + 15 + 10 + 20, so raise one only by lowering
    /// another.
    /// </summary>
    static readonly Cell[] RewardWheel =
    {
        new(BonusRward.Money, (int)PropID.PropID_Gems, 20, 10), new(BonusRward.Skill, 41, 1, 15),
        new(BonusRward.Money, (int)PropID.PropID_Coins, 50, 30), new(BonusRward.Skill, 16, 1, 15),
        new(BonusRward.Money, (int)PropID.PropID_Gems, 10, 10), new(BonusRward.Money, (int)PropID.PropID_Coins, 80, 20),
    };

    public static void Register()
    {
        BonusArt.Register();
        Resources.RegisterTemplate("Layer/BonusLayer", Build);
        Resources.RegisterTemplate(BonusLayer.RewardEffect, BuildWheelBurst);
    }

    static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    static GameObject Build()
    {
        var rt = PlatformTemplates.DialogRoot("BonusLayer");
        var root = rt.GameObject;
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
        // The strip is a child of the masked view, so moving it slides both wheels past a window
        // that stays still.
        layer.parent = UiKit.Rect(view, "Wheels", Vector2.Zero, new Vector2(720, 660));
        for (int w = 0; w < 2; w++)
        {
            // The second wheel starts at 576 − 280 = 296, beyond the window's right edge at 285,
            // so nothing of it shows until the strip moves. A shift of −576 centres it.
            var holder = UiKit.Rect(layer.parent, "Wheel" + w, new Vector2(576 * w, -10), new Vector2(560, 560));
            var plate = UiKit.Image(holder, "Plate", Load(BonusArt.Wheel), Vector2.Zero, new Vector2(540, 540));
            plate.RaycastTarget = false;
            var cells = w == 0 ? FreeWheel : RewardWheel;
            // Cells hang on the plate and turn with it. The hub and pointer below hang on the
            // holder instead, so they stay still, and they are created after the plate to be drawn
            // over it.
            for (int i = 0; i < cells.Length; i++) AddCell(plate.RectTransform!, i, cells[i]);
            var hub = UiKit.Image(holder, "Hub", Load(BonusArt.WheelHub), Vector2.Zero, new Vector2(120, 120));
            hub.RaycastTarget = false;
            var pointer = UiKit.Image(holder, "Pointer", Load(BonusArt.WheelPointer), new Vector2(0, 262), new Vector2(84, 104));
            pointer.RaycastTarget = false;
            // Both lists are filled in the same pass, so one index means the same wheel in each: 0
            // is the free one, 1 the richer one.
            layer.plateTransforms.Add(plate.Transform);
            layer.PointersTransforms.Add(pointer.Transform);
        }

        var buttons = UiKit.Rect(rt, "RewardButtons", new Vector2(0, -400), new Vector2(720, 140));
        // A group on the row lets both buttons be faded or blocked together.
        buttons.GameObject.AddComponent<CanvasGroup>();
        layer.rewardButtons = buttons.GameObject;
        var free = UiKit.BareButton(buttons, "FreeBtn", new Vector2(-160, 0), new Vector2(280, 110), ButtonColor.Blue, layer.OnClickedFreeBtn);
        UiKit.Icon(free.Transform, "Video", Load(BonusArt.VideoIcon), new Vector2(-90, 3), new Vector2(64, 64));
        UiKit.AddOutline(UiKit.LocalLabel(free.Transform, "Bonus_FreeSpin", 32, new Vector2(30, 3), new Vector2(180, 60), Color.White), UiKit.Hex("#1C528F"), 2f);
        layer.freeBtn = free.GameObject;
        var buy = UiKit.BareButton(buttons, "BuyBtn", new Vector2(160, 0), new Vector2(280, 110), ButtonColor.Orange, layer.OnClikcedBuyBtn);
        UiKit.AddOutline(UiKit.LocalLabel(buy.Transform, "Bonus_Spin", 32, new Vector2(-40, 3), new Vector2(150, 60), Color.White), UiKit.Hex("#9A5A00"), 2f);
        UiKit.Icon(buy.Transform, "Gem", UiKit.CurrencySprite(PropID.PropID_Gems), new Vector2(50, 3), new Vector2(48, 48));
        // The label is made from the SpinPrice constant, so a new price needs no change here.
        UiKit.AddOutline(UiKit.Label(buy.Transform, "Price", BonusLayer.SpinPrice.ToString(), 32, new Vector2(98, 3), new Vector2(60, 60), Color.White), UiKit.Hex("#9A5A00"), 2f);
        layer.buyBtn = buy;
        return root;
    }

    /// <summary>Cell i sits 60° further counter-clockwise than cell i − 1, so a clockwise spin brings cells up in order.</summary>
    static void AddCell(RectTransform plate, int i, Cell c)
    {
        // The angle is measured counter-clockwise from the top, in radians. For i = 1 it is 60°,
        // which puts the cell at about (−149, 86), up and to the left; i = 3 lands at the bottom,
        // (0, −172).
        float a = i * 60f * MathF.PI / 180f;
        var pos = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 172f;
        var cell = UiKit.Rect(plate, "Cell" + i, pos, new Vector2(130, 150));
        // Turning the cell by its own angle points its top away from the hub, so its icon stands
        // upright when the plate brings it to the pointer.
        cell.LocalRotation = Mathf.Euler(0f, 0f, i * 60f);
        var item = cell.GameObject.AddComponent<BonusItem>();
        item.rewardType = c.type;
        item.rewardID = c.id;
        item.count = c.count;
        item.chance = c.chance;
        var icon = UiKit.Image(cell, "Icon", null, new Vector2(0, 16), new Vector2(96, 96));
        icon.RaycastTarget = false;
        // Skill pictures are shown at 0.72 of the 96 box, about 69 across.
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
        rt.AnchoredPosition = new Vector2(0, -80);
        var img = UiKit.Image(rt, "Burst", Load(BonusArt.Burst), Vector2.Zero, new Vector2(300, 300));
        img.RaycastTarget = false;
        // Sits on the root, so its scaling takes the picture along and its timed Destroy removes
        // the whole effect.
        go.AddComponent<RewardBurst>();
        return go;
    }
}
