/*
 * Exercises the inventory object SDPackData in memory: money and scroll counters, equipment pieces
 * with their scrolls, sorting, worn gear and removal. Each test opens a TestWorld before it builds
 * a pack of its own, so no test sees another's entries. Counters are looked up by prop id, while
 * pieces are looked up by the getTime that SetEquipment gives them, which is why the tests read
 * that key back from the piece instead of choosing it.
 */
using Game.Foundation;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Save;

public class InventoryTests
{
    [Fact]
    public void MoneyLookupsCreateTheirEntryAndCountWithoutBounds()
    {
        using var w = new TestWorld();
        var pack = new SDPackData();

        // Reading a missing counter is not a pure read: it returns 0 and leaves a Money entry with
        // count 0 in the pack, which the next lines find.
        Assert.Equal(0, pack.GetMoneyCount(PropID.PropID_Gems));
        var gem = Assert.Single(pack.GetData());
        Assert.Equal((PropType.PropType_Money, 0), (gem.type, gem.propData.count));
        Assert.Null(gem.equipmentData);

        pack.SetMoneyCount(PropID.PropID_Energy, 20, false);
        Assert.Equal(20, pack.GetMoneyCount(PropID.PropID_Energy));
        // The last argument chooses between replacing (true) and adding (false). The count goes
        // 20, then 5, then 5 - 5 = 0, then 0 - 3 = -3, so there is no floor at zero.
        pack.SetMoneyCount(PropID.PropID_Energy, 5, true);
        pack.SetMoneyCount(PropID.PropID_Energy, -5, false);
        pack.SetMoneyCount(PropID.PropID_Energy, -3, false);
        Assert.Equal(-3, pack.GetMoneyCount(PropID.PropID_Energy));

        pack.SetScrollCount(PropID.PropID_ScrollRing2, 4);
        Assert.Equal(PropType.PropType_Scroll, Assert.Single(pack.GetScrolls()).type);
    }

    [Theory]
    [InlineData(PropID.PropID_Arm3, PropID.PropID_ScrollArm)]
    [InlineData(PropID.PropID_Clothe1, PropID.PropID_ScrollClothe)]
    [InlineData(PropID.PropID_Ring14, PropID.PropID_ScrollRing1)]
    [InlineData(PropID.PropID_Ring21, PropID.PropID_ScrollRing2)]
    [InlineData(PropID.PropID_Pets11, PropID.PropID_ScrollPets1)]
    [InlineData(PropID.PropID_Pets21, PropID.PropID_ScrollPets1)]
    [InlineData((PropID)10099, (PropID)0)]
    public void ANewPieceGetsTheScrollOfItsFamily(PropID id, PropID scroll)
    {
        using var w = new TestWorld();
        var pack = new SDPackData();
        // The slot is Type_Pets2 for every row, so the expected scroll can only follow from the
        // id. Both pet ids share one scroll, and 10099, which belongs to no family, still makes a
        // piece but with scroll 0.
        pack.SetEquipment(id, EquipmentType.Type_Pets2, EquipmentGrade.Grade_Level_Blue, true);

        var piece = Assert.Single(pack.GetEquipments());
        Assert.Equal((1, scroll, 1, true), (piece.propData.count, piece.equipmentData!.ScrollId, piece.equipmentData.level, piece.equipmentData.isEquip));
        Assert.Same(piece, pack.GetEquipment(piece.equipmentData.getTime));
    }

    [Fact]
    public void CollectionSortsByGradeOrBySlotThenGrade()
    {
        using var w = new TestWorld();
        var pack = new SDPackData();
        pack.SetEquipment(PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Green, false);
        pack.SetEquipment(PropID.PropID_Clothe1, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_Golden, false);
        pack.SetEquipment(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Blue, false);
        pack.SetEquipment(PropID.PropID_Arm2, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Red, false);
        // Slot 9 lies outside the slots that the slot order walks through: this piece shows up in
        // the grade order but is left out of the slot order below. The coins appear in neither.
        pack.SetEquipment(PropID.PropID_Pets11, (EquipmentType)9, EquipmentGrade.Grade_Level_Violet, false);
        pack.SetMoneyCount(PropID.PropID_Coins, 10, false);

        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, pack.GetSlotEquipments(true).Select(e => (int)e.equipmentData!.grade));
        // Slot comes first and grade, highest first, second: both arms lead, red before blue, then
        // the clothes, then the ring.
        Assert.Equal(new[] { PropID.PropID_Arm2, PropID.PropID_Arm1, PropID.PropID_Clothe1, PropID.PropID_Ring11 },
            pack.GetSlotEquipments(false).Select(e => e.propData.Id));
    }

    [Fact]
    public void EquippedLookupsAndRemoval()
    {
        using var w = new TestWorld();
        var pack = new SDPackData();
        pack.SetEquipment(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, false);
        pack.SetEquipment(PropID.PropID_Arm2, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, true);
        var worn = pack.GetEquipmentWitchEquip(EquipmentType.Type_Arms)!;

        Assert.Equal(PropID.PropID_Arm2, worn.propData.Id);
        Assert.Null(pack.GetEquipmentWitchEquip(EquipmentType.Type_Clothes));
        Assert.Same(worn, Assert.Single(pack.GetEquipmentsWitchEquip()));

        // An unknown key removes nothing and does not throw, so both pieces are still there for
        // the real removal that follows.
        pack.RemoveEquipment(12345);
        Assert.Equal(2, pack.GetData().Count);
        pack.RemoveEquipment(worn.equipmentData!.getTime);
        Assert.Null(pack.GetEquipment(worn.equipmentData.getTime));
        Assert.Single(pack.GetData());
    }
}
