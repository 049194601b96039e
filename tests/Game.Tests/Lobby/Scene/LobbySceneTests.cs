/*
 * Drives a whole lobby through its main paths: turning pages, starting a run, choosing a chapter
 * and showing the free-box mark on the shop tab. Each test builds a LobbyScreen, whose optional
 * set-up action puts energy, chapters or box times in place before the lobby opens, and then taps
 * or calls handlers and steps the host so that slides, dialogs and scene changes can happen.
 * Results are read from the live components, the sound log, the shared save data and the active
 * scene name. That state is static, so each test holds its screen in a using declaration.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Lobby;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;
using static Game.Tests.Lobby.LobbyScreen;
using static Game.Tests.Lobby.LobbyWorld;

namespace Game.Tests.Lobby.Scene;

public class LobbySceneTests
{
    [Fact]
    public void TheLobbyOpensOnTheWorldPageSilentlyAndEveryLaterPageChangeSounds()
    {
        using var s = new LobbyScreen();
        Assert.Equal(LobbyScene.WorldPage, s.Pages.GetPageIndex());
        // Positions are spread evenly from 0 to 1, so with five tabs the middle page, index 2,
        // sits at 2/4 = 0.5 and page 4 at 1.
        Assert.Equal(0.5f, s.Pages.HorizontalNormalizedPosition, 3);
        // The count must start at zero, because the later checks add up from it: tab tap 1, swipe
        // 2, coin button 3, GotoWorld 4.
        Assert.Equal(0, s.Sounds.Count("Button_MainPageTurn"));
        Assert.Contains("Music_bgm", s.Sounds.Played);
        Assert.Contains(Log.Recent, l => l.Contains(FilePath.Save_Path));
        AssertMenu(s, LobbyScene.WorldPage);

        s.Tap(s.Lobby.mainMenu!.Children[4].GameObject);
        // A slide needs its time; asserting the position without these steps would read a value
        // between two pages.
        s.Host.StepSeconds(0.3f);
        Assert.Equal(4, s.Pages.GetPageIndex());
        Assert.Equal(1f, s.Pages.HorizontalNormalizedPosition, 3);
        Assert.Equal(1, s.Sounds.Count("Button_MainPageTurn"));
        AssertMenu(s, 4);

        // a swipe to the right brings the page before
        s.Host.Drag(new Vector2(150, 700), new Vector2(560, 690), 0.2f);
        s.Host.StepSeconds(0.3f);
        Assert.Equal(3, s.Pages.GetPageIndex());
        Assert.Equal(2, s.Sounds.Count("Button_MainPageTurn"));

        s.Lobby.OnClickedCoinBtn();
        s.Host.StepSeconds(0.3f);
        Assert.Equal(LobbyScene.ShopPage, s.Pages.GetPageIndex());
        s.Lobby.GotoWorld();
        s.Host.StepSeconds(0.3f);
        Assert.Equal(LobbyScene.WorldPage, s.Pages.GetPageIndex());
        Assert.Equal(4, s.Sounds.Count("Button_MainPageTurn"));
    }

    /// <summary>
    /// The selected tab is the one that can't be tapped and carries sprite 1; the others stay
    /// tappable with sprite 0. Checking the whole row also catches a former tab that was not reset.
    /// </summary>
    static void AssertMenu(LobbyScreen s, int selected)
    {
        var menu = s.Lobby.mainMenu!;
        Assert.Equal(LobbySceneBuild.PageKeys.Length, menu.Children.Count);
        for (int i = 0; i < menu.Children.Count; i++)
        {
            var tab = menu.Children[i].GameObject;
            Assert.Equal(i != selected, tab.GetComponent<Button>()!.Interactable);
            Assert.Same(s.Lobby.mainMenuSprites[i == selected ? 1 : 0], tab.GetComponent<Image>()!.Sprite);
        }
    }

    /// <summary>
    /// A run costs 5 energy and puts 300 seconds on the recovery deadline: 20 becomes 15 and no
    /// deadline becomes 300, while 5 becomes 0 and 900 becomes 1200.
    /// </summary>
    [Theory]
    [InlineData(20, 15, 300)]
    [InlineData(5, 0, 1200)]      // three runs already paid, this is the fourth
    public void ThePlayButtonPaysTheRunAndSetsOff(int energy, int left, int deadline)
    {
        using var s = new LobbyScreen(() =>
        {
            LobbyWorld.Energy = energy;
            DeadlineIn = energy == 20 ? null : 900;
            // A stage number other than zero, so that the zero found after the tap proves that
            // starting a run resets it.
            GameHelper.GetPlayerAttrData().StageNumber = 7;
            SaveData.Instance.playerAttrData.Save();
        });
        var world = Find<WorldLayer>();
        var play = world.playBtn!;

        // Two taps before the scene changes must count as one: a second payment would leave 10
        // instead of 15, and a second sound and "-5" tip would appear.
        s.Tap(play);
        s.Tap(play);

        Assert.Equal(left, LobbyWorld.Energy);
        Assert.Equal(deadline, DeadlineIn);
        // What was saved must agree with the live values, or a restart would give the energy back.
        Assert.Equal((left, Global.recoveryEnergyTime), Saved());
        Assert.Equal(1, s.Sounds.Count("Button_StartGame"));
        Assert.Equal("-5", play.GetComponentInChildren<SubEnergyTips>()!.countText!.Value);
        Assert.Single(play.GetComponentsInChildren<SubEnergyTips>());
        Assert.Equal(0, GameHelper.GetPlayerAttrData().StageNumber);
        // The random pools are already filled while the lobby is still the active scene, ahead of
        // the change to the loading scene.
        var random = SaveData.Instance.randomData;
        foreach (var bag in new[] { SkillShowType.LevelUp, SkillShowType.Angel, SkillShowType.Devil })
            Assert.NotEmpty(random.SkillPool(bag)!);
        Assert.NotEmpty(random.StagePool(StageTypeData.Normal)!);
        Assert.Equal("LobbyScene", SceneManager.ActiveSceneName);

        s.Host.StepSeconds(1.1f);
        Assert.Equal("LoadingScene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void WithFourEnergyThePlayButtonOffersEnergyInstead()
    {
        // The lobby opens with exactly one run's price; the energy drops to 4 only afterwards, so
        // the tap itself has to notice the shortage.
        using var s = new LobbyScreen(() => { LobbyWorld.Energy = 5; DeadlineIn = 900; });
        var world = Find<WorldLayer>();
        // energy short of a run's price while the lobby is open
        LobbyWorld.Energy = 4;

        s.Tap(world.playBtn!);

        Assert.Equal(4, LobbyWorld.Energy);
        Assert.Equal(900, DeadlineIn);
        var tip = Find<TipsDialogLayer>();
        Assert.Equal(GameHelper.GetLanguage("Energy_Tips"), tip.notice);
        // Without a cancel callback, the OK call is the one way on that the tip carries, and it
        // opens the energy purchase.
        Assert.Null(tip.dialogCancelCall);
        tip.dialogOKCall!();
        s.Host.Step();
        Assert.NotNull(FindOpen<BuyEnergyLayer>());
        // Longer than the 1.1 seconds after which a paid run reaches the loading scene, so a
        // departure that was merely delayed would show up here.
        s.Host.StepSeconds(1.5f);
        Assert.Equal("LobbyScene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheChapterDialogPagesThroughTheChaptersAndPicksAnOpenOne()
    {
        using var s = new LobbyScreen(() =>
        {
            // Chapter 2 is opened with 12 stages reached, which later shows as "12/30"; chapter 3
            // stays closed and serves as the locked case.
            SaveData.Instance.stageData.SetOpen(2, true);
            SaveData.Instance.stageData.SetStageNum(2, 12);
            SaveData.Instance.stageData.Save();
        });
        var world = Find<WorldLayer>();
        Assert.Equal("Bramble Woods", world.titleText!.Value);
        Assert.Equal("Stage1", world.curStage!.Name);

        world.OnClickedSelectBtn();
        s.Host.Step();
        var dialog = Find<SelectLayer>();
        Assert.Equal(1, s.Sounds.Count("Button_MainPageTurn"));
        // selectIndex counts chapters from 1, while the page view and the cards count from 0:
        // cards[1] is chapter 2, and PageTo(2) gives selectIndex 3.
        Assert.Equal(1, dialog.selectIndex);
        Assert.Equal("1.Bramble Woods", dialog.titleText!.Value);
        var cards = dialog.contentParent!.GetComponentsInChildren<SelectItem>();
        Assert.Equal(5, cards.Count);
        Assert.Equal("12/30", cards[1].stageCountText!.Value);
        Assert.Equal(GameHelper.GetLanguage("Stage_Notice_3"), cards[2].stageNoticeText!.Value);
        Assert.False(cards[1].lockMark!.ActiveSelf);
        Assert.True(cards[2].lockMark!.ActiveSelf);

        // a closed chapter has no select button
        dialog.pageview!.PageTo(2, true);
        s.Host.StepSeconds(0.3f);
        Assert.Equal(3, dialog.selectIndex);
        Assert.False(dialog.selectBtn!.ActiveSelf);

        dialog.pageview.PageTo(1, true);
        s.Host.StepSeconds(0.3f);
        Assert.True(dialog.selectBtn.ActiveSelf);
        s.Tap(dialog.selectBtn);
        s.Host.Step();

        // Picking closes the dialog, stores the chapter and refreshes the world page behind it
        // without reopening the lobby.
        Assert.Null(FindOpen<SelectLayer>());
        Assert.Equal(2, GameHelper.GetPlayerAttrData().SelectChapter);
        Assert.Equal("Misty Marsh", world.titleText.Value);
        Assert.Equal("2.", world.indexText!.Value);
        Assert.Equal("12/30", world.stageText!.Value);
        Assert.Equal("Stage2", world.curStage!.Name);
    }

    [Fact]
    public void SelectingTheChapterAlreadyChosenClosesWithoutCallingBack()
    {
        using var s = new LobbyScreen();
        int calls = 0;
        UILayer.ShowSelectLayer(_ => calls++);
        s.Host.Step();
        var dialog = Find<SelectLayer>();
        // Counted after the dialog is open, so that the difference of one belongs to the select
        // click alone.
        int clicks = s.Sounds.Count("Button_Click_Small");
        dialog.OnClickedSelect();
        s.Host.Step();
        Assert.Equal(0, calls);
        Assert.Null(FindOpen<SelectLayer>());
        Assert.Equal(clicks + 1, s.Sounds.Count("Button_Click_Small"));
    }

    /// <summary>
    /// The mark needs both a free box left and a cool-down that is absent or past: 3 boxes with 120
    /// seconds to go hide it, 3 boxes with a deadline 5 seconds ago show it.
    /// </summary>
    [Theory]
    [InlineData(5, null, true)]
    [InlineData(0, null, false)]
    [InlineData(3, 120, false)]     // the free box is still cooling down
    [InlineData(3, -5, true)]
    public void TheShopTabMarksAFreeBox(int times, int? coolDown, bool shown)
    {
        using var s = new LobbyScreen(() =>
        {
            Global.freeShopBoxTimes = times;
            // The deadline is an absolute time in ticks of 100 nanoseconds, so 120 seconds become
            // 1,200,000,000 ticks from now; 0 stands for no cool-down.
            Global.freeBoxTime = coolDown is { } c ? Clock.NowTicks + c * 10_000_000L : 0;
            SaveData.Instance.globalData.Save();
        });
        Assert.Equal(shown, s.Lobby.shopBoxVideoFlag!.ActiveSelf);

        Global.freeShopBoxTimes = 0;
        // The open lobby works the mark out again on this event, here with no free boxes left.
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_ShopBoxVideoFlag);
        Assert.False(s.Lobby.shopBoxVideoFlag.ActiveSelf);
    }
}
