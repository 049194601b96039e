/*
 * Tests the equipment page and its item dialog: prices, upgrading, wearing, ordering, scroll tiles
 * and attribute lines. Each test makes its own LobbyPagesWorld, sets up configuration and
 * inventory, then builds the page or opens the dialog and calls the click handlers directly.
 * Results are read from the widgets, from the live pack data and, where saving matters, from a
 * fresh object that reads the save file. Pieces must normally be added before the page is built; a
 * later addition needs InitCollection.
 */
using Engine;
using Engine.UI;
using Game.Config;
using Game.Lobby.Equipment;
using Game.Platform;
using static Game.Foundation.DefineData;
using static Game.Tests.Lobby.LobbyPagesWorld;

namespace Game.Tests.Lobby.Equipment;

public class EquipmentTests
{
    /// <summary>
    /// Builds the page under the world's canvas and steps one frame before handing it out, so the
    /// tests read a page that has started.
    /// </summary>
    static EquipmentLayer Page(LobbyPagesWorld w)
    {
        var page = EquipmentLayer.BuildPage(w.Canvas).GetComponent<EquipmentLayer>()!;
        w.Host.Step();
        return page;
    }

    /// <summary>
    /// Opens the dialog without a page behind it. Both callbacks may be null, which suits tests
    /// that look only at the dialog and the saved piece.
    /// </summary>
    static CollectionLayer OpenItem(LobbyPagesWorld w, long time, EquipCallFunc? equip = null, UpgradeCallFunc? upgrade = null)
    {
        UILayer.ShowCollectionLayer(equip, upgrade, time);
        w.Host.Step();
        return w.Dialog<CollectionLayer>()!;
    }

