/*
 * Checks when components receive their callbacks. A Recorder writes the name of each callback to
 * its log, the test moves time forward with HeadlessHost.Step, and the log is then compared with
 * the expected order. Code placed in onUpdate runs in the middle of a frame, which is how objects
 * are created, destroyed or made to throw while the engine is updating.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Stays readable after the component is destroyed, because destruction does not take away
        /// the managed object; tests rely on this to see OnDestroy.
        /// </summary>
        public readonly List<string> log = new();
        public Action<Recorder>? onUpdate;
        protected internal override void Awake() => log.Add("Awake");
        protected internal override void OnEnable() => log.Add("OnEnable");
        protected internal override void Start() => log.Add("Start");
        protected internal override void FixedUpdate() => log.Add("FixedUpdate");
        protected internal override void Update() { log.Add("Update"); onUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => log.Add("LateUpdate");
        protected internal override void OnDisable() => log.Add("OnDisable");
        protected internal override void OnDestroy() => log.Add("OnDestroy");
    }

    [Fact]
    public void CallbacksRunInLifecycleOrder()
    {
        // With this frame time one step runs FixedUpdate exactly once, so the full list can be
        // compared. Tests on the default frame time leave FixedUpdate out.
        var host = new HeadlessHost { FrameTime = 0.02f };
        var r = new GameObject("a").AddComponent<Recorder>();
        // Awake and OnEnable have already run when AddComponent returns, while Start waits for the
        // next step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.log);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.log);
        r.log.Clear();
        r.GameObject.SetActive(false);
        host.Step();
        r.GameObject.SetActive(true);
        EngineObject.Destroy(r.GameObject);
        host.Step();
        // The step while inactive adds nothing, Start does not repeat after reactivation, and the
        // destroyed object still gets one full frame before OnDisable and OnDestroy.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.log);
    }

    [Fact]
    public void ComponentCreatedDuringUpdateStartsBeforeItsFirstUpdateNextFrame()
    {
        var host = new HeadlessHost();
        Recorder? child = null;
        var parent = new GameObject("p").AddComponent<Recorder>();
        // The ??= creates the child in the first frame only; later updates find it set.
        parent.onUpdate = _ => { child ??= new GameObject("c").AddComponent<Recorder>(); };
        host.Step();
        Assert.NotNull(child);
        Assert.Equal(new[] { "Awake", "OnEnable" }, child!.log);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, child.log.Where(s => s != "FixedUpdate"));
    }

    [Fact]
    public void DeferredDestroyHappensAtEndOfFrameAndCallbacksStop()
    {
        var host = new HeadlessHost();
        var victim = new GameObject("v").AddComponent<Recorder>();
        var killer = new GameObject("k").AddComponent<Recorder>();
        host.Step();
        bool aliveDuringFrame = false;
        // Clearing onUpdate keeps Destroy from being called again in later frames.
        killer.onUpdate = _ => { EngineObject.Destroy(victim.GameObject); aliveDuringFrame = victim != null; killer.onUpdate = null; };
        host.Step();
        Assert.True(aliveDuringFrame);
        // A destroyed object compares equal to null although the reference still points to it,
        // hence the access to its log right after.
        Assert.True(victim == null);
        Assert.Contains("OnDestroy", victim!.log);
        int count = victim.log.Count;
        host.Step(3);
        Assert.Equal(count, victim.log.Count);
        Assert.Null(GameObject.Find("v"));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var host = new HeadlessHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        host.StepSeconds(0.4f);
        // 0.4 s is short of the 0.5 s delay; the next 0.2 s brings the total to 0.6 s and past it.
        Assert.True(go != null);
        host.StepSeconds(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void InactiveObjectsAwakeOnlyWhenFirstActivated()
    {
        var host = new HeadlessHost();
        var root = new GameObject("root");
        root.SetActive(false);
        var r = new GameObject("child", root.Transform).AddComponent<Recorder>();
        host.Step();
        // Switching off the parent is enough to hold back even Awake on the child.
        Assert.Empty(r.log);
        root.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, r.log.Take(3));
    }

    [Fact]
    public void DisabledComponentGetsNoFrameCallbacks()
    {
        var host = new HeadlessHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        host.Step();
        r.log.Clear();
        r.Enabled = false;
        host.Step(2);
        Assert.Equal(new[] { "OnDisable" }, r.log);
    }

    [Fact]
    public void ExceptionInOneComponentDoesNotStopOthers()
    {
        var host = new HeadlessHost();
        // The recent lines are static and outlive a test, so they are emptied to make sure "boom"
        // comes from this one.
        Log.ClearRecent();
        var bad = new GameObject("bad").AddComponent<Recorder>();
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Recorder>();
        host.Step(2);
        // Two steps give two updates, so the exception cut neither frame short for the other
        // component.
        Assert.Equal(2, good.log.Count(s => s == "Update"));
        Assert.Contains(Log.Recent, l => l.Contains("boom"));
    }
}
