/*
 * Builds the swipeable middle of the lobby: a view between the top bar and the menu bar, with one
 * slot per entry of LobbySceneBuild.PageKeys. Build goes through the slots by index, hands the
 * shop, equipment, talent and settings slots to their own builders over a parchment ground, and
 * fills the world slot itself. The world slot has no ground, so the 3D stage behind the canvas
 * stays visible. The scroll view is attached only after the slots exist, and its LayoutPages call
 * closes the setup.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Lobby.Equipment;
using Game.Lobby.Shop;
using Game.Lobby.Talent;

namespace Game.Lobby;

/// <summary>The lobby's paged view and its world page; each other page is built by its feature.</summary>
public static class LobbyPages
{
    public static UIScrollView Build(RectTransform root, LobbyScene lobby, GameObject preview)
    {
        var viewRect = UiKit.Stretch(root, "PageView");
        // With the bar constants of 150 and 130, the view starts 150 units above the bottom edge
        // and ends 130 below the top, so it is 280 units shorter than its parent.
        viewRect.OffsetMin = new Vector2(0, LobbySceneBuild.MenuBarHeight);
        viewRect.OffsetMax = new Vector2(0, -LobbySceneBuild.TopBarHeight);
        // the view takes drags over its whole area, also where a page shows the world through
        var hit = viewRect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = UiKit.Stretch(viewRect, "Content");

        // The slot index is the page number that PageTo and the menu buttons use, so the cases
        // must keep the order of PageKeys: 0 shop, 1 equipment, 2 world, 3 talent. Index 4, and
        // whatever is added after it, lands in the default case and becomes a settings page.
        for (int i = 0; i < LobbySceneBuild.PageKeys.Length; i++)
        {
            var slot = UiKit.Stretch(content, "Page" + i);
            switch (i)
            {
                case LobbyScene.ShopPage: Backed(slot); ShopLayer.BuildPage(slot); break;
                case LobbySceneBuild.EquipmentPage: Backed(slot); EquipmentLayer.BuildPage(slot); break;
                case LobbyScene.WorldPage: WorldPage(slot, preview); break;
                case LobbySceneBuild.TalentPage: Backed(slot); TalentLayer.BuildPage(slot); break;
                default: Backed(slot); SettingsPageBuilder.Build(slot); break;
            }
        }

        var view = viewRect.GameObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewRect;
        view.isPage = true;
        view.Horizontal = true;
        view.Vertical = false;
        viewRect.GameObject.AddComponent<RectMask2D>();
        // Called last because content, viewport, paging mode and direction are set just above and
        // the slots are already in place.
        view.LayoutPages();
        return view;
    }

    /// <summary>A parchment ground behind a page that covers the world.</summary>
    static void Backed(RectTransform slot)
    {
        // Backed runs before the page's builder, so the ground is the slot's first child and lies
        // behind the rest.
        var bg = UiKit.Stretch(slot, "Ground").GameObject.AddComponent<Image>();
        bg.Sprite = Resources.Load<Sprite>(LobbySprites.Ground);
        bg.Type = ImageType.Sliced;
        bg.RaycastTarget = false;
    }

    static void WorldPage(RectTransform page, GameObject preview)
    {
        // The component comes first because the buttons below bind to its click methods and the
        // labels are stored in its fields.
        var world = page.GameObject.AddComponent<WorldLayer>();
        world.curStage = preview;
        world.subEnergyTemplate = Resources.Load<GameObject>(LobbyTemplates.SubEnergyTipsPath);

        var ribbon = UiKit.Panel(page, "Ribbon", new Vector2(0, 400), new Vector2(560, 104), PanelStyle.Banner);
        world.indexText = UiKit.Label(ribbon.Transform, "Index", "1.", 42, new Vector2(-222, 6), new Vector2(76, 70), Color.White, TextAnchor.MiddleRight);
        UiKit.AddOutline(world.indexText, UiKit.Brown, 3f);
        world.titleText = UiKit.Label(ribbon.Transform, "Stage_Name_1", "", 42, new Vector2(36, 6), new Vector2(440, 70), Color.White, TextAnchor.MiddleLeft);
        world.titleText.Wrap = false;
        // With wrapping off, a long chapter name shrinks from size 42 down to 24 at the least and
        // stays on one line.
        world.titleText.BestFit = true;
        world.titleText.MinFontSize = 24;
        world.titleText.MaxFontSize = 42;
        world.titleText.GameObject.AddComponent<Game.Config.Language>();
        UiKit.AddOutline(world.titleText, UiKit.Brown, 3f);

        var best = UiKit.Panel(page, "Best", new Vector2(0, 318), new Vector2(300, 56), PanelStyle.Dark);
        BestLine(best.Transform, out world.stageText);

        UiKit.Button(page, "SelectBtn", "World_Chapters", new Vector2(0, -250), new Vector2(300, 84), ButtonColor.Blue, world.OnClickedSelectBtn, 34);

        var play = UiKit.BareButton(page, "PlayBtn", new Vector2(0, -380), new Vector2(400, 130), ButtonColor.Green, world.OnClickedPlayBtn);
        var playLabel = UiKit.LocalLabel(play.Transform, "World_Play", 48, new Vector2(-40, 6), new Vector2(280, 80), Color.White);
        UiKit.AddOutline(playLabel, UiKit.Hex("#2F7A17"), 3f);
        var cost = UiKit.Panel(play.Transform, "Cost", new Vector2(130, 4), new Vector2(104, 58), PanelStyle.Dark);
        // The badge lies on top of the play button and must not catch the press meant for it.
        cost.RaycastTarget = false;
        UiKit.Icon(cost.Transform, "Energy", UiKit.CurrencySprite(Game.Foundation.DefineData.PropID.PropID_Energy), new Vector2(-24, 0), new Vector2(44, 44));
        UiKit.Label(cost.Transform, "Count", Game.Foundation.DefineData.Player_EveryOne_Use_Energy.ToString(), 32, new Vector2(20, 0), new Vector2(44, 44), Color.White);
        world.playBtn = play.GameObject;
    }

    /// <summary>"Best" and the stage count side by side, meeting in the middle.</summary>
    public static void BestLine(Transform parent, out Text? stageText)
    {
        // The right-aligned label ends at -72 + 65 = -7 and the left-aligned count starts at 74 -
        // 65 = 9, which leaves a gap of 16 units around the middle.
        var label = UiKit.LocalLabel(parent, "World_Best", 28, new Vector2(-72, 0), new Vector2(130, 44), UiKit.Gold, TextAnchor.MiddleRight);
        UiKit.AddOutline(label, UiKit.Brown, 1.5f);
        stageText = UiKit.Label(parent, "StageCount", "0/20", 30, new Vector2(74, 0), new Vector2(130, 44), Color.White, TextAnchor.MiddleLeft);
    }
}
