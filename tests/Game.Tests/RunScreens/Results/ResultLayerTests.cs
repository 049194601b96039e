/*
 * Covers the results dialog that ends a run: what it pays into the saved inventory, when it lets
 * the player leave, and how its cards and progress line are drawn. Opening the dialog credits
 * coins, scrolls and equipment at once; the experience display, reward cards and touch hint follow
 * as an animation that runs at time scale 0. The layer's IsClose flag marks the point from which a
 * tap returns to the lobby, so the tests step until it is set before tapping or reading final
 * values.
 */
using Engine;
using Game.Platform;
using Game.Rules;
using Game.RunScreens;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens.Results;

public class ResultLayerTests
{
    /// <summary>
    /// One frame is enough for the dialog to start and pay out, but not for its animation to
    /// finish, so callers can check the credit apart from the display.
    /// </summary>
    static ResultLayer Open(ResultsWorld w)
    {
        UILayer.ShowResultLayer();
        w.Host.Step();
        return EngineObject.FindObjectOfType<ResultLayer>()!;
    }

    [Theory]
    // chapter, stage, coin-talent level, account exp before, exp gained
    [InlineData(1, 7, 3, 0, 10)]
    [InlineData(3, 12, 3, 5, 34)]
    [InlineData(5, 0, 0, 0, 10)]
    [InlineData(2, 7, 0, 15, 17)]
    public void TheRunIsCreditedWithTheCoinTalentAndAccountExperience(int chapter, int stage, int talent, int expBefore, int gain)
    {
        // The expected experience is given as plain numbers in the rows rather than recomputed, so
        // a change to the game's formula shows up here. A run that ended on stage 0 still earns
        // 10.
        using var w = new ResultsWorld();
        w.Attr.SelectChapter = chapter;
        w.Attr.StageNumber = stage;
        w.SetTalentLevel(7, talent); // 5 % a level
        w.Pack.SetMoneyCount(PropID.PropID_Exp, expBefore, true);
        w.Attr.RewardData = new()
        {
            ResultsWorld.Money(PropID.PropID_Coins, 57),
            ResultsWorld.Scroll(PropID.PropID_ScrollArm, 2),
            ResultsWorld.Piece(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Blue),
        };
        // The count is taken before opening, since the inventory may already hold equipment and
        // only the one extra piece matters.
        int pieces = w.Pack.GetEquipments().Count;
        // The bonus is cut to a whole number before it is added: talent 3 gives 3 * 5 * 57 / 100 =
        // 8.55, so 8 + 57 = 65 coins. Talent 0 leaves 57.
        int coins = (int)(talent * 5f * 57 / 100f) + 57;
        Time.TimeScale = 0f; // the results animate while the run stands still

        var layer = Open(w);
        // credited at once, before any animation, and on disk
        Assert.Equal(coins, w.Pack.GetMoneyCount(PropID.PropID_Coins));
        Assert.Equal(2, w.Pack.GetScrollCount(PropID.PropID_ScrollArm));
        Assert.Equal(pieces + 1, w.Pack.GetEquipments().Count);
        Assert.Contains("\"count\":" + coins, ResultsWorld.SavedPack().Replace(" ", ""));
        Assert.Equal(stage.ToString(), layer.stageText!.Value);
        Assert.Equal(chapter.ToString(), layer.chapterText!.Value);
        // The touch hint stays hidden until the cards are out, matching the period in which a tap
        // is ignored.
        Assert.False(layer.touchTips!.GameObject.ActiveSelf);

        // The 15 seconds are an upper limit, not an expected duration; StepUntil returns as soon
        // as the flag is set.
        Assert.True(w.Host.StepUntil(() => layer.IsClose, 15f));
        Assert.Equal(expBefore + gain, w.Pack.GetMoneyCount(PropID.PropID_Exp));
        var levels = GameHelper.InitPlayerGlobalExp();
        // Level and fill are worked out from the total, old experience plus gain, with the same
        // helpers the game offers, so the check holds for whatever level table is loaded.
        Assert.Equal(GameHelper.GetPlayerGlobalLevel(expBefore + gain, levels).ToString(), layer.playerLevelText!.Value);
        Assert.Equal(GameHelper.GetPlayerGlobalExpFill(expBefore + gain, levels), layer.expFill!.FillAmount, 3);
        Assert.StartsWith("Chapter progress: ", layer.resultNoticeText!.Value);
        Assert.Equal(130f, layer.parent!.LocalPosition.Y, 2);

        w.Host.StepSeconds(1f); // the cards pop in one after another
        var cards = layer.rewardParebt!.GetComponentsInChildren<RewardItem>();
        Assert.Equal(3, cards.Count);
        // The coin card shows the credited amount with the talent bonus, for example X65, not the
        // 57 collected.
        Assert.Equal("X" + coins, cards[0].countText!.Value);
        Assert.All(cards, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
        Assert.True(layer.touchTips.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheDialogReturnsToTheLobbyOnlyOnceItsCardsAreOut()
    {
        using var w = new ResultsWorld();
        w.Attr.RewardData = new() { ResultsWorld.Money(PropID.PropID_Coins, 5) };
        int exp = w.Pack.GetMoneyCount(PropID.PropID_Exp);
        Time.TimeScale = 0f;
        var layer = Open(w);
        w.Host.StepSeconds(0.5f);

        // This tap comes half a second in, before IsClose, and must neither load a scene nor
        // restart the clock.
        w.Host.Tap(new System.Numerics.Vector2(360, 200));
        w.Host.Step(2);
        Assert.Empty(w.platform.loaded);
        Assert.Equal(0f, Time.TimeScale);

        Assert.True(w.Host.StepUntil(() => layer.IsClose, 15f));
        w.Host.Tap(new System.Numerics.Vector2(360, 200));
        w.Host.Step(3);
        Assert.Equal("LobbyScene", Assert.Single(w.platform.loaded).scene);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(exp + 10, w.Pack.GetMoneyCount(PropID.PropID_Exp)); // one run's experience, granted once
    }

    [Fact]
    public void ASecondResultsDialogInTheSameRunPaysNothing()
    {
        using var w = new ResultsWorld();
        w.Attr.RewardData = new() { ResultsWorld.Money(PropID.PropID_Coins, 40) };
        int before = w.Pack.GetMoneyCount(PropID.PropID_Coins);
        Open(w);
        // Listening starts after the first dialog is open, so the single "already open" line can
        // only come from the second request.
        using var log = new LogLines();
        UILayer.ShowResultLayer();
        w.Host.Step(2);

        Assert.Single(EngineObject.FindObjectsOfType<ResultLayer>());
        Assert.Equal(before + 40, w.Pack.GetMoneyCount(PropID.PropID_Coins));
        Assert.Single(log.All, l => l.Contains("already open"));
    }

    [Theory]
    [InlineData(PropType.PropType_Money, "Grade_Level_Golden", "X12")]
    [InlineData(PropType.PropType_Scroll, "Grade_Level_Golden", "X12")]
    [InlineData(PropType.PropType_Equipment, "Grade_Level_Violet", "X12")]
    [InlineData((PropType)7, null, "")]
    public void ACardShowsItsFrameByKind(PropType type, string? frame, string count)
    {
        using var w = new ResultsWorld();
        var card = EngineObject.Instantiate(Resources.Load<GameObject>("Layer/RewardItem")!).GetComponent<RewardItem>()!;
        var before = card.gradeImg!.Sprite;
        // The entry is a violet piece whose type is then overwritten. Money and scrolls must
        // therefore show the golden frame despite the violet grade, while equipment follows the
        // grade.
        var entry = ResultsWorld.Piece(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Violet);
        entry.type = type;
        entry.propData.count = 12;

        card.CreateRewardItem(entry);

        Assert.Equal(count, card.countText!.Value);
        // An unknown kind gets no frame of its own: the template's sprite stays and the count text
        // is empty.
        if (frame is null) Assert.Same(before, card.gradeImg.Sprite);
        else Assert.Same(Resources.Load<Sprite>("Collection/" + frame), card.gradeImg.Sprite);
    }

    /// <summary>
    /// The text is formatted with one argument, so {1} cannot be filled; that row and the null text
    /// must both end as the bare percentage instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Chapter progress: {0:P0}", 0.35f, "Chapter progress: 35%")]
    [InlineData("{0:P0} done", 1f, "100% done")]
    [InlineData("broken {1}", 0.5f, "50%")]
    [InlineData(null, 0.2f, "20%")]
    public void TheProgressLineFallsBackToTheBarePercentage(string? text, float progress, string expected)
    {
        using var w = new ResultsWorld();
        Assert.Equal(expected, ResultLayer.FormatNotice(text, progress));
    }
}
