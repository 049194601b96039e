/*
 * Checks the talent page's paid random upgrade: what a press charges and grants, how the highlight
 * rolls to the drawn tile, and what survives a kill in between. Each test boots a LobbyPagesWorld,
 * prepares the save through Ready or by hand, and only then builds the page. A press settles the
 * payment and the level in the save at once; the roll that RollToEnd steps through is the display
 * catching up. The save and the tables are reached through static singletons, so the world has to
 * exist before a test touches them.
 */
using Engine;
using Game.Config;
using Game.Lobby.Talent;
using Game.Save;
using static Game.Foundation.DefineData;
using static Game.Tests.Lobby.LobbyPagesWorld;

namespace Game.Tests.Lobby.Talent;

public class TalentTests
{
    static TalentLayer Page(LobbyPagesWorld w)
    {
        var page = TalentLayer.BuildPage(w.Canvas).GetComponent<TalentLayer>()!;
        w.Host.Step();
        return page;
    }

    /// <summary>Account experience for level 3 in the shipped level table (20 + 30 + 10).</summary>
    const int Level3Exp = 60;

    /// <summary>
    /// The bag is the queue of coming draws, taken from the front: with 2, 5 the next press grants
    /// talent 2. The Coins setter saves the pack, but the experience and the bag are set after it
    /// and stay in memory, so a test that rereads the files has to save the bag itself.
    /// </summary>
    static void Ready(int coins = 10_000, int exp = Level3Exp, params int[] bag)
    {
        Coins = coins;
        Pack.SetMoneyCount(PropID.PropID_Exp, exp, true);
        SaveData.Instance.randomData.data.talent = bag.ToList();
    }

    /// <summary>
    /// Relies on the tiles standing under talentParent in talent order, so that child 4 is talent
    /// 4.
    /// </summary>
    static TalentItem Tile(TalentLayer page, int i) => page.talentParent!.GetChild(i).GameObject.GetComponent<TalentItem>()!;

    /// <summary>Plays the roll out frame by frame; the number of highlight steps it took.</summary>
    static int RollToEnd(LobbyPagesWorld w, TalentLayer page)
    {
        int steps = 0, last = page.itemCount;
        // The cap makes a roll that never ends fail the assertion below instead of hanging the
        // run. Steps are counted by comparing the highlight between frames, since a step can take
        // several frames.
        for (int frame = 0; frame < 10_000 && page.isStart; frame++)
        {
            w.Host.Step();
            if (page.itemCount != last) steps++;
            last = page.itemCount;
        }
        Assert.False(page.isStart);
        return steps;
    }

    /// <summary>
    /// The steps fit a highlight that starts at tile 0 and goes round nine tiles. Talent 3 is
    /// passed at steps 3, 12 and 21, all before step 23, so the roll stops at 30; talent 0 stops at
    /// 27 and talent 8 at 26.
    /// </summary>
    [Theory]
    [InlineData(3, 30)]
    [InlineData(0, 27)]
    [InlineData(8, 26)]
    public void ARollStopsOnTheDrawnTalentOnlyFromItsTwentyThirdStep(int drawn, int expectedSteps)
    {
        using var w = new LobbyPagesWorld();
        Ready(bag: drawn);
        var page = Page(w);
        int before = SaveData.Instance.talentData.GetData(drawn).level;

        page.OnClickedUpgradeBtn();
        Assert.True(page.isStart);
        Assert.Equal(drawn, page.rewardNumber);
        int steps = RollToEnd(w, page);

        Assert.Equal(expectedSteps, steps);
        Assert.Equal(drawn, page.itemCount);
        // The pace is back at its starting value, so the next roll does not begin at the speed
        // this one ended with.
        Assert.Equal(TalentLayer.StartSpeed, page.addSpeed);
        Assert.Equal(before + 1, SaveData.Instance.talentData.GetData(drawn).level);
        // A fresh object read from the file shows that the level was saved, not just changed in
        // memory.
        var saved = new SDTalentData();
        saved.ReadData(Game.Foundation.FilePath.TalentData_Save_File_Name);
        Assert.Equal(before + 1, saved.GetData(drawn).level);
    }