    /// <summary>The tiles the list shows, in order.</summary>
    static List<CollectionItem> ListTiles(EquipmentLayer page) =>
        page.equipmentParent!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<CollectionItem>()!).ToList();

    /// <summary>
    /// Looks at active tiles only, so a leftover inactive tile still holding this time does not
    /// count as listed.
    /// </summary>
    static bool Listed(EquipmentLayer page, long time) => ListTiles(page).Any(c => c.getTime == time);

    /// <summary>
    /// Gives null for an empty slot, but throws if the page has no slot of that type.
    /// </summary>
    static CollectionItem? SlotTile(EquipmentLayer page, EquipmentType type) =>
        page.equipmentItems.First(s => s.type == type).itemParent is { ChildCount: > 0 } p ? p.GetChild(0).GameObject.GetComponent<CollectionItem>() : null;

    /// <summary>
    /// The price for leaving a level sits at index level - 1: level 2 reads 2 scrolls and 20 coins.
    /// At level 3 the last entry is still displayed, yet the button is hidden because no entry
    /// follows it, even though the maximum level is 9. The scroll text is owned over needed.
    /// </summary>
    [Theory]
    [InlineData(3, false, "3/9", "2/3", "X30")]
    [InlineData(2, true, "2/9", "2/2", "X20")]
    [InlineData(1, true, "1/9", "2/1", "X10")]
    public void DialogShowsTheNextUpgradeAndHidesTheButtonAtTheEndOfTheList(int level, bool canUpgrade, string levelText, string scrollText, string coinText)
    {
        using var w = new LobbyPagesWorld();
        ItemRow(PropID.PropID_Arm1, new[] { 1, 2, 3 }, new[] { 10, 20, 30 }, 9);
        Pack.SetScrollCount(PropID.PropID_ScrollArm, 2);
        long t = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, level: level);

        var dialog = OpenItem(w, t);

        Assert.Equal(canUpgrade, dialog.UpgradeBtn!.ActiveSelf);
        Assert.Equal(levelText, dialog.levelText!.Value);
        Assert.Equal(scrollText, dialog.scrollCountText!.Value);
        Assert.Equal(coinText, dialog.upgradeCoinText!.Value);
        // two scrolls and no coins: what is short shows red
        Assert.Equal(0.25f, dialog.upgradeCoinText.Color.G, 2);
        // Two scrolls cover the price at levels 1 and 2; only level 3, which asks for 3, is short.
        Assert.Equal(level == 3 ? 0.25f : 1f, dialog.scrollCountText.Color.G, 2);
    }

    [Fact]
    public void UpgradePaysRaisesTheLevelAndShowsTheNextPriceThenHidesTheButton()
    {
        using var w = new LobbyPagesWorld();
        ItemRow(PropID.PropID_Arm1, new[] { 1, 2, 3 }, new[] { 10, 20, 30 }, 9);
        Pack.SetScrollCount(PropID.PropID_ScrollArm, 5);
        Coins = 100;
        var page = Page(w);
        long t = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, level: 2);
        // The piece was added after the page was built, so the list has to be filled again before
        // its tile can be found.
        page.InitCollection();
        var tile = ListTiles(page).First(c => c.getTime == t);
        // Opening through the tile rather than OpenItem ties the dialog to the page, which lets
        // the tile's level text be checked after the upgrade.
        tile.OnClicked();
        w.Host.Step();
        var dialog = w.Dialog<CollectionLayer>()!;
        // Drops events posted during setup, so the coin event counted below comes from the upgrade
        // alone.
        w.ClearPosted();

        dialog.OnClickedUpgradeBtn();

        Assert.Equal(3, Piece(t)!.level);
        // Level 2 costs 20 coins and 2 scrolls: 100 becomes 80, and 5 scrolls become 3.
        Assert.Equal(80, Coins);
        Assert.Equal(3, Pack.GetScrollCount(PropID.PropID_ScrollArm));
        Assert.Equal(1, w.Posted(NotificationEvent.Event_UpdateCoins));
        Assert.Equal("3/9", dialog.levelText!.Value);
        Assert.Equal("3/3", dialog.scrollCountText!.Value);
        Assert.Equal("X30", dialog.upgradeCoinText!.Value);
        // The remaining 3 scrolls and 80 coins would cover the 3 and 30 shown, so the button is
        // hidden for the end of the list and not for lack of means.
        Assert.False(dialog.UpgradeBtn!.ActiveSelf);
        Assert.Equal("3", tile.levelText!.Value);
        // saved at once
        var saved = new Game.Save.SDPackData();
        saved.ReadData(Game.Foundation.FilePath.PackData_Save_File_Name);
        Assert.Equal(3, saved.GetEquipment(t)!.equipmentData!.level);
        // still open after an upgrade
        w.Host.Step();
        Assert.NotNull(w.Dialog<CollectionLayer>());
    }

    /// <summary>
    /// Level 1 costs 1 scroll and 10 coins. The second row has scrolls enough but only 5 coins; the
    /// last lacks both and expects the scroll tip, which fixes the order of the two checks.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "Scroll_Tips")]
    [InlineData(5, 5, "Coins_Tips_1")]
    [InlineData(0, 0, "Scroll_Tips")]
    public void UpgradeWithoutEnoughShowsTheTipAndChangesNothing(int scrolls, int coins, string tip)
    {
        using var w = new LobbyPagesWorld();
        ItemRow(PropID.PropID_Arm1, new[] { 1, 2, 3 }, new[] { 10, 20, 30 });
        Pack.SetScrollCount(PropID.PropID_ScrollArm, scrolls);
        Coins = coins;
        long t = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        var dialog = OpenItem(w, t);

        dialog.OnClickedUpgradeBtn();
        w.Host.Step();

        Assert.Equal(Text(tip), w.Tip);
        Assert.Equal(1, Piece(t)!.level);
        Assert.Equal(coins, Coins);
        Assert.Equal(scrolls, Pack.GetScrollCount(PropID.PropID_ScrollArm));
    }

    /// <summary>
    /// Level 7 would read index 6 of two-entry lists. Opening must not fail on that, and a press
    /// must neither charge nor raise the level, although 1000 coins are at hand.
    /// </summary>
    [Fact]
    public void ASavedLevelPastThePriceListsOpensAsFullyUpgraded()
    {
        using var w = new LobbyPagesWorld();
        ItemRow(PropID.PropID_Arm1, new[] { 1, 2 }, new[] { 10, 20 });
        long t = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, level: 7);
        Coins = 1000;

        var dialog = OpenItem(w, t);
        dialog.OnClickedUpgradeBtn();

        Assert.False(dialog.UpgradeBtn!.ActiveSelf);
        Assert.Equal(7, Piece(t)!.level);
        Assert.Equal(1000, Coins);
    }

    [Fact]
    public void EquippingASecondClothesItemSwapsTheSlotAndBringsTheFirstBackToTheList()
    {
        using var w = new LobbyPagesWorld();
        long first = Add(PropID.PropID_Clothe1, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_White, worn: true);
        long second = Add(PropID.PropID_Clothe2, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_Green);
        var page = Page(w);
        Assert.Equal(first, SlotTile(page, EquipmentType.Type_Clothes)!.getTime);
        var listSecond = ListTiles(page).First(c => c.getTime == second);
        // A worn piece lives in its slot and is left out of the list.
        Assert.False(Listed(page, first));

        listSecond.OnClicked();
        w.Host.Step();
        var dialog = w.Dialog<CollectionLayer>()!;
        Assert.Equal(Text("Collection_Equip"), dialog.equipText!.Value);
        dialog.OnClickedEquipBtn();
        // The dialog is looked up only after a frame has passed, giving its closing time to take
        // effect.
        w.Host.Step();

        Assert.Null(w.Dialog<CollectionLayer>());
        Assert.True(Piece(second)!.isEquip);
        Assert.False(Piece(first)!.isEquip);
        // The slot's own getTime and the tile inside it are separate records of what is worn, so
        // both are checked.
        Assert.Equal(second, page.equipmentItems.First(s => s.type == EquipmentType.Type_Clothes).getTime);
        Assert.Equal(second, SlotTile(page, EquipmentType.Type_Clothes)!.getTime);
        Assert.False(Listed(page, second));
        Assert.True(Listed(page, first));
        // The portrait must change with the slot; the comparison is by sprite instance, not by
        // equal content.
        Assert.Same(Resources.Load<Sprite>("Portrait/PropID_Clothe2"), page.portrait!.body!.Sprite);
    }

    [Fact]
    public void UnequippingRemovesTheSlotTileAndTheWeaponModel()
    {
        using var w = new LobbyPagesWorld();
        Resources.RegisterTemplate("Role/PropID_Arm2", () => new GameObject("Bow"));
        long arm = Add(PropID.PropID_Arm2, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Blue, worn: true);
        var page = Page(w);
        Assert.Equal(1, page.armParent!.ChildCount);
        int attackBefore = int.Parse(page.attackText!.Value);
        var slotTile = SlotTile(page, EquipmentType.Type_Arms)!;

        slotTile.OnClicked();
        w.Host.Step();
        var dialog = w.Dialog<CollectionLayer>()!;
        Assert.Equal(Text("Collection_Unequip"), dialog.equipText!.Value);
        dialog.OnClickedEquipBtn();
        w.Host.Step();

        Assert.False(Piece(arm)!.isEquip);
        Assert.Null(SlotTile(page, EquipmentType.Type_Arms));
        // Zero marks an empty slot.
        Assert.Equal(0, page.equipmentItems.First(s => s.type == EquipmentType.Type_Arms).getTime);
        Assert.True(Listed(page, arm));
        Assert.Equal(0, page.armParent.ChildCount);
        // Only the direction is checked, so the test does not depend on the weapon's exact attack
        // value.
        Assert.True(int.Parse(page.attackText.Value) < attackBefore);
    }

    [Fact]
    public void TheOrderingToggleFlipsTheListAndIsSaved()
    {
        using var w = new LobbyPagesWorld();
        long ring = Add(PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Red);
        long clothe = Add(PropID.PropID_Clothe1, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_Blue);
        var page = Page(w);
        var bySlot = ListTiles(page).Select(c => c.getTime).ToList();
        // The ring was added first and has the higher grade, so clothes coming first shows that
        // slot type decides the default order.
        Assert.True(bySlot.IndexOf(clothe) < bySlot.IndexOf(ring));
        Assert.Equal(Text("Collection_Slot_1"), page.slotText!.Value);

        page.OnClickedSlotBtn();

        var byGrade = ListTiles(page).Select(c => c.getTime).ToList();
        Assert.Equal(ring, byGrade[0]);
        // The label object is renamed to its language key as well as getting the new text.
        Assert.Equal("Collection_Slot_2", page.slotText.GameObject.Name);
        Assert.Equal(Text("Collection_Slot_2"), page.slotText.Value);
        var saved = new Game.Save.SDGlobalData();
        saved.ReadData(Game.Foundation.FilePath.GlobalData_Save_File_Name);
        Assert.True(saved.data.equipmentSlot);
    }

    [Fact]
    public void ScrollTilesShowOnlyOwnedScrolls()
    {
        using var w = new LobbyPagesWorld();
        Pack.SetScrollCount(PropID.PropID_ScrollArm, 4);
        Pack.SetScrollCount(PropID.PropID_ScrollClothe, 0);
        var page = Page(w);

        var tiles = page.materialParent!.Children.Select(c => c.GameObject).ToList();
        // A scroll with a count of zero still has a tile; it is switched off instead of being left
        // out.
        Assert.Equal(2, tiles.Count);
        Assert.True(tiles[0].ActiveSelf);
        Assert.Equal("X4", tiles[0].GetComponent<MaterialItem>()!.countText!.Value);
        Assert.False(tiles[1].ActiveSelf);
    }

    /// <summary>
    /// Type 1 prints a percentage with two decimals; type 0 cuts the fraction, so 7.9 becomes +7.
    /// In the last two rows the talent changes only the bracketed text: one level gives 0.5, cut to
    /// 0 and left blank, while four give 4 * 0.5 = 2. The main value stays +10 in both.
    /// </summary>
    [Theory]
    [InlineData(1, 12.5f, 1f, 1, 0, "+12.50%", "")]
    [InlineData(0, 7.9f, 1f, 1, 0, "+7", "")]
    [InlineData(0, 10f, 2f, 3, 0, "+40", "")]
    [InlineData(0, 10f, 1f, 1, 1, "+10", "")]
    [InlineData(0, 10f, 1f, 1, 4, "+10", "(<#00FF00>+2%</color>)")]
    public void AttributeLinesShowTheValueAndTheTalentBoost(int type, float value, float step, int level, int boostLevels, string shown, string stepText)
    {
        using var w = new LobbyPagesWorld();
        var cfg = ConfigData.Instance;
        // boost talent: half a percent per level, so one level truncates to nothing
        cfg.talentData.SetData(new() { new TalentDataCD { IndexID = 6, MaxLevel = 10, Attr = { new EquipmentAttrData { AttrID = 15, AttrStep = 0.5f } } } });
        cfg.baseAttrData.SetData(new() { new BaseAttrCD { ID = 0, IsUp = 1, BaseAttrRatio = 1.5f } });
        // The argument must match the IndexID configured above, or the boost levels would not
        // reach that talent.
        for (int i = 0; i < boostLevels; i++) Game.Save.SaveData.Instance.talentData.AddLevel(6);
        var line = Instantiate();

        line.SetAttr(new EquipmentAttrData { AttrID = 0, AttrValue = value, AttrStep = step, AttrValueType = type }, EquipmentGrade.Grade_Level_White, level);

        Assert.Equal(shown, line.ValueText!.Value);
        Assert.Equal(stepText, line.StepText!.Value);
        Assert.Equal(Text("Attr_Name_0") + ":", line.NameText!.Value);

        // Makes a line from the page's own registered template, so SetAttr writes to the same
        // label widgets the page uses.
        EquipmentAttrItem Instantiate() =>
            EngineObject.Instantiate(Resources.Load<GameObject>(Game.Lobby.Equipment.EquipmentPageBuilder.AttrItemPath)!, w.Canvas).GetComponent<EquipmentAttrItem>()!;
    }
}
