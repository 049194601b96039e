/*
 * Checks coroutine timing and scene changes by stepping a HeadlessHost by hand. Each test makes
 * its own host first, then starts routines or registers scenes, steps, and looks at what was
 * recorded or which objects can still be found. Time, SceneManager and Log are reached through
 * static members, so the order of set-up, step and assertion matters.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class TimeAndSceneTests
{
    sealed class Runner : Component { }

    sealed class TestScene(string name, Action build) : Scene
    {
        public override string Name => name;
        public override void Build() => build();
    }

    /// <summary>
    /// The one wait object is yielded on each pass, so the engine has to time it afresh each time;
    /// hits gains one entry per finished wait.
    /// </summary>
    static IEnumerator Count(List<float> hits, object wait, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            hits.Add(Time.UnscaledTime);
        }
    }

    [Fact]
    public void GameTimeRoutinesStandStillWhilePausedRealTimeOnesGoOn()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var game = new List<float>();
        var real = new List<float>();
        r.StartCoroutine(Count(game, new WaitForSeconds(0.5f), 10));
        r.StartCoroutine(Count(real, new WaitForSecondsRealtime(0.5f), 10));
        Time.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Empty(game);
        // Two real seconds hold four half-second waits, while the scaled wait has gained no time
        // at all.
        Assert.Equal(4, real.Count);
        Time.TimeScale = 1f;
        // From zero game time the waits end at 0.5 and 1.0; the extra 0.01 s keeps the second from
        // hanging on frame rounding.
        host.StepSeconds(1.01f);
        Assert.Equal(2, game.Count);
    }

    [Fact]
    public void YieldNullResumesNextFrameAndRoutinesDieWithTheirObject()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var frames = new List<int>();
        IEnumerator Loop() { while (true) { frames.Add(Time.FrameCount); yield return null; } }
        r.StartCoroutine(Loop());
        host.Step(3);
        // StartCoroutine runs the body to its first yield at once, which records frame 0 before
        // any step; three steps add 1, 2 and 3.
        Assert.Equal(new[] { 0, 1, 2, 3 }, frames);
        r.GameObject.SetActive(false);
        host.Step(2);
        // Waking the object must not revive its routine, so the count stays at four.
        r.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(4, frames.Count);
    }

    [Fact]
    public void NestedRoutinesAndAsyncWaitsChain()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var steps = new List<string>();
        IEnumerator Inner() { steps.Add("inner"); yield return new WaitForSeconds(0.1f); steps.Add("inner done"); }
        IEnumerator Outer()
        {
            yield return Inner();
            var req = Resources.LoadAsync<TextAsset>("Nope/Missing");
            // A missing resource still has to complete its request, with a null Asset, or Outer
            // would wait here and the third entry would never come.
            yield return req;
            steps.Add(req.Asset is null ? "null asset" : "asset");
        }
        r.StartCoroutine(Outer());
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "inner", "inner done", "null asset" }, steps);
    }

    [Fact]
    public void SceneChangeKeepsOnlySurvivingObjects()
    {
        var host = new HeadlessHost();
        SceneManager.Register("One", () => new TestScene("One", () => { new GameObject("plain"); EngineObject.DontDestroyOnLoad(new GameObject("keeper")); }));
        SceneManager.Register("Two", () => new TestScene("Two", () => new GameObject("fresh")));
        host.LoadScene("One");
        // This only asks for the change: "plain" can be found until the next step swaps the
        // scenes.
        SceneManager.LoadScene("Two");
        Assert.NotNull(GameObject.Find("plain"));
        host.Step();
        Assert.Null(GameObject.Find("plain"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Equal("Two", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void HeldBackgroundLoadStopsAtNinetyPercentUntilAllowed()
    {
        var host = new HeadlessHost();
        SceneManager.Register("A", () => new TestScene("A", () => new GameObject("a")));
        SceneManager.Register("B", () => new TestScene("B", () => new GameObject("b")));
        host.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("B");
        // Set before any step, so the load cannot activate B first; scene A must stay in place
        // through all 30 steps.
        op.AllowSceneActivation = false;
        host.Step(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("a"));
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Null(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("b"));
    }

    [Fact]
    public void UnknownSceneLogsAndKeepsTheCurrentOne()
    {
        var host = new HeadlessHost();
        // Log.Recent is static, so clearing it ties the match below to this test's own load.
        Log.ClearRecent();
        SceneManager.Register("A", () => new TestScene("A", () => new GameObject("a")));
        host.LoadScene("A");
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.NotNull(GameObject.Find("a"));
        Assert.Contains(Log.Recent, l => l.Contains("Nowhere"));
    }
}