    [Fact]
    public void ASecondPressDuringARollChargesNothingAndGrantsTheFirstDraw()
    {
        using var w = new LobbyPagesWorld();
        Ready(bag: new[] { 2, 5 });
        var page = Page(w);
        // Looked up for the first upgrade, as the price goes by how many have been bought.
        int price = ConfigData.Instance.playerLevelData.GetTalentsCoins(1);

        page.OnClickedUpgradeBtn();
        w.Host.Step(5);
        page.OnClickedUpgradeBtn();
        RollToEnd(w, page);

        // One price gone, one purchase counted and talent 5 still at level 0 together show that
        // the second press neither paid nor drew.
        Assert.Equal(10_000 - price, Coins);
        Assert.Equal(1, Global.talentTimes);
        Assert.Equal(1, SaveData.Instance.talentData.GetData(2).level);
        Assert.Equal(0, SaveData.Instance.talentData.GetData(5).level);
    }

    [Fact]
    public void TheAccountLevelLimitsTheUpgradesBought()
    {
        using var w = new LobbyPagesWorld();
        Ready(bag: 1);
        // Ready's default experience makes the account level 3, so three upgrades already bought
        // use up the allowance and the fourth is refused, although there are coins enough.
        Global.talentTimes = 3;
        var page = Page(w);

        page.OnClickedUpgradeBtn();
        w.Host.Step();

        Assert.Equal(Text("Talent_Tips"), w.Tip);
        Assert.False(page.isStart);
        Assert.Equal(10_000, Coins);
        Assert.Equal(3, Global.talentTimes);
    }

    [Fact]
    public void TooFewCoinsShowTheShopTipAndPayNothing()
    {
        using var w = new LobbyPagesWorld();
        Ready(coins: 10, bag: 1);
        var page = Page(w);

        page.OnClickedUpgradeBtn();
        w.Host.Step();

        Assert.Equal(Text("Coins_Tips"), w.Tip);
        Assert.Equal(10, Coins);
        Assert.Equal(0, Global.talentTimes);
    }

