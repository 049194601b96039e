/*
 * Checks a list whose members store their own index in Slot, which lets membership be tested from
 * the item itself. Each test fills a list, adds or removes items, and then calls
 * AssertHoldsExactly to prove that contents and slots still agree. Slots must stay dense, from 0
 * to Count - 1, after every change.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public class SlotListTests
{
    sealed class Item : ISlotted
    {
        public Item(string name) => Name = name;

        public string Name { get; }

        /// <summary>
        /// -1 means the item is in no list. The list writes this value on Add and Remove.
        /// </summary>
        public int Slot { get; set; } = -1;

        public override string ToString() => Name;
    }

    static (SlotList<Item> list, Item[] items) Filled(int count)
    {
        var list = new SlotList<Item>();
        var items = Enumerable.Range(0, count).Select(i => new Item("i" + i)).ToArray();
        foreach (var item in items) Assert.True(list.Add(item));
        return (list, items);
    }

    static void AssertHoldsExactly(SlotList<Item> list, IEnumerable<Item> expected)
    {
        var held = Enumerable.Range(0, list.Count).Select(i => list[i]).ToList();
        // Both sides are sorted by name, so a removal may reorder the remaining members.
        Assert.Equal(expected.OrderBy(i => i.Name), held.OrderBy(i => i.Name));
        for (int i = 0; i < list.Count; i++) Assert.Equal(i, list[i].Slot);
        foreach (var item in held) Assert.True(list.Contains(item));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)] // first
    [InlineData(5, 2)] // middle
    [InlineData(5, 4)] // last
    public void Removing_any_member_keeps_every_other_one_findable(int count, int removed)
    {
        var (list, items) = Filled(count);

        Assert.True(list.Remove(items[removed]));

        Assert.False(list.Contains(items[removed]));
        // The slot must be reset, or the removed item would go on pointing at a place that now
        // belongs to another.
        Assert.Equal(-1, items[removed].Slot);
        AssertHoldsExactly(list, items.Where((_, i) => i != removed));
    }

    [Fact]
    public void Adding_or_removing_twice_is_harmless()
    {
        var (list, items) = Filled(3);

        Assert.False(list.Add(items[1]));
        AssertHoldsExactly(list, items);

        Assert.True(list.Remove(items[0]));
        Assert.False(list.Remove(items[0]));
        AssertHoldsExactly(list, items.Skip(1));
    }

    [Fact]
    public void A_stranger_carrying_a_members_slot_is_not_a_member()
    {
        // a copy made by Instantiate arrives with its original's slot
        var (list, items) = Filled(3);
        // The copy claims slot 1, which items[1] really occupies, so checking the slot number
        // alone would take it for a member.
        var copy = new Item("copy") { Slot = items[1].Slot };

        Assert.False(list.Contains(copy));
        Assert.False(list.Remove(copy));
        AssertHoldsExactly(list, items);

        Assert.True(list.Add(copy));
        // Add ignores the stale slot 1 and assigns the next free index, 3.
        Assert.Equal(3, copy.Slot);
        AssertHoldsExactly(list, items.Append(copy));
    }

    [Fact]
    public void A_removed_member_can_come_back()
    {
        var (list, items) = Filled(4);
        list.Remove(items[1]);
        list.Remove(items[3]);

        Assert.True(list.Add(items[1]));

        AssertHoldsExactly(list, new[] { items[0], items[2], items[1] });
    }
}
