using Game.Autoplay;
using Game.Tests.WholeGame;

namespace Game.Tests.Autoplay;

/// <summary>
/// The short form of the balance lab: a fresh account plays chapter 1 until stage 3 stands or the
/// ranger falls, as a careful player and as a novice. A change that makes the opening rooms
/// unplayable fails here; the full curve is the lab's (docs/BALANCE.md).
/// </summary>
public class OpeningStagesTests
{
    static readonly int[] Seeds = { 1, 2, 3, 4, 5, 6 };

    static List<RunTrace> Play(AutoplayPolicy policy)
    {
        var traces = new List<RunTrace>();
        foreach (int seed in Seeds)
        {
            string dir = GameLaunch.NewFolder();
            try
            {
                using var game = new GameLaunch(dir);
                RunRecorder.SeedGame(seed);
                var bot = new AutoplayBot(new AutoplaySettings { Seed = seed, Policy = policy, MaxRuns = 1, Revive = false });
                var trace = RunRecorder.Play(game.Host, bot, 1, 600f, stopAtStage: 3);
                Assert.True(trace.Errors.Count == 0, $"seed {seed}: {trace.Errors.FirstOrDefault()}");
                traces.Add(trace);
            }
            finally { GameLaunch.DeleteFolder(dir); }
        }
        return traces;
    }

    static string Describe(List<RunTrace> traces) =>
        string.Join("; ", traces.Select(t => $"seed {t.Seed}: {t.Outcome} at stage {t.Reached} after {t.GameSeconds:0} s"));

    // measured on these six seeds: the careful player and the novice both reached stage 3 in all 6; each bar is one run below
    [Theory]
    [InlineData(AutoplayPolicy.Skilled, 5)]
    [InlineData(AutoplayPolicy.Novice, 5)]
    public void TheOpeningStagesAreReached(AutoplayPolicy policy, int atLeast)
    {
        var traces = Play(policy);
        int reached = traces.Count(t => t.Reached >= 3);
        Assert.True(reached >= atLeast, $"{policy}: {reached} of {traces.Count} runs reached stage 3 — {Describe(traces)}");
    }
}