    /// <summary>
    /// Level 0 is what locks a tile: the icon is dimmed to half, the name and level are hidden and
    /// the button is dead. The first granted level reverses each of these.
    /// </summary>
    [Fact]
    public void ALockedTalentShowsNoNameAndCannotBeTappedUntilTheRollGrantsIt()
    {
        using var w = new LobbyPagesWorld();
        Ready(bag: 4);
        var page = Page(w);
        var tile = Tile(page, 4);

        Assert.True(tile.lockImg!.ActiveSelf);
        Assert.Equal(0.5f, tile.iconImg!.Color.R);
        Assert.False(tile.nameText!.GameObject.ActiveSelf);
        Assert.False(tile.levelText!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(tile.button!.Interactable);

        page.OnClickedUpgradeBtn();
        RollToEnd(w, page);

        Assert.False(tile.lockImg.ActiveSelf);
        Assert.Equal(1f, tile.iconImg.Color.R);
        Assert.True(tile.nameText.GameObject.ActiveSelf);
        Assert.Equal(Text("Talent_Name_4"), tile.nameText.Value);
        Assert.Equal("1", tile.levelText.Value);
        Assert.True(tile.button.Interactable);
    }

    [Fact]
    public void TheTipShowsTheWholePartOfTheTalentValue()
    {
        using var w = new LobbyPagesWorld();
        // One row with a fractional base and step replaces the shipped table, so the expected
        // number does not hang on game balance.
        ConfigData.Instance.talentData.SetData(new()
        {
            new TalentDataCD { IndexID = 0, NameKey = "Talent_Name_0", NoticeKey = "Talent_Notice_0", MaxLevel = 5, chance = 1,
                Attr = { new EquipmentAttrData { AttrID = 0, AttrValue = 2.5f, AttrStep = 1.5f } } },
        });
        SaveData.Instance.talentData.AddLevel(0);
        SaveData.Instance.talentData.AddLevel(0);
        var page = Page(w);

        page.OnTalentCallFunc(0);

        Assert.True(page.talentTips!.dialog!.ActiveSelf);
        // At level 2 the value is 2.5 + 2 × 1.5 = 5.5. The tip says 5, so the fraction is dropped;
        // rounding would give 6.
        Assert.Equal(string.Format(Text("Talent_Notice_0"), 5), page.talentTips.tips!.Value);
        page.OnClickedBg();
        Assert.False(page.talentTips.dialog.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]     // killed the frame the button was pressed
    [InlineData(10)]    // killed mid-roll
    public void AProcessKilledDuringTheRollKeepsThePaidLevelAndPaysOnce(int framesBeforeTheKill)
    {
        using var w = new LobbyPagesWorld();
        Ready(bag: new[] { 7, 3 });
        // Puts the starting levels and the bag of 7, 3 on disk, so what is read back later can be
        // compared with a known state.
        SaveData.Instance.talentData.Save();
        SaveData.Instance.randomData.Save();
        var page = Page(w);
        int price = ConfigData.Instance.playerLevelData.GetTalentsCoins(1);

        page.OnClickedUpgradeBtn();
        w.Host.Step(framesBeforeTheKill);
        Assert.True(page.isStart);

        // the next start reads everything back from the files
        SaveData.ResetInstance();
        // Init fills a new instance from the files, so whatever the press had left only in memory
        // is lost here, as in a real kill.
        SaveData.Instance.Init();

        Assert.Equal(1, SaveData.Instance.talentData.GetData(7).level);
        Assert.Equal(0, SaveData.Instance.talentData.GetData(3).level);
        Assert.Equal(1, Global.talentTimes);
        Assert.Equal(10_000 - price, Coins);
        // The drawn 7 has left the saved bag. Were it still there, the next start would draw it
        // again after it had already been granted.
        Assert.Equal(new[] { 3 }, SaveData.Instance.randomData.data.talent);
    }

    [Fact]
    public void TheRollLandsOnTheTileItGrantedAndOnlyThenShowsTheNewLevel()
    {
        using var w = new LobbyPagesWorld();
        Ready(bag: 5);
        var page = Page(w);
        var tile = Tile(page, 5);

        page.OnClickedUpgradeBtn();
        Assert.Equal(1, SaveData.Instance.talentData.GetData(5).level);
        // The save already holds level 1 here while the tile still looks locked. Refreshing the
        // tile at the press would give the result away before the roll ends.
        Assert.True(tile.lockImg!.ActiveSelf);
        RollToEnd(w, page);

        Assert.Equal(5, page.itemCount);
        Assert.Equal(page.talentParent!.GetChild(5).Position, page.lightTransform!.Position);
        Assert.False(tile.lockImg.ActiveSelf);
        Assert.Equal("1", tile.levelText!.Value);
        Assert.Equal(1, SaveData.Instance.talentData.GetData(5).level);
    }

    /// <summary>
    /// With 80 bought there is no price for an 81st, so the button hides. The last row hides it for
    /// the other reason: each talent is at its maximum level.
    /// </summary>
    [Theory]
    [InlineData(80, false, true)]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    public void TheUpgradeButtonShowsOnlyWithAPriceAndATalentToImprove(int bought, bool expected, bool roomLeft)
    {
        using var w = new LobbyPagesWorld();
        Global.talentTimes = bought;
        if (!roomLeft)
            foreach (var row in ConfigData.Instance.talentData.GetData())
                SaveData.Instance.talentData.GetData(row.IndexID).level = row.MaxLevel;
        var page = Page(w);

        Assert.Equal(expected, page.UpgradeBtn!.ActiveSelf);
        if (expected) Assert.Equal("X" + ConfigData.Instance.playerLevelData.GetTalentsCoins(bought + 1), page.upgradeCoinsText!.Value);
    }
}
