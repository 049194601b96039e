/*
 * Tests how a sequence lays tweens, intervals and callbacks on one timeline and plays it through
 * loops, kills and destroyed targets. Each test composes a sequence, steps a known number of
 * frames and compares values and callback times with ones worked out by hand. Appended items go to
 * the end, joined ones start together with the last appended tween, and inserted callbacks sit at
 * a given time. Frames last a sixteenth of a second except in the test that skips callbacks.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    // sixteen frames a second: every time below is an exact binary fraction
    static HeadlessHost Host() => new() { FrameTime = 1f / 16f };

    [Fact]
    public void IntervalsJoinsAndCallbacksHappenOnTheTimeline()
    {
        var host = Host();
        var tr = new GameObject("n").Transform;
        var fired = new List<(string name, float at)>();
        void Mark(string name) => fired.Add((name, Time.GameTime));

        Tween.Sequence()
            .Append(tr.DoMoveX(1f, 1f).SetEase(Ease.Linear))       // 0 .. 1
            .Join(tr.DoMoveY(2f, 0.5f).SetEase(Ease.Linear))       // 0 .. 0.5
            .AppendInterval(0.5f)                                  // 1 .. 1.5
            .AppendCallback(() => Mark("after interval"))          // 1.5
            .Append(tr.DoMoveX(3f, 1f).SetEase(Ease.Linear))       // 1.5 .. 2.5, starts from x = 1
            .InsertCallback(0.25f, () => Mark("early"))
            .PrependInterval(0.5f)                                 // everything half a second later
            .OnComplete(() => Mark("complete"));

        host.Step(8);  // 0.5 s: only the lead-in has passed
        Assert.Equal(Vector3.Zero, tr.Position);
        host.Step(4);  // 0.75 s
        // The lead-in takes 0.5 s, so the timeline stands at 0.25 s: x is a quarter of the way to
        // 1, and y is half of the way to 2.
        Assert.Equal(new Vector3(0.25f, 1f, 0), tr.Position);
        host.Step(16); // 1.75 s
        // 1.25 s on the timeline falls inside the interval, where both finished moves hold their
        // ends.
        Assert.Equal(new Vector3(1f, 2f, 0), tr.Position);
        host.Step(8);  // 2.25 s
        // A quarter of the second move has run, from 1 towards 3: 1 + 2 * 0.25 = 1.5.
        Assert.Equal(1.5f, tr.Position.X, 3);
        host.Step(16);
        Assert.Equal(3f, tr.Position.X, 3);
        Assert.Equal(new[] { "early", "after interval", "complete" }, fired.Select(f => f.name));
        // The prepended interval shifts callbacks as well as tweens: 0.25, 1.5 and 2.5 become
        // 0.75, 2 and 3.
        Assert.Equal(0.75f, fired[0].at, 3);
        Assert.Equal(2.0f, fired[1].at, 3);
        Assert.Equal(3.0f, fired[2].at, 3);
    }

    [Fact]
    public void ChainedScalesAndMoveLastOneAndAHalfSeconds()
    {
        var host = Host();
        var number = new GameObject("crit");
        var tr = number.Transform;
        float offAt = -1f;
        Tween.Sequence()
            .Append(tr.DoScale(2f, 0.25f).SetEase(Ease.OutQuint))
            .Append(tr.DoScale(1f, 0.25f).SetEase(Ease.OutQuint))
            .Append(tr.DoMove(new Vector3(1, 0, -1), 1f).SetEase(Ease.OutQuint).SetRelative())
            .AppendCallback(() => { number.SetActive(false); offAt = Time.GameTime; });
        // Four frames are exactly the 0.25 s of the first scale, so it stands at its end before
        // the second takes over.
        host.Step(4);
        Assert.Equal(2f, tr.LocalScale.X, 3);
        host.Step(20);
        // 0.25 + 0.25 + 1 s puts the callback on the 24th frame, the last one stepped. The move is
        // relative, so from the origin it ends at the offset itself.
        Assert.Equal(1.5f, offAt, 3);
        Assert.Equal(new Vector3(1, 0, -1), tr.Position);
        Assert.Equal(Vector3.One, tr.LocalScale);
    }

    [Fact]
    public void FrameThatSkipsSeveralCallbacksFiresEachOnceInOrder()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var order = new List<int>();
        // All three times lie within the first 0.1 s frame and are inserted out of order, so the
        // firing order has to come from the times and not from the calls.
        Tween.Sequence()
            .InsertCallback(0.06f, () => order.Add(2))
            .InsertCallback(0.02f, () => order.Add(1))
            .InsertCallback(0.09f, () => order.Add(3))
            .AppendInterval(0.5f);
        host.Step(10);
        Assert.Equal(new[] { 1, 2, 3 }, order);
    }

    [Fact]
    public void EndlessBackAndForthSequenceKeepsItsRhythm()
    {
        // a blade on a rail: set a direction, slide over, flip it, slide back, for ever
        var host = Host();
        var blade = new GameObject("gear").Transform;
        int direction = 0, flips = 0;
        Tween.Sequence()
            .AppendCallback(() => { direction = 1; flips++; })
            .Append(blade.DoMoveX(2f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => { direction = -1; flips++; })
            .Append(blade.DoMoveX(0f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1);
        host.Step(8);
        Assert.Equal((1f, 1), (blade.Position.X, direction));
        // At 1.5 s the blade is at the same x as at 0.5 s, and the direction alone tells the way
        // back from the way out.
        host.Step(16);
        Assert.Equal((1f, -1), (blade.Position.X, direction));
        host.Step(16); // 2.5 s: second loop, moving out again from the start
        Assert.Equal((1f, 1), (blade.Position.X, direction));
        // The callbacks at 0, 1 and 2 s have fired. The third is the first callback again, at the
        // start of the second loop.
        Assert.Equal(3, flips);
        host.StepSeconds(7.25f); // 9.75 s: fifth loop, on the way back
        // Four loops of 2 s leave 1.75 s: three quarters of the way back from 2 is x = 0.5. Two
        // flips in each of five loops make 10.
        Assert.Equal((0.5f, -1), (blade.Position.X, direction));
        Assert.Equal(10, flips);
    }

    [Fact]
    public void YoyoSequencePlaysBackwards()
    {
        var host = Host();
        float v = 0f;
        var hits = new List<float>();
        Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => hits.Add(Time.GameTime))
            .SetLoops(2, LoopType.Yoyo);
        // 1.5 s is halfway through the backward pass. It crosses the callback at 0.5 s a second
        // time, which gives the second hit.
        host.Step(24);
        Assert.Equal(0.5f, v, 3);
        host.Step(8);
        Assert.Equal(0f, v, 3);
        Assert.Equal(2, hits.Count);
        Assert.Equal(1.5f, hits[1], 3);
    }

    [Fact]
    public void KillingWithCompletionPlaysEverythingLeft()
    {
        var host = Host();
        float a = 0f, b = 0f;
        int calls = 0;
        var s = Tween.Sequence()
            .Append(Tween.To(() => a, x => a = x, 1f, 1f))
            .AppendCallback(() => calls++)
            .Append(Tween.To(() => b, x => b = x, 1f, 1f))
            .OnComplete(() => calls += 10);
        host.Step(3);
        // Just 3/16 s have run, so the second tween has not begun. Completing still plays it to
        // its end, fires the callback once and then OnComplete: 1 + 10 = 11.
        s.Kill(complete: true);
        host.Step(3);
        Assert.Equal((1f, 1f, 11), (a, b, calls));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void ChildWhoseTargetDiesIsSkippedAndTheRestGoesOn()
    {
        var host = Host();
        var icon = new GameObject("icon");
        float other = 0f;
        bool done = false;
        Tween.Sequence()
            .Append(icon.Transform.DoScale(3f, 1f))
            .Join(Tween.To(() => other, x => other = x, 1f, 1f))
            .OnComplete(() => done = true);
        host.Step(4);
        // The scale loses its target a quarter of the way in. The joined tween must still reach 1
        // and the sequence must still complete.
        EngineObject.Destroy(icon);
        host.Step(20);
        Assert.Equal(1f, other);
        Assert.True(done);
    }

    [Fact]
    public void DelayedCallHonoursTheTimeItRunsOn()
    {
        var host = Host();
        int game = 0, real = 0;
        Tween.DelayedCall(0.5f, () => game++);
        Tween.DelayedCall(0.5f, () => real++, realTime: true);
        Time.TimeScale = 0f;
        // One second passes in real time and none in game time, so one of the two calls has fired.
        host.Step(16);
        Assert.Equal((0, 1), (game, real));
        Time.TimeScale = 1f;
        host.Step(8);
        Assert.Equal((1, 1), (game, real));
    }

    [Fact]
    public void TweenAlreadyInASequenceIsNotAddedTwice()
    {
        var host = Host();
        Log.ClearRecent();
        float v = 0f;
        var t = Tween.To(() => v, x => v = x, 1f, 1f);
        var s1 = Tween.Sequence().Append(t);
        var s2 = Tween.Sequence().Append(t);
        // The tween stays with the first sequence. The second remains empty with length 0, and the
        // refusal is logged instead of thrown.
        Assert.Equal(1f, s1.Duration);
        Assert.Equal(0f, s2.Duration);
        Assert.Contains(Log.Recent, l => l.Contains("already in a sequence"));
        host.Step(40);
        Assert.Equal(1f, v);
    }
}
