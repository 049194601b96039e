/*
 * Builds the lobby's top bar and bottom menu object by object under the root it is given.
 * BuildTopBar makes the pills and gauges with Pill and Fill, hands their labels and fill images to
 * a LobbyAttrBar component and returns it; that component writes the real values in its Start, so
 * the texts set here are placeholders. BuildMenu makes one tab per page key and stores the menu,
 * the tab sprites and the shop flag on the LobbyScene. Taps on pills and tabs go to LobbyScene
 * handlers.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Platform;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>The lobby's top bar (level, energy, coins, gems) and its menu bar of page buttons.</summary>
public static class LobbyBars
{
    public const string EnergyIcon = "EnergyIcon";
    public const string CoinsIcon = "CoinsIcon";
    public const string GemsIcon = "GemsIcon";

    /// <summary>
    /// LobbyAttrBar skips a field that is null, so a label or fill left unassigned here raises no
    /// error and just keeps its placeholder.
    /// </summary>
    public static LobbyAttrBar BuildTopBar(RectTransform root, LobbyScene lobby)
    {
        var bar = UiKit.Stretch(root, "LobbyAttrBar");
        // Only the lower anchor moves, up to the top edge, so the bar relies on Stretch for the
        // upper one. A SizeDelta of 0 across then means the root's full width.
        bar.AnchorMin = new Vector2(0, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, LobbySceneBuild.TopBarHeight);
        var shade = bar.GameObject.AddComponent<Image>();
        shade.Sprite = Resources.Load<Sprite>(LobbySprites.TopBar);
        shade.Type = ImageType.Sliced;
        // Taps between the pills pass through the shade to whatever lies beneath.
        shade.RaycastTarget = false;
        var attr = bar.GameObject.AddComponent<LobbyAttrBar>();
        const float y = 10f;

        var badge = UiKit.Icon(bar, "Level", Resources.Load<Sprite>(LobbySprites.LevelBadge), new Vector2(-300, y + 8), new Vector2(96, 96));
        attr.levelText = UiKit.Label(badge.Transform, "LevelText", "1", 34, new Vector2(0, -2), new Vector2(70, 50), Color.White);
        UiKit.AddOutline(attr.levelText, UiKit.Brown, 2f);
        var expBack = UiKit.Image(bar, "ExpBar", Resources.Load<Sprite>(LobbySprites.BarBack), new Vector2(-300, y - 46), new Vector2(104, 18), sliced: true);
        expBack.RaycastTarget = false;
        // A fill of 98 by 12 in a back of 104 by 18 leaves a 3-unit rim all round; the energy fill
        // keeps the same rim, 116 by 24 in 122 by 30.
        attr.levelExp = Fill(expBack.Transform, LobbySprites.ExpFill, new Vector2(98, 12));

        var energy = Pill(bar, "Energy", new Vector2(-112, y), 206, PropID.PropID_Energy, EnergyIcon, lobby.OnClickedEnergyBtn);
        var energyBack = UiKit.Image(energy, "EnergyBar", Resources.Load<Sprite>(LobbySprites.BarBack), new Vector2(8, 0), new Vector2(122, 30), sliced: true);
        energyBack.RaycastTarget = false;
        attr.energy = Fill(energyBack.Transform, LobbySprites.BarFill, new Vector2(116, 24));
        attr.energyText = UiKit.Label(energy, "EnergyText", "20/20", 26, new Vector2(8, 1), new Vector2(122, 34), Color.White);
        UiKit.AddOutline(attr.energyText, UiKit.Brown, 2f);
        var plus = UiKit.Icon(energy, "Plus", Resources.Load<Sprite>(LobbySprites.Plus), new Vector2(88, 0), new Vector2(44, 44));
        plus.RaycastTarget = false;
        // LobbyAttrBar switches this label's object off while energy is full, so it must stay
        // separate from the energy count, which remains visible.
        attr.energyTime = UiKit.Label(bar, "EnergyTime", "05:00", 24, new Vector2(-104, y - 46), new Vector2(120, 28), Color.White);
        UiKit.AddOutline(attr.energyTime, UiKit.Brown, 2f);

        var coins = Pill(bar, "Coins", new Vector2(94, y), 180, PropID.PropID_Coins, CoinsIcon, lobby.OnClickedCoinBtn);
        attr.coinsText = UiKit.Label(coins, "CoinsText", "0", 28, new Vector2(20, 1), new Vector2(120, 40), Color.White, TextAnchor.MiddleRight);
        UiKit.AddOutline(attr.coinsText, UiKit.Brown, 2f);

        var gems = Pill(bar, "Gems", new Vector2(274, y), 152, PropID.PropID_Gems, GemsIcon, lobby.OnClickedGemBtn);
        attr.gemsText = UiKit.Label(gems, "GemsText", "0", 28, new Vector2(16, 1), new Vector2(96, 40), Color.White, TextAnchor.MiddleRight);
        UiKit.AddOutline(attr.gemsText, UiKit.Brown, 2f);
        return attr;
    }

    /// <summary>A dark rounded pill you can tap, with its currency icon at the left end.</summary>
    static RectTransform Pill(RectTransform bar, string name, Vector2 pos, float width, PropID currency, string iconName, Action onClick)
    {
        var pill = UiKit.Image(bar, name, Resources.Load<Sprite>(LobbySprites.Pill), pos, new Vector2(width, 54), sliced: true);
        var button = pill.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = pill;
        button.OnClick.AddListener(onClick);
        // The icon overhangs the left end: at width 180 its centre is at -72 and its 62 units
        // reach to -103, 13 past the pill's edge at -90.
        UiKit.Icon(pill.Transform, iconName, UiKit.CurrencySprite(currency), new Vector2(-width / 2 + 18, 2), new Vector2(62, 62));
        return pill.RectTransform!;
    }

    static Image Fill(Transform parent, string sprite, Vector2 size)
    {
        var fill = UiKit.Image(parent, "Fill", Resources.Load<Sprite>(sprite), Vector2.Zero, size);
        // LobbyAttrBar drives the gauge through FillAmount, which only shows on an image of type
        // Filled.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    public static void BuildMenu(RectTransform root, LobbyScene lobby)
    {
        var bar = UiKit.Stretch(root, "MenuBar");
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(0, LobbySceneBuild.MenuBarHeight);
        var back = bar.GameObject.AddComponent<Image>();
        back.Sprite = Resources.Load<Sprite>(LobbySprites.MenuBar);
        back.Type = ImageType.Sliced;

        var menu = UiKit.Stretch(bar, "MainMenu");
        lobby.mainMenu = menu;
        lobby.mainMenuSprites = new[] { Resources.Load<Sprite>(LobbySprites.MenuNormal), Resources.Load<Sprite>(LobbySprites.MenuSelected) };
        int n = LobbySceneBuild.PageKeys.Length;
        for (int i = 0; i < n; i++)
        {
            // Each handler needs its own copy: a for loop has one shared i, which would equal n by
            // the time a tab is tapped.
            int page = i;
            // Centres the row on the bar: with 5 tabs the first sits at (0 - 2) * 142 = -284 and
            // the last at 284, leaving 28 units between tabs 114 wide.
            var tab = UiKit.Image(menu, "Menu" + i, lobby.mainMenuSprites[0], new Vector2((i - (n - 1) / 2f) * 142f, 0), new Vector2(114, 103), sliced: true);
            tab.RectTransform!.AnchorMin = tab.RectTransform.AnchorMax = new Vector2(0.5f, 0);
            tab.RectTransform.Pivot = new Vector2(0.5f, 0);
            // Set again because the anchors and pivot have moved to the bottom edge since the tab
            // was made; 14 is the gap below it.
            tab.RectTransform.AnchoredPosition = new Vector2((i - (n - 1) / 2f) * 142f, 14);
            var button = tab.GameObject.AddComponent<UIButton>();
            button.TargetGraphic = tab;
            button.OnClick.AddListener(() => lobby.OnClickedMainMenu(page));
            // MenuIcons must hold at least one entry per page key, or this index throws.
            var icon = UiKit.Icon(tab.Transform, "Icon", Resources.Load<Sprite>(LobbySprites.MenuIcons[i]), new Vector2(0, 10), new Vector2(76, 76));
            icon.RectTransform!.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 1);
            icon.RectTransform.Pivot = new Vector2(0.5f, 1);
            icon.RectTransform.AnchoredPosition = new Vector2(0, -8);
            // the menu scales the holder; the text inside keeps its key as its name for relabelling
            // the holder is drawn at 1.5 times on the raised tab: 74 units stay inside its frame
            var holder = UiKit.Rect(tab.Transform, "Label", Vector2.Zero, new Vector2(74, 24));
            holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0);
            holder.AnchoredPosition = new Vector2(0, 20);
            // Scale zero keeps the page name hidden until the menu scales the holder up.
            holder.LocalScale = Vector3.Zero;
            var label = UiKit.LocalLabel(holder, LobbySceneBuild.PageKeys[i], 18, Vector2.Zero, new Vector2(74, 24), Color.White);
            // a long word shrinks to the tab rather than spill past its sides
            label.Wrap = false;
            label.BestFit = true;
            label.MaxFontSize = 18;
            label.MinFontSize = 12;
            UiKit.AddOutline(label, UiKit.Brown, 2f);
            if (i == LobbyScene.ShopPage)
            {
                var flag = UiKit.Icon(tab.Transform, "VideoFlag", Resources.Load<Sprite>(LobbySprites.Dot), new Vector2(44, 40), new Vector2(36, 36));
                // The flag starts hidden, and the lobby gets the reference through which it can be
                // shown.
                lobby.shopBoxVideoFlag = flag.GameObject;
                flag.GameObject.SetActive(false);
            }
        }
    }
}
