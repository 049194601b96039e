/*
 * Tests fusing two equal pieces into one of the next grade. A test fills the pack, opens the fuse
 * layer, taps tiles and presses the fuse button, then compares the pack, the two selection places
 * and the tile list. A tap fills selectEquipment at once, while a copy of the tile needs some time
 * to fly to its place, so tests step half a second when they look at the landed copy and skip the
 * wait to test a flight cut short.
 */
using Engine;
using Game.Lobby.Equipment;
using Game.Lobby.Fuse;
using Game.Platform;
using static Game.Foundation.DefineData;
using static Game.Tests.Lobby.LobbyPagesWorld;

namespace Game.Tests.Lobby.Fuse;

public class FuseTests
{
    /// <summary>
    /// Opens the layer without the equipment page; call, if given, is the layer's success callback.
    /// </summary>
    static FuseLayer Open(LobbyPagesWorld w, FuseSuccessCall? call = null)
    {
        UILayer.ShowFuseLayer(call);
        w.Host.Step();
        return w.Dialog<FuseLayer>()!;
    }

    /// <summary>
    /// Finds a list tile by piece identity and throws if the piece is not listed. Look it up anew
    /// after a fuse, since the list is rebuilt around the remaining pieces.
    /// </summary>
    static FuseItem Tile(FuseLayer layer, long time) => layer.fuseItems.First(f => f.getTime == time);

    /// <summary>
    /// Covers the whole path from the page's fuse button to the page's slot. The levels 7 and 3 are
    /// lost, as the result starts at level 1, but being worn carries over.
    /// </summary>
    [Fact]
    public void TwoWhitesOneWornBecomeAWornGreenAtLevelOneAndThePageFollows()
    {
        using var w = new LobbyPagesWorld();
        long worn = Add(PropID.PropID_Arm2, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, worn: true, level: 7);
        long spare = Add(PropID.PropID_Arm2, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, level: 3);
        var page = EquipmentLayer.BuildPage(w.Canvas).GetComponent<EquipmentLayer>()!;
        w.Host.Step();
        page.OnClickedFuseBtn();
        w.Host.Step();
        var layer = w.Dialog<FuseLayer>()!;

        // The spare is picked first, so the worn state has to be found on the second pick too.
        Tile(layer, spare).OnClickedItemBtn();
        Tile(layer, worn).OnClickedItemBtn();
        w.Host.StepSeconds(0.5f);
        // With both places filled, the preview of the result is already there before the button is
        // pressed.
        Assert.Equal(1, layer.fuseParent!.ChildCount);
        layer.OnClickedFuseBtn();

        Assert.Null(Pack.GetEquipment(worn));
        Assert.Null(Pack.GetEquipment(spare));
        var result = Pack.GetEquipments().Single(e => e.propData.Id == PropID.PropID_Arm2);
        Assert.Equal(EquipmentGrade.Grade_Level_Green, result.equipmentData!.grade);
        Assert.Equal(1, result.equipmentData.level);
        Assert.True(result.equipmentData.isEquip);
        Assert.Equal(PropID.PropID_ScrollArm, result.equipmentData.ScrollId);
        var slot = page.equipmentItems.First(s => s.type == EquipmentType.Type_Arms);
        // The result has its own identity, so the slot must have been pointed at the new piece
        // rather than still naming the consumed one.
        Assert.Equal(result.equipmentData.getTime, slot.getTime);
        Assert.Equal(result.equipmentData.getTime, slot.itemParent!.GetChild(0).GameObject.GetComponent<CollectionItem>()!.getTime);
        Assert.All(layer.selectEquipment, Assert.Null);
        Assert.All(layer.selectParent, p => Assert.Equal(0, p!.ChildCount));
    }

    /// <summary>
    /// A match needs the same id and the same grade. Ring12 shares slot type and grade with Ring11
    /// and is locked all the same.
    /// </summary>
    [Fact]
    public void OneSelectionLocksEveryOtherKindAndGradeAndDeselectingUnlocksAll()
    {
        using var w = new LobbyPagesWorld();
        long a = Add(PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Blue);
        long same = Add(PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Blue);
        long otherGrade = Add(PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Green);
        long otherKind = Add(PropID.PropID_Ring12, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Blue);
        var layer = Open(w);

        Tile(layer, a).OnClickedItemBtn();
        Assert.False(Tile(layer, a).IsLocked);
        Assert.False(Tile(layer, same).IsLocked);
        Assert.True(Tile(layer, otherGrade).IsLocked);
        Assert.True(Tile(layer, otherKind).IsLocked);
        Assert.True(Tile(layer, otherKind).lockObject!.ActiveSelf);
        Assert.True(Tile(layer, a).selectObject!.ActiveSelf);

        // a tap on a locked tile changes nothing
        Tile(layer, otherKind).OnClickedItemBtn();
        Assert.Null(layer.selectEquipment[1]);

        // the copy that flew to the place deselects like the list tile
        w.Host.StepSeconds(0.5f);
        // The copy carries the time of its source, which is how a tap on it can release the right
        // selection.
        var copy = layer.selectParent[0]!.GetChild(0).GameObject.GetComponent<FuseItem>()!;
        Assert.Equal(a, copy.getTime);
        copy.OnClickedItemBtn();
        Assert.Null(layer.selectEquipment[0]);
        Assert.Equal(0, layer.selectParent[0]!.ChildCount);
        Assert.All(layer.fuseItems, f => Assert.False(f.IsLocked));
        Assert.All(layer.fuseItems, f => Assert.False(f.selectObject!.ActiveSelf));
    }

