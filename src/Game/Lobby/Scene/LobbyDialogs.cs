/*
 * Builds lobby dialogs and the small energy marker as object trees in code, returning the root of
 * each. A builder makes the root, adds the component that runs the dialog, then creates the
 * widgets, storing those the component needs in its fields and binding buttons to its methods. The
 * component therefore has to exist before the widgets. The chapter dialog also reads the stage
 * table while being built, so ConfigData must be loaded by then.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Kit;
using Game.Platform;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>The dialogs of the lobby: buying energy, choosing a chapter, choosing a language, and the "-5" marker.</summary>
public static class LobbyDialogs
{
    /// <summary>
    /// Makes two equal cards, one paid in gems and one free. Numbers such as "X20" and "60" are
    /// starting texts; the labels are kept in the layer's fields so they can be changed.
    /// </summary>
    public static GameObject BuildBuyEnergy()
    {
        var root = PlatformTemplates.DialogRoot("BuyEnergyLayer");
        var layer = root.GameObject.AddComponent<BuyEnergyLayer>();
        var card = UiKit.DialogFrame(root, new Vector2(640, 540), "Energy_Title", layer.OnClickedClose);
        var energySprite = UiKit.CurrencySprite(PropID.PropID_Energy);

        // The cards are 270 wide and centred at -150 and 150, which leaves a gap of 30 between
        // them and keeps both within the 640 wide frame.
        var buy = UiKit.Panel(card, "BuyCard", new Vector2(-150, -14), new Vector2(270, 400), PanelStyle.Inset).RectTransform!;
        UiKit.Icon(buy, "Icon", energySprite, new Vector2(0, 100), new Vector2(130, 130));
        layer.energyText = UiKit.Label(buy, "EnergyCount", "X20", 44, new Vector2(0, 2), new Vector2(220, 60), UiKit.Ink);
        var buyBtn = UiKit.BareButton(buy, "BuyBtn", new Vector2(0, -128), new Vector2(220, 90), ButtonColor.Orange, layer.OnClickedBuyBtn);
        UiKit.Icon(buyBtn.Transform, "Gem", UiKit.CurrencySprite(PropID.PropID_Gems), new Vector2(-50, 4), new Vector2(56, 56));
        layer.gemsText = UiKit.Label(buyBtn.Transform, "Price", "60", 38, new Vector2(26, 4), new Vector2(110, 56), Color.White);
        UiKit.AddOutline(layer.gemsText, UiKit.Hex("#9A5A00"), 2f);

        var free = UiKit.Panel(card, "FreeCard", new Vector2(150, -14), new Vector2(270, 400), PanelStyle.Inset).RectTransform!;
        UiKit.Icon(free, "Icon", energySprite, new Vector2(0, 100), new Vector2(130, 130));
        layer.freeEnergyText = UiKit.Label(free, "FreeCount", "X5", 44, new Vector2(0, 2), new Vector2(220, 60), UiKit.Ink);
        var freeBtn = UiKit.BareButton(free, "FreeBtn", new Vector2(0, -128), new Vector2(220, 90), ButtonColor.Green, layer.OnClickedFreeBtn);
        UiKit.Icon(freeBtn.Transform, "Video", Resources.Load<Sprite>(LobbySprites.Video), new Vector2(-62, 4), new Vector2(52, 40));
        layer.freeTimeText = UiKit.Label(freeBtn.Transform, "Free", "Free", 34, new Vector2(24, 4), new Vector2(130, 56), Color.White);
        UiKit.AddOutline(layer.freeTimeText, UiKit.Hex("#2F7A17"), 2f);
        // relabelled on demand only: while the cool-down runs the text is a countdown
        layer.freeTimeText.GameObject.AddComponent<Language>().isStart = false;
        layer.freeTimes = UiKit.Label(free, "FreeTimes", "(5/5)", 26, new Vector2(0, -56), new Vector2(220, 36), UiKit.Brown.WithAlpha(0.75f));

        DialogPop.Add(card);
        return root.GameObject;
    }

    /// <summary>
    /// Builds a sideways pager with one page per row of the stage table, plus dots, arrows and a
    /// select button. The number of pages is fixed here, so a table that changes later has no
    /// effect on a dialog already built.
    /// </summary>
    public static GameObject BuildSelect()
    {
        var root = PlatformTemplates.DialogRoot("SelectLayer");
        var layer = root.GameObject.AddComponent<SelectLayer>();
        UiKit.Backdrop(root);

        var title = UiKit.Panel(root, "Title", new Vector2(0, 430), new Vector2(560, 104), PanelStyle.Banner);
        layer.title = title.GameObject;
        layer.titleText = UiKit.Label(title.Transform, "TitleText", "", 42, new Vector2(0, 6), new Vector2(520, 70), Color.White);
        UiKit.AddOutline(layer.titleText, UiKit.Brown, 3f);

        var viewRect = UiKit.Rect(root, "PageView", new Vector2(0, 20), new Vector2(720, 700));
        // Draws nothing, but gives the view a graphic across its whole area, so a drag that starts
        // beside a card can still be caught.
        viewRect.GameObject.AddComponent<Image>().Color = Color.Clear;
        var content = UiKit.Stretch(viewRect, "Content");
        var rows = ConfigData.Instance.stageSelectData.GetData();
        // An empty table still gives one page, so the pager and its dots have something to show.
        int chapters = Math.Max(rows.Count, 1);
        for (int p = 0; p < chapters; p++)
        {
            // Pages count from 0 and chapters from 1, here as well as in the call to Card.
            var page = UiKit.Stretch(content, "Chapter" + (p + 1));
            Card(page, p + 1);
        }
        var view = viewRect.GameObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewRect;
        view.Horizontal = true;
        view.Vertical = false;
        viewRect.GameObject.AddComponent<RectMask2D>();
        // Comes after the content, the viewport and the pages are in place, since it arranges what
        // is there at that moment.
        view.LayoutPages();
        layer.pageview = view;
        layer.contentParent = content;

        var dots = UiKit.Rect(root, "Dots", new Vector2(0, -338), new Vector2(40 * chapters, 30));
        for (int p = 0; p < chapters; p++)
        {
            // Centres the row whatever its length: two chapters give x = -20 and 20, three give
            // -40, 0 and 40.
            var dot = UiKit.Image(dots, "Dot" + p, Resources.Load<Sprite>(LobbySprites.PageDot), new Vector2((p - (chapters - 1) / 2f) * 40, 0), new Vector2(20, 20));
            dot.RaycastTarget = false;
        }
        dots.GameObject.AddComponent<PageDots>().pages = view;

        // The page index is read at the moment of the click, so the arrows also follow pages
        // changed by swiping.
        Arrow(root, new Vector2(-318, 20), false, () => view.PageTo(view.GetPageIndex() - 1, true));
        Arrow(root, new Vector2(318, 20), true, () => view.PageTo(view.GetPageIndex() + 1, true));

        layer.selectBtn = UiKit.Button(root, "SelectBtn", "World_Select", new Vector2(0, -410), new Vector2(320, 100), ButtonColor.Green, layer.OnClickedSelect, 42).GameObject;
        UiKit.CloseButton(root, new Vector2(252, 344), layer.OnClickedCloseBtn);
        return root.GameObject;
    }

    /// <summary>
    /// Fills one page with the chapter's picture, best result and notice, and gives the SelectItem
    /// its references. Nothing here decides whether the chapter is locked.
    /// </summary>
    static void Card(RectTransform page, int chapter)
    {
        var panel = UiKit.Panel(page, "Card", Vector2.Zero, new Vector2(520, 660)).RectTransform!;
        var item = panel.GameObject.AddComponent<SelectItem>();
        var picture = UiKit.Image(panel, "Picture", Resources.Load<Sprite>(LobbySprites.Chapter(chapter)), new Vector2(0, 140), new Vector2(460, 314));
        picture.RaycastTarget = false;
        var best = UiKit.Panel(panel, "Best", new Vector2(0, -62), new Vector2(300, 56), PanelStyle.Dark);
        // The out argument stores the label straight into the item's field.
        LobbyPages.BestLine(best.Transform, out item.stageCountText);
        item.stageNoticeText = UiKit.Label(panel, "Notice", "", 28, new Vector2(0, -190), new Vector2(450, 150), UiKit.Ink);
        item.stageNoticeText.Wrap = true;
        // a closed chapter is greyed over with a padlock
        var shade = UiKit.Image(panel, "Locked", null, new Vector2(0, 140), new Vector2(460, 314));
        shade.Color = new Color(0.12f, 0.08f, 0.05f, 0.55f);
        shade.RaycastTarget = false;
        UiKit.Icon(shade.Transform, "Lock", Resources.Load<Sprite>(LobbySprites.Lock), Vector2.Zero, new Vector2(110, 128));
        var locked = UiKit.LocalLabel(shade.Transform, "World_Locked", 34, new Vector2(0, -110), new Vector2(300, 50), Color.White);
        UiKit.AddOutline(locked, UiKit.Brown, 2f);
        item.lockMark = shade.GameObject;
    }

    static void Arrow(RectTransform parent, Vector2 pos, bool right, Action onClick)
    {
        var img = UiKit.Image(parent, right ? "Next" : "Previous", Resources.Load<Sprite>(LobbySprites.Arrow), pos, new Vector2(56, 84));
        // There is one arrow picture; a negative x scale mirrors it for the right side.
        if (right) img.Transform.LocalScale = new Vector3(-1, 1, 1);
        var button = img.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = img;
        // The press scale needs the same sign as the resting scale, or the right arrow would flip
        // over while held.
        button.scaleSize = new Vector3(right ? -0.9f : 0.9f, 0.9f, 1f);
        button.OnClick.AddListener(() =>
        {
            AudioController.Instance.PlaySound("Button_Click_Small");
            onClick();
        });
    }

    /// <summary>
    /// Both rows start with the blue sprite. The layer keeps the pair, blue at index 0 and green at
    /// index 1, for changing a row's look later.
    /// </summary>
    public static GameObject BuildLanguage()
    {
        var root = PlatformTemplates.DialogRoot("LanguageLayer");
        var layer = root.GameObject.AddComponent<LanguageLayer>();
        var card = UiKit.DialogFrame(root, new Vector2(560, 500), "Settings_Language", layer.OnClickedCloseBtn);
        layer.sprites = new[] { UiKit.ButtonSprite(ButtonColor.Blue), UiKit.ButtonSprite(ButtonColor.Green) };
        var items = UiKit.Rect(card, "Items", new Vector2(0, -20), new Vector2(420, 300));
        layer.itemParent = items;
        // The names are literals and not text keys, so each language stays readable in its own
        // script whatever language is active.
        Language(items, "English", Engine.LanguageCodes.English, new Vector2(0, 70), layer.sprites[0]);
        Language(items, "中文", Engine.LanguageCodes.ChineseSimplified, new Vector2(0, -70), layer.sprites[0]);
        DialogPop.Add(card);
        return root.GameObject;
    }

    /// <summary>
    /// Makes one row: the image takes the touch, and LanguageItem holds the code that a click on
    /// this row stands for.
    /// </summary>
    static void Language(RectTransform parent, string name, int code, Vector2 pos, Sprite? sprite)
    {
        var img = UiKit.Image(parent, name, sprite, pos, new Vector2(400, 110), sliced: true);
        var button = img.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = img;
        var item = img.GameObject.AddComponent<LanguageItem>();
        item.language = code;
        item.langyageText = UiKit.Label(img.Transform, "Text", name, 44, new Vector2(0, 4), new Vector2(360, 80), Color.White);
        UiKit.AddOutline(item.langyageText, UiKit.Brown.WithAlpha(0.8f), 2.5f);
        button.OnClick.AddListener(item.OnClickedItem);
    }

    /// <summary>
    /// A bare object with no dialog root or backdrop, since it only floats over the page.
    /// </summary>
    public static GameObject BuildSubEnergyTips()
    {
        var rt = (RectTransform)new GameObject("SubEnergyTips", true).Transform;
        rt.AnchoredPosition = new Vector2(0, 90);
        rt.SizeDelta = new Vector2(160, 70);
        var tips = rt.GameObject.AddComponent<SubEnergyTips>();
        // Lets touches pass through the marker to whatever lies below it.
        rt.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiKit.Icon(rt, "Energy", UiKit.CurrencySprite(PropID.PropID_Energy), new Vector2(-40, 0), new Vector2(60, 60));
        tips.countText = UiKit.Label(rt, "Count", "-5", 44, new Vector2(30, 0), new Vector2(100, 60), UiKit.Hex("#FF5A4A"));
        UiKit.AddOutline(tips.countText, Color.White, 3f);
        return rt.GameObject;
    }
}
