/*
 * Tests single tweens: easing, delay, loops, killing, replaying, and the shortcuts that move
 * transforms, rects and graphics. Each test makes a fresh host, starts tweens, steps frames of
 * 0.05 s and compares the values with hand-worked ones. Running tweens are kept in static state
 * that the host advances, so they progress when it steps, and a new host drops the old ones. By
 * default a tween is killed on completion, so the replay tests switch that off first.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenerTests
{
    // 20 frames a second keeps the arithmetic readable: after n frames n × 0.05 s have passed
    static HeadlessHost Host() => new() { FrameTime = 0.05f };

    /// <summary>
    /// Compares by distance, since positions and directions built up over many frames carry
    /// rounding that exact equality would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Halfway through, OutQuad has covered 1 - 0.5² = 0.75 of the way and InQuad 0.5² = 0.25,
    /// which over a range of 10 gives 7.5 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.Linear, 1f, 10f)]
    public void FloatTweenFollowsItsEase(Ease ease, float seconds, float expected)
    {
        var host = Host();
        float v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(ease);
        host.StepSeconds(seconds);
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        // Called for its effect on the static tween state; no frame is stepped here.
        Host();
        Assert.Equal(Ease.OutQuad, Tween.To(() => 0f, _ => { }, 1f, 1f).Ease);
    }

    [Fact]
    public void DelayHoldsTheStartAndCallbacksComeInOrder()
    {
        var host = Host();
        float v = 2f;
        var log = new List<string>();
        Tween.To(() => v, x => v = x, 4f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => log.Add("start@" + v))
            .OnComplete(() => log.Add("complete@" + v))
            .OnKill(() => log.Add("kill"));
        v = 3f; // changed during the delay: the tween starts from what it finds
        // Nine frames are 0.45 s, still inside the delay, so neither the value nor OnStart has
        // moved.
        host.Step(9);
        Assert.Equal(3f, v);
        Assert.Empty(log);
        // 15 frames make 0.75 s, which is 0.25 s into the 0.5 s run from 3 to 4.
        host.Step(6);
        Assert.Equal(3f + 0.25f / 0.5f, v, 3);
        host.Step(5);
        Assert.Equal(4f, v);
        // The tween is killed by its own completion, so OnKill comes last without any call to
        // Kill.
        Assert.Equal(new[] { "start@3", "complete@4", "kill" }, log);
    }

    /// <summary>
    /// 0.6 s is 0.1 s into the second pass, a fifth of it. Restart gives 0.2, Yoyo comes down from
    /// 1 to 0.8, and Incremental goes on from 1 to 1.2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.75f, 0.5f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0.5f)]
    [InlineData(LoopType.Yoyo, 0.6f, 0.8f)]
    [InlineData(LoopType.Restart, 0.6f, 0.2f)]
    [InlineData(LoopType.Incremental, 0.6f, 1.2f)]
    [InlineData(LoopType.Yoyo, 1.5f, 1f)]      // three passes end forward
    [InlineData(LoopType.Incremental, 1.5f, 3f)]
    public void LoopsRestartReverseOrContinue(LoopType type, float seconds, float expected)
    {
        var host = Host();
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type);
        host.StepSeconds(seconds);
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void LoopsAreCountedAndCompletionComesOnceAtTheEnd()
    {
        var host = Host();
        int steps = 0, completes = 0;
        float completedAt = -1f;
        var t = Tween.To(() => 0f, _ => { }, 1f, 0.5f).SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => { completes++; completedAt = Time.GameTime; });
        // 25 frames are 1.25 s: two passes of 0.5 s are done and the third is half run.
        host.Step(25);
        Assert.Equal(2, steps);
        Assert.Equal(2, t.CompletedLoops);
        host.Step(10);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
        // Three passes end at 1.5 s, although the host has been stepped to 1.75 s.
        Assert.Equal(1.5f, completedAt, 3);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void EndlessLoopRunsUntilKilled()
    {
        var host = Host();
        float v = 0f;
        int steps = 0;
        var t = Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        // 10.25 s hold 20 whole passes. The 21st runs forward again and is half done, hence 0.5.
        host.StepSeconds(10.25f);
        Assert.True(t.IsActive);
        Assert.Equal(20, steps);
        Assert.Equal(0.5f, v, 3);
        t.Kill();
        host.Step(3);
        Assert.Equal(0.5f, v, 3);
        // A killed tween also leaves the list of running ones, and its value stays where the kill
        // found it.
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void KillWithOrWithoutCompleting()
    {
        var host = Host();
        float a = 0f, b = 0f;
        bool aDone = false, bDone = false, aKilled = false;
        var ta = Tween.To(() => a, x => a = x, 1f, 1f).OnComplete(() => aDone = true).OnKill(() => aKilled = true);
        var tb = Tween.To(() => b, x => b = x, 1f, 1f).OnComplete(() => bDone = true);
        host.Step(4);
        float aMid = a;
        // A plain kill leaves the value in place and skips OnComplete, but OnKill still runs. With
        // complete: true the value jumps to its end and OnComplete fires.
        ta.Kill();
        tb.Kill(complete: true);
        host.Step(4);
        Assert.Equal(aMid, a);
        Assert.False(aDone);
        Assert.True(aKilled);
        Assert.Equal(1f, b);
        Assert.True(bDone);
    }

    [Fact]
    public void KillTweensOfTargetLeavesOthersRunning()
    {
        var host = Host();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.DoMove(new Vector3(10, 0, 0), 1f);
        a.DoScale(2f, 1f);
        b.DoMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        host.Step(2);
        Assert.True(Tween.IsTweening(a));
        // DoKill returns how many tweens it ended, here the move and the scale.
        Assert.Equal(2, a.DoKill());
        host.Step(2);
        Assert.False(Tween.IsTweening(a));
        // Four frames are 0.2 s of a linear second, a fifth of 10.
        Assert.Equal(2f, b.Position.X, 3);
        float ax = a.Position.X;
        host.Step(4);
        Assert.Equal(ax, a.Position.X);
    }

    [Fact]
    public void TweenStartedWhileKillingItsTargetSurvives()
    {
        var host = Host();
        var tr = new GameObject("icon").Transform;
        Tweener<Vector3>? next = null;
        // The callback starts a tween on the same target while DoKill is still ending that
        // target's tweens. The new one must not be swept up with them.
        tr.DoScale(2f, 1f).OnComplete(() => next = tr.DoScale(0f, 1f));
        host.Step();
        tr.DoKill(complete: true);
        Assert.NotNull(next);
        Assert.True(next!.IsActive);
        host.StepSeconds(1.1f);
        Assert.Equal(Vector3.Zero, tr.LocalScale);
    }

    [Fact]
    public void TweenKeptAfterCompletionCanBeReplayed()
    {
        var host = Host();
        float v = 0f;
        int completes = 0;
        // Without auto-kill a finished tween stays active, which is what lets Restart and Goto
        // work on it later.
        var t = Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completes++);
        host.StepSeconds(1f);
        Assert.True(t.IsActive && t.IsComplete);
        t.Restart();
        Assert.Equal(0f, v);
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, v, 3);
        // Goto sets the value at once, 0.4 / 0.5 = 0.8, and leaves the tween paused. The second
        // after it therefore changes nothing, and OnComplete keeps its single call from the first
        // run.
        t.Goto(0.4f);
        Assert.Equal(0.8f, v, 3);
        Assert.False(t.IsPlaying);
        host.StepSeconds(1f);
        Assert.Equal((0.8f, 1), (v, completes));
    }

    [Fact]
    public void AKeptTweenGivenANewEndReplaysFromWhereTheValueNowIs()
    {
        var host = Host();
        var tr = new GameObject("number").Transform;
        int starts = 0, completes = 0;
        var move = tr.DoMove(new Vector3(1, 0, 0), 0.5f).SetRelative().SetEase(Ease.Linear).SetDelay(0.1f)
            .SetAutoKill(false).OnStart(() => starts++).OnComplete(() => completes++);
        host.StepSeconds(1f);
        Near(new Vector3(1, 0, 0), tr.Position);

        // mid-flight and after the end alike: the new run waits its delay, then goes from here by the new offset
        tr.Position = new Vector3(5, 0, 0);
        Assert.Same(move, move.ChangeEndValue(new Vector3(0, 0, 2)));
        // This is exactly the 0.1 s delay, so the object has not left the place it was put.
        host.StepSeconds(0.1f);
        Near(new Vector3(5, 0, 0), tr.Position);
        // Half of the 0.5 s run covers half of the new offset of 2.
        host.StepSeconds(0.25f);
        Near(new Vector3(5, 0, 1), tr.Position);
        // Changed in mid-flight at z = 1, so the next run starts there and ends at z = -1. 0.7 s
        // covers the delay and the whole run.
        move.ChangeEndValue(new Vector3(0, 0, -2));
        host.StepSeconds(0.7f);
        Near(new Vector3(5, 0, -1), tr.Position);
        // Three runs began, but the second was cut short by the new end value, so two completed.
        Assert.Equal((3, 2), (starts, completes));
        Assert.True(move.IsActive);

        // without a new start it goes from its old start again
        move.ChangeEndValue(new Vector3(3, 0, 0), snapStartValue: false);
        host.StepSeconds(0.7f);
        // The kept start is that of the last run, (5, 0, 1), not the present (5, 0, -1). Adding
        // the offset of 3 gives (8, 0, 1).
        Near(new Vector3(8, 0, 1), tr.Position);

        move.Kill();
        // A new end value does not bring a killed tween back.
        move.ChangeEndValue(Vector3.Zero);
        host.StepSeconds(1f);
        Assert.False(move.IsActive);
        Near(new Vector3(8, 0, 1), tr.Position);
    }

    [Fact]
    public void AKeptLookAtTurnsToEachNewPointFromWhereItStandsWhenItBegins()
    {
        var host = Host();
        var tr = new GameObject("turret").Transform;
        int completes = 0;
        var look = tr.DoLookAt(new Vector3(0, 0, 5), 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completes++);
        host.StepSeconds(0.6f);
        Near(Vector3.UnitZ, tr.Forward);

        // the point is given now, the facing worked out from where it stands when the turn begins
        Assert.Same(look, look.ChangeLookAt(new Vector3(0, 0, 0)));
        // Moving after the new point is given shows when the facing is worked out: from (-5, 0, 0)
        // the origin lies along +X, while from the old place it would have no direction at all.
        tr.Position = new Vector3(-5, 0, 0);
        host.StepSeconds(0.25f);
        // Half of the quarter turn from +Z to +X faces along the diagonal.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), tr.Forward);
        host.StepSeconds(0.3f);
        Near(Vector3.UnitX, tr.Forward);
        Assert.Equal(2, completes);

        // a turn played again and again makes nothing new
        look.ChangeLookAt(new Vector3(-5, 0, 5));
        // This run is the warm-up. The next one is counted as a whole, frames included.
        host.StepSeconds(0.6f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        look.ChangeLookAt(new Vector3(-10, 0, 0));
        host.StepSeconds(0.6f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Near(-Vector3.UnitX, tr.Forward);
        // Four turns have run to their end: the first one and one for each later point.
        Assert.Equal(4, completes);

        // a rotation that is no look-at is left alone
        look.Kill();
        var spin = tr.DoRotateQuaternion(Quaternion.Identity, 0.5f).SetAutoKill(false);
        host.StepSeconds(0.6f);
        // The tween is kept and finished, so an accepted change would turn it towards -X. It stays
        // complete and goes on facing +Z.
        spin.ChangeLookAt(new Vector3(-10, 0, 0));
        host.StepSeconds(0.6f);
        Near(Vector3.UnitZ, tr.Forward);
        Assert.True(spin.IsComplete);
    }

    [Fact]
    public void PauseStopsTimeAndPlayResumes()
    {
        var host = Host();
        float v = 0f;
        var t = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        host.Step(4);
        t.Pause();
        host.Step(10);
        // The ten paused frames add nothing: 0.2 s have run before the pause, and four more frames
        // bring it to 0.4.
        Assert.Equal(0.2f, v, 3);
        t.Play();
        host.Step(4);
        Assert.Equal(0.4f, v, 3);
    }

    [Fact]
    public void RealTimeTweenRunsWhileGameTimeIsPaused()
    {
        var host = Host();
        float game = 0f, real = 0f;
        Tween.To(() => game, x => game = x, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => real, x => real = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        // Stops game time but not real time, so of the two tweens just the one set to real time
        // moves.
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, real, 3);
        Time.TimeScale = 1f;
        host.Step(10);
        // Game time counts the last ten frames and real time all twenty, so one tween is halfway
        // and the other done.
        Assert.Equal(0.5f, game, 3);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void DestroyedTargetEndsItsTweenSilently()
    {
        var host = Host();
        Log.ClearRecent();
        var go = new GameObject("pickup");
        var other = new GameObject("other");
        int completes = 0;
        var move = go.Transform.DoMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completes++);
        float fade = 0f;
        // This tween drives a local variable, so the link is what ties its life to the object.
        var linked = Tween.To(() => fade, x => fade = x, 1f, 1f).SetLink(other).OnComplete(() => completes++);
        var paused = go.Transform.DoScale(2f, 1f);
        // A paused tween does not advance, yet it too has to go when its target is destroyed.
        paused.Pause();
        host.Step(3);
        EngineObject.Destroy(go);
        EngineObject.Destroy(other);
        host.Step(30);
        Assert.False(move.IsActive);
        Assert.False(linked.IsActive);
        Assert.False(paused.IsActive);
        Assert.Equal(0, Tween.ActiveCount);
        Assert.Equal(0, completes);
        // The tweens end before they can write to a destroyed object, so no error reaches the log
        // and OnComplete is not called.
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("[error]"));
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndTheFrameGoesOn()
    {
        var host = Host();
        Log.ClearRecent();
        float v = 0f;
        // The callback throws on each update. The exception goes to the log, and the value still
        // reaches its end and the tween still finishes.
        var t = Tween.To(() => v, x => v = x, 1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        host.Step(3);
        Assert.Equal(1f, v);
        Assert.False(t.IsActive);
        Assert.Contains(Log.Recent, l => l.Contains("boom"));
    }

    [Fact]
    public void RelativeAndFromValues()
    {
        var host = Host();
        var tr = new GameObject("t").Transform;
        tr.Position = new Vector3(1, 2, 3);
        tr.DoMove(new Vector3(0, 2, 0), 0.5f).SetRelative();
        tr.LocalScale = Vector3.One;
        // From swaps the direction: the given 0 becomes the start and the present scale of one the
        // end.
        tr.DoScale(0f, 0.5f).From();
        Assert.Equal(Vector3.Zero, tr.LocalScale); // a from value shows at once
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1, 4, 3), tr.Position);
        Assert.Equal(Vector3.One, tr.LocalScale);
    }

    [Fact]
    public void IntTweenRoundsToWholeSteps()
    {
        var host = Host();
        int coins = 0;
        var seen = new List<int>();
        // OnUpdate runs after the setter, so the list receives the value of the current frame.
        Tween.To(() => coins, x => coins = x, 7, 0.5f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(coins));
        host.StepSeconds(0.5f);
        Assert.Equal(7, coins);
        // A list equal to its sorted copy has no step backwards, while repeated values are
        // allowed.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Contains(4, seen); // 0.3 s → 4.2
    }

    [Fact]
    public void JumpHopsAndLandsOnTarget()
    {
        var host = Host();
        var tr = new GameObject("coin").Transform;
        var peaks = new List<float>();
        float prev = 0f, rising = 1f;
        // Two hops in one second make each 0.5 s long, so 0.25 s is the top of the first: y is the
        // full height of 0.5, and x a quarter of the way to 2.
        tr.DoJump(new Vector3(2, 0, 0), 0.5f, 2, 1f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            float y = tr.Position.Y;
            // A peak is counted on the first frame that falls after a rise. The following falling
            // frames find rising at or below zero and are skipped.
            if (y < prev && rising > 0) peaks.Add(prev);
            rising = y - prev;
            prev = y;
        });
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, tr.Position.Y, 3);
        Assert.Equal(0.5f, tr.Position.X, 3);
        host.StepSeconds(0.75f);
        Assert.Equal(new Vector3(2, 0, 0), tr.Position);
        Assert.Equal(2, peaks.Count);
    }

    [Fact]
    public void PunchSwingsAndReturnsToStart()
    {
        var host = Host();
        var tr = new GameObject("monster").Transform;
        float max = 0f;
        tr.DoPunchScale(new Vector3(0.2f), 0.5f, vibrato: 4).OnUpdate(() => max = MathF.Max(max, tr.LocalScale.X));
        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, tr.LocalScale);
        // The swing adds at most 0.2 to the scale of 1. The lower bound leaves room for frames
        // that miss the exact top.
        Assert.InRange(max, 1.1f, 1.2f);
    }

    [Fact]
    public void RelativeSpinTurnsThroughEveryDegree()
    {
        var host = Host();
        var wheel = new GameObject("wheel").Transform;
        // The whole turn is -1170°. Blending between the start and end rotations alone would lose
        // the three full turns and cover just the last 90°.
        wheel.DoLocalRotate(new Vector3(0, 0, -(3 * 360 + 90)), 1f).SetRelative().SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        // halfway is -585°, i.e. the same as -225°
        AssertSameRotation(Mathf.Euler(0, 0, -225), wheel.LocalRotation);
        host.StepSeconds(0.5f);
        AssertSameRotation(Mathf.Euler(0, 0, -90), wheel.LocalRotation);
    }

    [Fact]
    public void AbsoluteRotateAndLookAtTakeTheShortWay()
    {
        var host = Host();
        var a = new GameObject("a").Transform;
        a.EulerAngles = new Vector3(0, 350, 0);
        // From 350° to 10° the short way is 20° through zero, so halfway is 0°. The long way would
        // stand at 180°.
        a.DoRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(1, 0, 1);
        b.DoLookAt(new Vector3(1, 0, 5), 0.5f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        AssertSameRotation(Mathf.Euler(0, 0, 0), a.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitZ, b.Forward) < 1e-3f);
    }

    [Fact]
    public void GraphicAndRectTweensDriveTheirTargets()
    {
        var host = Host();
        var g = new FakeGraphic();
        // The second argument gives the object a RectTransform, which the cast depends on.
        var rect = (RectTransform)new GameObject("panel", true).Transform;
        g.DoFade(0f, 0.5f).SetEase(Ease.Linear);
        g.DoFillAmount(1.5f, 0.5f);
        // Fade and colour write to separate properties of the fake, so the two tweens can run
        // together without overwriting each other.
        g.DoColor(new Color(1, 0, 0, 0.5f), 0.5f);
        rect.DoSize(new Vector2(121, 118), 0.5f);
        rect.DoAnchorPos(new Vector2(0, 100), 0.5f).SetRelative();
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, g.Alpha, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(0f, g.Alpha);
        Assert.Equal(1f, g.FillAmount); // a fill never leaves 0..1
        Assert.Equal(new Color(1, 0, 0, 0.5f), g.Color);
        Assert.Equal(new Vector2(121, 118), rect.SizeDelta);
        Assert.Equal(new Vector2(0, 100), rect.AnchoredPosition);
    }

    [Fact]
    public void CoroutineWaitsForCompletion()
    {
        var host = Host();
        var runner = new GameObject("r").AddComponent<Runner>();
        float v = 0f;
        float resumedAt = -1f;
        runner.StartCoroutine(Wait());
        host.Step(30);
        // routines run before tweens in a frame, so the wait ends on the frame after completion
        Assert.Equal(0.55f, resumedAt, 3);

        IEnumerator Wait()
        {
            // The tween is created inside the routine, which then sleeps until it has ended before
            // noting the time.
            yield return Tween.To(() => v, x => v = x, 1f, 0.5f).WaitForCompletion();
            resumedAt = Time.GameTime;
        }
    }

    [Fact]
    public void FreshHostForgetsOldTweens()
    {
        var host = Host();
        float v = 0f;
        Tween.To(() => v, x => v = x, 1f, 1f);
        // The second host takes over while the tween is still running. The steps that follow must
        // not touch v.
        host = Host();
        host.Step(5);
        Assert.Equal(0f, v);
        Assert.Equal(0, Tween.ActiveCount);
    }

    /// <summary>
    /// Compares the angle between the rotations instead of their Euler numbers, so angles that
    /// differ by whole turns count as equal. The tolerance is 0.1°.
    /// </summary>
    internal static void AssertSameRotation(Quaternion expected, Quaternion actual)
        => Assert.True(Mathf.QuaternionAngle(expected, actual) < 0.1f, $"expected {Mathf.ToEuler(expected)} got {Mathf.ToEuler(actual)}");

    /// <summary>
    /// Plain properties that clamp nothing, so a fill that stops at 1 has been limited by the tween
    /// and not by its target.
    /// </summary>
    sealed class FakeGraphic : IAlphaTarget, IFillTarget, IColorTarget
    {
        public float Alpha { get; set; } = 1f;
        public float FillAmount { get; set; }
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// Empty on purpose: StartCoroutine is called on a component, and this is the smallest one that
    /// will do.
    /// </summary>
    sealed class Runner : Component { }
}
