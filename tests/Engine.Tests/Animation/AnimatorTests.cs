/*
 * Checks the animator by stepping a headless host through fixed frames of a sixteenth of a second
 * and looking at states, times, poses and raised events. Most tests build a small controller,
 * attach it to an object beside a component that records event calls, change a parameter or the
 * speed, then step and compare counts. Controller and Model supply the common hero setup, Counter
 * counts events by name, and Relay records how a handler received its argument. Time.TimeScale and
 * Log are static and shared between tests, which is why log checks clear the recent lines first.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    // sixteen frames a second: every time below is an exact binary fraction
    static HeadlessHost Host() => new() { FrameTime = 1f / 16f };

    /// <summary>
    /// The spelling is part of the setup: the test for unknown parameters sets 'AniStatus' and
    /// relies on it being a different name.
    /// </summary>
    const string Param = "AniStutas";

    /// <summary>Idle 1, Run 2, Attack 3 (looping, one hit per cycle), Die 4 (ends with an event).</summary>
    static AnimatorController Controller(float crossfade = 0f)
    {
        var c = new AnimatorController("hero");
        // The starting value 1 is mapped to Idle below, so a model that nobody touches plays Idle.
        c.AddParameter(Param, 1);
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Run", new AnimationClip("run", 0.5f, loop: true).AddEvent(0.25f, "OnRunCallFunc"));
        c.AddState("Attack", new AnimationClip("attack", 1f, loop: true).AddEvent(0.5f, "OnAttackCallFunc"));
        // The event sits exactly on the end of a clip that doesn't loop, so it checks that the
        // last instant is included.
        c.AddState("Die", new AnimationClip("die", 0.75f).AddEvent(0.75f, "OnDieCallFunc"));
        c.MapParameter(Param, 1, "Idle", crossfade);
        c.MapParameter(Param, 2, "Run", crossfade);
        c.MapParameter(Param, 3, "Attack", crossfade);
        c.MapParameter(Param, 4, "Die", crossfade);
        return c;
    }

    /// <summary>
    /// The counter shares the animator's object, which is where events look for their handlers. A
    /// controller may be passed to several models; the tests that do so expect each to keep its own
    /// state.
    /// </summary>
    static (Animator animator, Counter counter) Model(AnimatorController c, string name = "model")
    {
        var go = new GameObject(name);
        var counter = go.AddComponent<Counter>();
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return (a, counter);
    }

    [Fact]
    public void AttackLoopAtDoubleSpeedRaisesItsEventTwiceAsOften()
    {
        var host = Host();
        var c = Controller();
        var (slow, slowHits) = Model(c, "slow");
        var (fast, fastHits) = Model(c, "fast");
        slow.SetInteger(Param, 3);
        fast.SetInteger(Param, 3);
        fast.Speed = 2f;
        host.StepSeconds(4f);
        // In 4 seconds the one second clip passes its 0.5 mark four times, at 0.5, 1.5, 2.5 and
        // 3.5. At double speed it makes eight passes and so raises eight events.
        Assert.Equal(4, slowHits.Count("OnAttackCallFunc"));
        Assert.Equal(8, fastHits.Count("OnAttackCallFunc"));
    }

    [Fact]
    public void FrameThatSkipsSeveralEventTimesFiresEachOncePerPass()
    {
        var host = Host();
        var c = new AnimatorController();
        // The events are added out of time order on purpose, so the result can't depend on the
        // order of the calls.
        c.AddState("Spin", new AnimationClip("spin", 1f, loop: true)
            .AddEvent(0.3f, "Hit").AddEvent(0.1f, "Hit").AddEvent(0.2f, "Hit"));
        var (a, counter) = Model(c);
        a.Speed = 40f; // one frame covers two and a half passes
        host.Step();
        // Two full passes give three hits each, and the half pass reaches 0.5, beyond 0.1, 0.2 and
        // 0.3, for three more. NormalizedTime keeps the whole passes, so it reads 2.5 and not 0.5.
        Assert.Equal(9, counter.Count("Hit"));
        Assert.Equal(2.5f, a.NormalizedTime, 4);
    }

    [Fact]
    public void OneShotClipRaisesItsEndEventOnceAndHolds()
    {
        var host = Host();
        var (a, counter) = Model(Controller());
        a.SetInteger(Param, 4);
        a.Speed = 20f; // the whole clip passes in one frame
        // The first frame advances 20 / 16 = 1.25 seconds, past the 0.75 second end. The other
        // four frames check that a finished clip doesn't raise its event again.
        host.Step(5);
        Assert.Equal(1, counter.Count("OnDieCallFunc"));
        Assert.True(a.IsInState("Die"));
    }

    [Fact]
    public void ChangingTheParameterChangesTheState()
    {
        var host = Host();
        var (a, counter) = Model(Controller());
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetInteger(Param, 2);
        host.StepSeconds(1f);
        Assert.Equal("Run", a.CurrentStateName);
        // One second is two passes of the half second clip, with events at 0.25 and 0.75.
        Assert.Equal(2, counter.Count("OnRunCallFunc"));
        a.SetInteger(Param, 3);
        host.Step();
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.Equal(1f / 16f, a.StateTime, 5); // a new state starts from its beginning
        // Attack reaches 1.0625 seconds, past its event at 0.5 but short of the next at 1.5. The
        // Run count must stay at 2, since a state that was left raises nothing more.
        host.StepSeconds(1f);
        Assert.Equal(2, counter.Count("OnRunCallFunc"));
        Assert.Equal(1, counter.Count("OnAttackCallFunc"));
        Assert.Equal(3, a.GetInteger(Param));
    }

    [Fact]
    public void UnknownParameterOrStateIsReportedOnceAndIgnored()
    {
        var host = Host();
        Log.ClearRecent();
        var (a, _) = Model(Controller());
        a.SetInteger("AniStatus", 3);
        // The same wrong name is set twice so the single log line below proves that repeats are
        // silenced.
        a.SetInteger("AniStatus", 3);
        a.Play("Fly");
        host.Step();
        // Reading an unknown parameter gives 0 rather than the 3 that was set, so the value was
        // not stored.
        Assert.Equal(0, a.GetInteger("AniStatus"));
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Single(Log.Recent, l => l.Contains("no parameter 'AniStatus'"));
        Assert.Contains(Log.Recent, l => l.Contains("no state 'Fly'"));
    }

    [Fact]
    public void UnscaledAnimatorPlaysWhileTheGameIsPaused()
    {
        var host = Host();
        var c = Controller();
        var (game, gameHits) = Model(c, "game");
        var (menu, menuHits) = Model(c, "menu");
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        game.SetInteger(Param, 3);
        menu.SetInteger(Param, 3);
        Time.TimeScale = 0f;
        // With the time scale at 0 the game model stands still, while the menu model runs on
        // unscaled time and passes 0.5 and 1.5 in two seconds.
        host.StepSeconds(2f);
        Assert.Equal(0, gameHits.Count("OnAttackCallFunc"));
        Assert.Equal(2, menuHits.Count("OnAttackCallFunc"));
    }

    [Fact]
    public void SpeedZeroFreezesThePose()
    {
        var host = Host();
        var (a, counter) = Model(Controller());
        a.SetInteger(Param, 3);
        // Stops before the event at 0.5, so a count of 0 after two more seconds shows that no time
        // passed while the speed was 0.
        host.StepSeconds(0.25f);
        a.Speed = 0f;
        host.StepSeconds(2f);
        Assert.Equal(0.25f, a.StateTime, 4);
        Assert.Equal(0, counter.Count("OnAttackCallFunc"));
        // A negative speed is held at 0; clips are not played backwards.
        a.Speed = -1f;
        Assert.Equal(0f, a.Speed);
    }

    [Theory]
    [InlineData(Interpolation.Linear, 0.25f, 0.25f)]
    [InlineData(Interpolation.Linear, 0.5f, 0.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 0.15625f)] // eases in: 3u² − 2u³
    [InlineData(Interpolation.Smooth, 0.5f, 0.5f)]
    [InlineData(Interpolation.Step, 0.75f, 0f)]
    [InlineData(Interpolation.Linear, 1.5f, 1f)]        // past the last key it holds
    public void TwoKeysInterpolate(Interpolation mode, float time, float expected)
    {
        // The later key is given first, so the expected values hold only if the track puts its
        // keys in time order.
        var track = new TransformTrack("", TrackProperty.LocalPosition, mode,
            new Keyframe(1f, Vector3.One), new Keyframe(0f, Vector3.Zero));
        Assert.Equal(expected, track.Evaluate(time).X, 4);
    }

    [Fact]
    public void SmoothCurvePassesThroughEveryKey()
    {
        var track = new TransformTrack("", TrackProperty.LocalPosition, Interpolation.Smooth,
            new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(2, 0, 0)), new Keyframe(2f, Vector3.Zero));
        Assert.Equal(2f, track.Evaluate(1f).X, 4);
        // The middle key is the peak. Values on both sides must stay below 2, so the smooth curve
        // may not overshoot around it.
        Assert.True(track.Evaluate(0.9f).X < 2f && track.Evaluate(1.1f).X < 2f);
    }

    [Fact]
    public void TracksPoseNamedChildren()
    {
        var host = Host();
        Log.ClearRecent();
        // Track paths start at the animator's own object: an empty path is that object, and a
        // slash steps down to a child. The last track names a child that doesn't exist, to check
        // that the others still play.
        var walk = new AnimationClip("walk", 1f, loop: true)
            .AddTrack("Body/LegL", TrackProperty.LocalEulerAngles, Interpolation.Linear,
                new Keyframe(0f, new Vector3(-30, 0, 0)), new Keyframe(0.5f, new Vector3(30, 0, 0)), new Keyframe(1f, new Vector3(-30, 0, 0)))
            .AddTrack("Body", TrackProperty.LocalPosition, Interpolation.Linear,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 0.2f, 0)), new Keyframe(1f, Vector3.Zero))
            .AddTrack("", TrackProperty.LocalScale, Interpolation.Linear,
                new Keyframe(0f, Vector3.One), new Keyframe(1f, new Vector3(2f)))
            .AddTrack("Body/Missing", TrackProperty.LocalPosition, Interpolation.Linear, new Keyframe(0f, Vector3.One));
        var c = new AnimatorController();
        c.AddState("Walk", walk);
        var root = new GameObject("ninja");
        var body = new GameObject("Body", root.Transform);
        var leg = new GameObject("LegL", body.Transform);
        root.AddComponent<Animator>().Controller = c;

        host.StepSeconds(0.25f);
        // A quarter second is halfway between the first two leg keys, so -30 and 30 degrees meet
        // at no rotation. The body is halfway to 0.2, and the scale is a quarter of the way from 1
        // to 2.
        Tests.Tweening.TweenerTests.AssertSameRotation(Quaternion.Identity, leg.Transform.LocalRotation);
        Assert.Equal(0.1f, body.Transform.LocalPosition.Y, 4);
        Assert.Equal(1.25f, root.Transform.LocalScale.X, 4);
        host.StepSeconds(0.25f);
        Tests.Tweening.TweenerTests.AssertSameRotation(Mathf.Euler(30, 0, 0), leg.Transform.LocalRotation);
        Assert.Equal(0.2f, body.Transform.LocalPosition.Y, 4);
        Assert.Equal(1.5f, root.Transform.LocalScale.X, 4);
        // Eight frames have run by now, yet the missing child is reported once and not on each
        // frame.
        Assert.Single(Log.Recent, l => l.Contains("no child 'Body/Missing'"));
    }

    [Fact]
    public void CrossfadeBlendsFromTheOldPose()
    {
        var host = Host();
        var c = new AnimatorController();
        c.AddParameter(Param);
        // Both states hold one constant position, 0 and 4 in y, so the height seen during the fade
        // shows the blend weight directly.
        c.AddState("Low", new AnimationClip("low", 1f, true).AddTrack("", TrackProperty.LocalPosition, Interpolation.Step, new Keyframe(0, Vector3.Zero)));
        c.AddState("High", new AnimationClip("high", 1f, true).AddTrack("", TrackProperty.LocalPosition, Interpolation.Step, new Keyframe(0, new Vector3(0, 4, 0))));
        c.MapParameter(Param, 0, "Low");
        c.MapParameter(Param, 1, "High", crossfade: 0.5f);
        var (a, _) = Model(c);
        // Let Low become the current pose first, so the parameter change has something to fade
        // from.
        host.Step(2);
        a.SetInteger(Param, 1);
        host.StepSeconds(0.25f);
        // Halfway through the 0.5 second fade the weights are equal: (0 + 4) / 2 = 2. After
        // another quarter second the new pose stands alone.
        Assert.Equal(2f, a.Transform.LocalPosition.Y, 4);
        host.StepSeconds(0.25f);
        Assert.Equal(4f, a.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData("PublicNoArg", "")]
    [InlineData("PrivateNoArg", "")]
    [InlineData("WithString", "spark")]
    [InlineData("WithInt", "7")]
    [InlineData("WithFloat", "0.5")]
    [InlineData("WithEvent", "WithEvent")]
    [InlineData("InheritedPrivate", "")]
    public void HandlersAreFoundByNameWithTheirArgument(string function, string expected)
    {
        var host = Host();
        var c = new AnimatorController();
        // The event carries a string, an int and a float together, so the handler's parameter type
        // must decide which one is passed. No parameter is mapped here, and the single state plays
        // anyway.
        c.AddState("A", new AnimationClip("a", 1f).AddEvent(new AnimationEvent(0.1f, function)
        {
            StringParameter = "spark", IntParameter = 7, FloatParameter = 0.5f,
        }));
        var go = new GameObject("relay");
        var relay = go.AddComponent<Relay>();
        go.AddComponent<Animator>().Controller = c;
        host.StepSeconds(0.5f);
        // Comparing the whole list also checks that the handler was called once.
        Assert.Equal(new[] { function + ":" + expected }, relay.Calls);
    }

    [Fact]
    public void EventWithoutReceiverOrWithAThrowingOneDoesNotStopTheGame()
    {
        var host = Host();
        Log.ClearRecent();
        var c = new AnimatorController();
        c.AddState("A", new AnimationClip("a", 0.5f, true).AddEvent(0.1f, "Nobody").AddEvent(0.2f, "Throws").AddEvent(0.3f, "PublicNoArg"));
        var go = new GameObject("relay");
        var relay = go.AddComponent<Relay>();
        go.AddComponent<Animator>().Controller = c;
        host.StepSeconds(1f);
        // The looping half second clip passes twice. PublicNoArg comes after the throwing handler
        // in each pass, so two calls show that the exception didn't cut off later events or later
        // passes.
        Assert.Equal(2, relay.Calls.Count(x => x.StartsWith("PublicNoArg")));
        Assert.Single(Log.Recent, l => l.Contains("'Nobody'") && l.Contains("no receiver"));
        Assert.Contains(Log.Recent, l => l.Contains("thrown by the relay"));
    }

    [Fact]
    public void DieEventThatDestroysTheObjectEndsCleanly()
    {
        var host = Host();
        var (a, counter) = Model(Controller());
        counter.DestroyOnDie = true;
        a.SetInteger(Param, 4);
        // Two seconds runs well past the 0.75 second event, so the host keeps stepping after the
        // object destroyed itself from inside its own event.
        host.StepSeconds(2f);
        Assert.Equal(1, counter.Count("OnDieCallFunc"));
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void CopiesAnimateOnTheirOwn()
    {
        var host = Host();
        var (a, _) = Model(Controller(), "monster");
        a.SetInteger(Param, 3);
        host.Step();
        // Copied while the original is in Attack, so the copy has to leave that state by itself
        // without pulling the original along.
        var copy = EngineObject.Instantiate(a.GameObject);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyCounter = copy.GetComponent<Counter>()!;
        copyAnimator.SetInteger(Param, 2);
        host.StepSeconds(1f);
        Assert.Equal(3, a.GetInteger(Param));
        Assert.Equal("Run", copyAnimator.CurrentStateName);
        Assert.Equal(2, copyCounter.Count("OnRunCallFunc"));
    }

    /// <summary>
    /// Handlers are private and nothing here calls them; the animator finds them by name. Renaming
    /// one breaks the match with the event names in the clips.
    /// </summary>
    sealed class Counter : Component
    {
        readonly Dictionary<string, int> counts = new();
        public bool DestroyOnDie;

        /// <summary>
        /// A name that was never raised counts as 0, so tests can assert that an event did not
        /// happen.
        /// </summary>
        public int Count(string name) => counts.TryGetValue(name, out int n) ? n : 0;

        void Add(string name) => counts[name] = Count(name) + 1;

        void OnAttackCallFunc() => Add(nameof(OnAttackCallFunc));
        void OnRunCallFunc() => Add(nameof(OnRunCallFunc));
        void Hit() => Add(nameof(Hit));

        void OnDieCallFunc()
        {
            // Counts before destroying, so the test can still read the call from its own reference
            // afterwards.
            Add(nameof(OnDieCallFunc));
            if (DestroyOnDie) Destroy(GameObject);
        }
    }

    /// <summary>
    /// Reflection on a derived type doesn't return the private methods of its base, so the handler
    /// here is found only if the lookup also visits base classes.
    /// </summary>
    class RelayBase : Component
    {
        public readonly List<string> Calls = new();
        void InheritedPrivate() => Calls.Add("InheritedPrivate:");
    }

    sealed class Relay : RelayBase
    {
        public void PublicNoArg() => Calls.Add("PublicNoArg:");
        void PrivateNoArg() => Calls.Add("PrivateNoArg:");
        void WithString(string s) => Calls.Add("WithString:" + s);
        void WithInt(int i) => Calls.Add("WithInt:" + i);
        /// <summary>
        /// The invariant culture keeps the decimal point, so 0.5 reads the same on machines that
        /// write a comma.
        /// </summary>
        void WithFloat(float f) => Calls.Add("WithFloat:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        void WithEvent(AnimationEvent e) => Calls.Add("WithEvent:" + e.FunctionName);
        void Throws() => throw new InvalidOperationException("thrown by the relay");
    }
}
