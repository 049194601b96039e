using Engine;
using Game.Desktop.Tour;

namespace Game.Tests.WholeGame;

/// <summary>
/// Every stop of the screen tour, played headless as the tour plays it (same stops, same timing,
/// same fresh start per pass), checked for what the player sees at both of the tour's window sizes.
/// </summary>
public class TourScreenFitTests
{
    // faults found by these checks and not yet fixed, by the path of what they are about
    static readonly string[] Known = { };

    public static TheoryData<int, int, int> Passes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var p in TourPlan.Passes) data.Add(p.LanguageCode, p.Width, p.Height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Passes))]
    public void EveryTourScreenShowsItsTextsWhole(int language, int width, int height)
    {
        using var w = new ScreenWorld(language, width, height);
        var found = new List<string>();
        foreach (var stop in TourPlan.Stops)
        {
            Assert.True(SceneManager.Exists(stop.Scene), $"the tour's scene '{stop.Scene}' for '{stop.Name}' is not there");
            found.AddRange(w.Visit(stop.Scene, stop.ShotAt, stop.Prepare, stop.ActAt, stop.Act).Select(f => $"{stop.Name}: {f}"));
        }
        // the fault's subject is the path after the stop's name
        found.RemoveAll(f => f[(f.IndexOf(": ") + 2)..].Split(' ')[0] is var subject && Known.Any(subject.Contains));
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
