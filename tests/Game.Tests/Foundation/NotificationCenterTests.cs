/*
 * Checks how NotificationCenter keeps and calls its listeners: in the order added, duplicates
 * included, with changes made during a post held back until the next one. The tests register
 * Screen objects that write to one shared list, so that list shows both who was called and in what
 * order. Posting is synchronous, which is why the list can be read straight after
 * PostDispatchEvent.
 */
using Game.Foundation;
using Game.Tests.Foundation;

namespace Game.Tests.Foundation;

public class NotificationCenterTests
{
    const uint Key = 4;

    /// <summary>
    /// Writes its name and the data to the shared list. Each mention of a.OnEvent makes a new
    /// delegate, so removal has to compare target and method, not references; the target is what
    /// tells A from B.
    /// </summary>
    sealed class Screen(List<string> calls, string name)
    {
        /// <summary>
        /// A post without data arrives as null and is written as a dash, so A:- means called with
        /// nothing.
        /// </summary>
        public void OnEvent(object? data) => calls.Add(name + ":" + (data ?? "-"));
    }

    [Fact]
    public void ListenersRunInOrderOncePerAppearance()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        var a = new Screen(calls, "A");
        var b = new Screen(calls, "B");
        var hub = NotificationCenter.Instance;

        hub.AddEventListener(Key, a.OnEvent);
        hub.AddEventListener(Key, b.OnEvent);
        // Adding a listener again is not merged with the first time: A now stands both before and
        // after B.
        hub.AddEventListener(Key, a.OnEvent);
        hub.PostDispatchEvent(Key, 5);
        Assert.Equal(new[] { "A:5", "B:5", "A:5" }, calls);

        // the latest appearance goes, so the order of the rest is kept
        calls.Clear();
        // One call takes away one appearance. From A, B, A the last A goes and leaves A, B;
        // dropping the first would leave B, A.
        hub.RemoveEventListener(Key, a.OnEvent);
        hub.PostDispatchEvent(Key);
        Assert.Equal(new[] { "A:-", "B:-" }, calls);
    }

    [Fact]
    public void RemovingWhatIsNotThereChangesNothing()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        var a = new Screen(calls, "A");
        var b = new Screen(calls, "B");
        var hub = NotificationCenter.Instance;

        // Three removals that find nothing: a key with no listeners, a whole key that was never
        // used and, further down, a listener missing from a key that has another.
        hub.RemoveEventListener(Key, a.OnEvent);
        hub.RemoveEventListener(99);
        hub.AddEventListener(Key, a.OnEvent);
        hub.RemoveEventListener(Key, b.OnEvent);
        hub.PostDispatchEvent(Key, "x");
        hub.PostDispatchEvent(77, "nobody");

        Assert.Equal(new[] { "A:x" }, calls);
    }

    [Fact]
    public void LastListenerOutRemovesTheKeyAndKeyOnlyRemoveSilencesEveryone()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        var a = new Screen(calls, "A");
        var b = new Screen(calls, "B");
        var hub = NotificationCenter.Instance;

        hub.AddEventListener(3, a.OnEvent);
        hub.RemoveEventListener(3, a.OnEvent);
        // An emptied key must report no listener, since other tests use HasEventListener to see
        // whether a screen has signed off.
        Assert.False(hub.HasEventListener(3));

        hub.AddEventListener(Key, a.OnEvent);
        hub.AddEventListener(Key, b.OnEvent);
        hub.RemoveEventListener(Key);
        hub.PostDispatchEvent(Key);
        Assert.False(hub.HasEventListener(Key));
        Assert.Empty(calls);
    }

    [Fact]
    public void ChangesDuringDispatchCountFromTheNextPost()
    {
        using var w = new TestWorld();
        var hub = NotificationCenter.Instance;
        var calls = new List<string>();
        var late = new Screen(calls, "late");
        var after = new Screen(calls, "after");
        // Declared before it is assigned so that the lambda can refer to itself when it signs off.
        NotificationDelegate? self = null;
        self = _ =>
        {
            calls.Add("self");
            hub.RemoveEventListener(Key, self!);
            hub.AddEventListener(Key, late.OnEvent);
        };
        hub.AddEventListener(Key, self);
        hub.AddEventListener(Key, after.OnEvent);

        hub.PostDispatchEvent(Key, 1);
        // Removing self in mid-post must not make the loop skip after, and late, added in the same
        // post, must not run yet.
        Assert.Equal(new[] { "self", "after:1" }, calls);

        calls.Clear();
        hub.PostDispatchEvent(Key, 2);
        // late was added behind after, so it runs second.
        Assert.Equal(new[] { "after:2", "late:2" }, calls);
    }

    [Fact]
    public void EnumOverloadsShareTheNumericKeys()
    {
        using var w = new TestWorld();
        var hub = NotificationCenter.Instance;
        object? got = null;
        hub.AddEventListener(DefineData.NotificationEvent.Event_UpdateLanguage, d => got = d);
        // Posts with the bare number 6 what was registered through the enum member, so both
        // overloads must end up at the same key.
        hub.PostDispatchEvent(6u, 40);
        Assert.Equal(40, got);
    }
}
