/*
 * Starts the game on saves that parse as JSON but hold odd content, and checks what the loaded
 * store makes of it: unusable pieces, two pieces worn in one slot, repeated counters, and talent
 * tickets of no talent. Piece and Counter build the entries, Start writes them to disk and
 * launches the game over them, and the tests then read SaveData.Instance. The last test launches
 * nothing: it works on a booted TestWorld and checks that additions stop at int.MaxValue.
 */
using Game.Save;
using Game.Tests.Foundation;
using Game.Tests.WholeGame;
using static Game.Foundation.DefineData;

namespace Game.Tests.Save;

public class LoadCheckTests
{
    /// <summary>
    /// These serve as getTime, which is both the key of a piece and its age: the larger value
    /// counts as newer when two pieces compete for a slot.
    /// </summary>
    const long Old = 638000000000000000, New = 639000000000000000;

    /// <summary>
    /// With $$ only doubled braces are filled in, so the single ones stay as JSON. The bool is
    /// spelled out because C# would print True, which is not valid JSON.
    /// </summary>
    static string Piece(int id, int slot, int grade, int level, bool worn, long time) =>
        $$"""{ "propData": { "Id": {{id}}, "count": 1 }, "type": 1, "equipmentData": { "getTime": {{time}}, "isEquip": {{(worn ? "true" : "false")}}, "type": {{slot}}, "grade": {{grade}}, "ScrollId": 10050, "level": {{level}} } }""";

    static string Counter(int id, int type, int count) =>
        $$"""{ "propData": { "Id": {{id}}, "count": {{count}} }, "type": {{type}}, "equipmentData": null }""";