    [Fact]
    public void WithBothPlacesFullOnlyTheChosenTwoStaySelectable()
    {
        using var w = new LobbyPagesWorld();
        long a = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        long b = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        long c = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        var layer = Open(w);

        Tile(layer, a).OnClickedItemBtn();
        Tile(layer, b).OnClickedItemBtn();
        // The third piece matches in id and grade; it is refused only because both places are
        // taken.
        Tile(layer, c).OnClickedItemBtn();

        Assert.True(Tile(layer, c).IsLocked);
        // The null-forgiving access relies on both places being filled, which the first two taps
        // ensure.
        Assert.DoesNotContain(layer.selectEquipment, s => s!.getTime == c);
        // deselecting during the flight leaves no stray copy behind
        Tile(layer, b).OnClickedItemBtn();
        w.Host.StepSeconds(0.5f);
        Assert.Equal(0, layer.selectParent[1]!.ChildCount);
        // Only the cancelled flight is dropped; the other copy still lands in its place.
        Assert.Equal(1, layer.selectParent[0]!.ChildCount);
    }

    [Fact]
    public void AGoldenPairBecomesRedAndLeavesTheListWhichShrinksFromTheEnd()
    {
        using var w = new LobbyPagesWorld();
        long g1 = Add(PropID.PropID_Pets11, EquipmentType.Type_Pets1, EquipmentGrade.Grade_Level_Golden);
        long g2 = Add(PropID.PropID_Pets11, EquipmentType.Type_Pets1, EquipmentGrade.Grade_Level_Golden);
        Add(PropID.PropID_Pets11, EquipmentType.Type_Pets1, EquipmentGrade.Grade_Level_Red);
        long arm = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        int called = 0;
        var layer = Open(w, () => called++);
        // Four pieces are owned but three are listed: red cannot be fused, so it has no tile.
        Assert.Equal(3, layer.equipmentParent!.ChildCount);

        Tile(layer, g1).OnClickedItemBtn();
        Tile(layer, g2).OnClickedItemBtn();
        // Pressed with no frame in between, so fusing depends on the selections and not on the
        // copies having landed.
        layer.OnClickedFuseBtn();

        Assert.Equal(2, Pack.GetEquipments().Count(e => e.equipmentData!.grade == EquipmentGrade.Grade_Level_Red));
        // Checked without stepping a frame: the two surplus tiles must leave the parent at once,
        // and the one that stays must show the arm.
        Assert.Equal(1, layer.equipmentParent.ChildCount);
        Assert.Equal(arm, layer.fuseItems.Single().getTime);
        Assert.Equal(1, called);
        // the preview of the result stays until the next selection, beside the fuse flash
        Assert.True(layer.fuseParent!.ChildCount >= 1);
    }

    [Fact]
    public void APlaceShowsItsQuestionMarkOnlyWhileEmpty()
    {
        using var w = new LobbyPagesWorld();
        long a = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        long b = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        var layer = Open(w);
        // A local function, so each call reads the marks afresh.
        bool[] Shown() => layer.placeMarks.Select(m => m!.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, true }, Shown());

        Tile(layer, a).OnClickedItemBtn();
        Tile(layer, b).OnClickedItemBtn();
        w.Host.StepSeconds(0.5f);
        Assert.Equal(new[] { false, false }, Shown());

        Tile(layer, a).OnClickedItemBtn();
        // Freeing the first place does not move the second piece over; its mark stays hidden.
        Assert.Equal(new[] { true, false }, Shown());

        // a deselect in mid-flight must not hide the mark when the copy would have landed
        Tile(layer, a).OnClickedItemBtn();
        Tile(layer, a).OnClickedItemBtn();
        w.Host.StepSeconds(0.5f);
        Assert.Equal(new[] { true, false }, Shown());

        // The new pick goes to the free first place, which makes the pair complete again for the
        // fuse.
        Tile(layer, a).OnClickedItemBtn();
        w.Host.StepSeconds(0.5f);
        layer.OnClickedFuseBtn();
        Assert.Equal(new[] { true, true }, Shown());
    }

    /// <summary>
    /// A matching partner is owned but not picked. The button must not take it by itself, and the
    /// single pick has to survive the press.
    /// </summary>
    [Fact]
    public void TheFuseButtonWithOnePickDoesNothing()
    {
        using var w = new LobbyPagesWorld();
        long a = Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        Add(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White);
        var layer = Open(w);
        Tile(layer, a).OnClickedItemBtn();

        layer.OnClickedFuseBtn();

        Assert.Equal(2, Pack.GetEquipments().Count);
        Assert.NotNull(layer.selectEquipment[0]);
    }
}
