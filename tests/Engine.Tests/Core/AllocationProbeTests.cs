using Engine;

namespace Engine.Tests.Core;

/// <summary>The probe charges each hook exactly what it made itself, what ran inside it to the inner hook.</summary>
public class AllocationProbeTests
{
    sealed class Maker : Component
    {
        public int size;
        public GameObject? wake;
        public object? kept;

        protected internal override void Update()
        {
            if (size > 0) kept = new byte[size];
            // switched on inside this update: its OnEnable is a bracket of its own
            if (wake is not null && !wake.ActiveSelf) wake.SetActive(true);
        }
    }

    sealed class MakesOnEnable : Component
    {
        public object? kept;
        protected internal override void OnEnable() => kept = new byte[4000];
    }

    sealed class Quiet : Component { }

    [Fact]
    public void EachHookIsChargedWhatItMadeItselfAndNothingElseIsCharged()
    {
        var host = new HeadlessHost();
        var child = new GameObject("Child");
        child.AddComponent<MakesOnEnable>();
        child.SetActive(false);
        var maker = new GameObject("Maker").AddComponent<Maker>();
        maker.size = 1000;
        maker.wake = child;
        new GameObject("Quiet").AddComponent<Quiet>();
        host.Step(2);
        maker.size = 0;
        child.SetActive(false);

        AllocationProbe.Start();
        try
        {
            maker.size = 1000;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long total = GC.GetAllocatedBytesForCurrentThread() - before;
            AllocationProbe.Stop();

            var byType = AllocationProbe.Entries.ToDictionary(p => (p.Key.Type.Name, p.Key.Hook), p => p.Value);
            var update = byType[(nameof(Maker), "Update")];
            var enable = byType[(nameof(MakesOnEnable), "OnEnable")];
            // a byte array of n is n bytes and its header: the outer update is not charged the inner 4000
            Assert.InRange(update.Bytes, 1000, 1100);
            Assert.InRange(enable.Bytes, 4000, 4100);
            Assert.Equal((1, 1), (update.Calls, update.Frames));
            Assert.DoesNotContain(byType.Keys, k => k.Item1 == nameof(Quiet));
            // the brackets and the probe's own bookkeeping account for the whole frame
            Assert.Equal(total, AllocationProbe.Entries.Values.Sum(e => e.Bytes) + AllocationProbe.OwnBytes);
        }
        finally { AllocationProbe.Stop(); }
    }
}