    /// <summary>Starts the whole game on a folder holding these saves, as the player would.</summary>
    static GameLaunch Start(string dir, string pack, string? random = null)
    {
        // The saves must be on disk before GameLaunch is created, as the load happens during
        // start-up. The caller owns the returned game and has to dispose it before deleting the
        // folder; a using inside the try block gives that order.
        Directory.CreateDirectory(Path.Combine(dir, "Save"));
        File.WriteAllText(Path.Combine(dir, "Save", "PackData.json"), pack);
        if (random is not null) File.WriteAllText(Path.Combine(dir, "Save", "RandomData.json"), random);
        var game = new GameLaunch(dir);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Each row spoils one field of a weapon that is otherwise fine, and the text is the part of
    /// the log line that names the reason. 10001 is a known id, but it belongs to coins, so it
    /// fails differently from 10199, which is in no table.
    /// </summary>
    public static TheoryData<string, string> OddPieces => new()
    {
        { Piece(10199, 0, 2, 1, true, New), "is not in the equipment table" },
        { Piece(10001, 0, 2, 1, true, New), "is not an equipment id" },
        { Piece(10101, 17, 2, 1, true, New), "has no slot 17" },
        { Piece(10101, -1, 2, 1, true, New), "has no slot -1" },
        { Piece(10101, 0, 9, 1, true, New), "has no grade 9" },
        { Piece(10101, 0, 2, 0, true, New), "has level 0" },
    };

    /// <summary>An odd piece, even worn and newer, never takes the weapon slot from the bow; it stays in the file.</summary>
    [Theory]
    [MemberData(nameof(OddPieces))]
    public void AnOddPieceIsKeptButNeverWorn(string odd, string why)
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            // Has to be listening before Start, because the line checked below is logged while the
            // save loads.
            using var log = new LogLines();
            using var game = Start(dir, $"[ {Piece(10100, 0, 0, 1, true, Old)}, {odd} ]");

            var pack = SaveData.Instance.packData;
            // The odd piece is worn and has the larger getTime, so it would win the slot if it
            // were let in; the older bow staying on shows that it was passed over.
            Assert.Equal(Old, pack.GetEquipmentWitchEquip(EquipmentType.Type_Arms)?.equipmentData!.getTime);
            Assert.Equal(new[] { Old }, pack.GetEquipmentsWitchEquip().Select(e => e.equipmentData!.getTime));
            // Exactly one line may hold both the reason and the piece's key, so a piece reported
            // twice fails as well.
            Assert.Single(log.All, l => l.Contains(why) && l.Contains(New.ToString()));

            Assert.True(pack.Save());
            string saved = File.ReadAllText(Path.Combine(dir, "Save", "PackData.json"));
            Assert.Contains(New.ToString(), saved);
            // Both pieces are counted in the written file, so saving does not drop the odd one
            // that the lookups ignore.
            Assert.Equal(2, IOHelper.DeserializeObjectFromJson<List<PackDataSD>>(saved)!.Count(e => e.type == PropType.PropType_Equipment));
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void TwoWornInOneSlotLeaveTheNewestOnAndTheOtherInTheBag()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            // Slot 0 has two worn pieces and slot 1 has one. The two older pieces share the key
            // Old; the lookup by that key below is expected to find the weapon that was taken off,
            // while the worn count of 2 shows that the piece in slot 1 stays on.
            using var game = Start(dir, $"[ {Piece(10101, 0, 3, 4, true, New)}, {Piece(10100, 0, 0, 1, true, Old)}, {Piece(10200, 1, 0, 1, true, Old)} ]");

            var pack = SaveData.Instance.packData;
            Assert.Equal(New, pack.GetEquipmentWitchEquip(EquipmentType.Type_Arms)!.equipmentData!.getTime);
            Assert.False(pack.GetEquipment(Old)!.equipmentData!.isEquip);
            Assert.Equal(3, pack.GetEquipments().Count);
            Assert.Equal(2, pack.GetEquipmentsWitchEquip().Count);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void RepeatedCountersAreSummedIntoOneAndNeverWrap()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            // Coins give 300 + 45 = 345 and scrolls 2 + 3 = 5. Gems would give 7 + int.MaxValue,
            // which does not fit an int and stops at int.MaxValue instead of turning negative.
            using var game = Start(dir, $"[ {Counter(10001, 0, 300)}, {Counter(10000, 0, 7)}, {Counter(10001, 0, 45)}, {Counter(10000, 0, int.MaxValue)}, {Counter(10050, 2, 2)}, {Counter(10050, 2, 3)} ]");

            var pack = SaveData.Instance.packData;
            Assert.Equal((345, int.MaxValue, 5), (pack.GetMoneyCount(PropID.PropID_Coins), pack.GetMoneyCount(PropID.PropID_Gems), pack.GetScrollCount(PropID.PropID_ScrollArm)));
            Assert.Single(pack.GetData(), e => e.propData.Id == PropID.PropID_Coins);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void TalentTicketsOfNoTalentAreDroppedAndThePoolRefillsAtTheNextDraw()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            // Neither 99 nor -1 is a talent, so both go at load and the pool is empty. The draw
            // then has to fill the pool before it can return an id that the talent table knows.
            using var game = Start(dir, "[]", """{ "talent": [99, -1] }""");

            Assert.Empty(SaveData.Instance.randomData.data.talent);
            int drawn = Game.Rules.GameHelper.GetRandomTalentIndexID();
            Assert.NotNull(Game.Config.ConfigData.Instance.talentData.GetData(drawn));
            Assert.NotEmpty(SaveData.Instance.randomData.data.talent);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    /// <summary>
    /// Columns are id, starting count, amount added and expected count. 2,147,483,642 + 10 would
    /// pass the largest int by 5, so it stops there; the last row, 50 - 20 = 30, shows that
    /// ordinary subtraction is left alone.
    /// </summary>
    public static TheoryData<PropID, int, int, int> Adds => new()
    {
        { PropID.PropID_Coins, 2_147_483_642, 10, int.MaxValue },
        { PropID.PropID_Gems, int.MaxValue, 1, int.MaxValue },
        { PropID.PropID_Energy, 2_147_483_000, 5_000, int.MaxValue },
        { PropID.PropID_Exp, 2_147_483_600, 100, int.MaxValue },
        { PropID.PropID_ScrollArm, 2_147_483_642, 6, int.MaxValue },
        { PropID.PropID_Coins, 50, -20, 30 },
    };

    /// <summary>Every way money and scrolls grow: the inventory, a run's rewards, and the rewards handed over at the end.</summary>
    [Theory]
    [MemberData(nameof(Adds))]
    public void MoneyAndScrollsStopAtTheLargestIntInsteadOfWrapping(PropID id, int start, int add, int expected)
    {
        using var w = new TestWorld();
        w.Boot();
        var s = SaveData.Instance;
        // Splits the ids listed in Adds into money and scrolls by their number; a new row must
        // keep to that split, or the wrong setter is called.
        bool scroll = id >= PropID.PropID_ScrollArm;
        void Add(Action<PropID, int> money, Action<PropID, int> scrolls) => (scroll ? scrolls : money)(id, add);

        // The type matters here because this lookup may create the entry. Later lookups pass Money
        // even for a scroll and still reach the same entry, so an existing one is matched by id.
        s.packData.GetData(id, scroll ? PropType.PropType_Scroll : PropType.PropType_Money).propData.count = start;
        Add((i, v) => s.packData.SetMoneyCount(i, v, false), s.packData.SetScrollCount);
        Assert.Equal(expected, s.packData.GetData(id, PropType.PropType_Money).propData.count);

        s.playerAttrData.GetData(id, PropType.PropType_Money).propData.count = start;
        Add((i, v) => s.playerAttrData.SetMoneyCount(i, v, false), s.playerAttrData.SetScrollCount);
        Assert.Equal(expected, s.playerAttrData.GetData(id, PropType.PropType_Money).propData.count);

        // the end of a run hands its rewards over and saves: what is written is the same stopped sum
        s.packData.GetData(id, PropType.PropType_Money).propData.count = start;
        // The handover also saves, so the file can be read straight away without a call to Save.
        Game.Rules.GameHelper.AddDropRewardProp(PackDataSD.Reward(id, scroll ? PropType.PropType_Scroll : PropType.PropType_Money, add));
        var saved = IOHelper.DeserializeObjectFromJson<List<PackDataSD>>(File.ReadAllText(w.SaveFile("PackData.json")))!;
        // Single also fails if the handover had added a second entry for the id instead of raising
        // the existing count.
        Assert.Equal(expected, saved.Single(e => e.propData.Id == id).propData.count);
    }
}
