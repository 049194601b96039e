/*
 * Opens the skill dialogs and the wheel on a real canvas in the languages supplied by TextFitTests
 * and collects layout faults instead of stopping at the first. The selection tests walk through
 * the configured skills three at a time by overwriting the shared level-up pool, open the dialog,
 * and wait until the reels have stopped and the names are readable. The faults are gathered in one
 * list, which AssertNone turns into a single failure message.
 */
using Engine;
using Engine.UI;
using Game.Config;
using Game.Platform;
using Game.Save;
using Game.Tests.WholeGame;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens.SkillSelect;

/// <summary>The skill choices and the wheel keep their texts inside their boxes, for every skill, in either language.</summary>
public class SkillScreensFitTests
{
    /// <summary>
    /// Joins the faults into the message, so one run reports the whole list.
    /// </summary>
    static void AssertNone(List<string> overflows) => Assert.True(overflows.Count == 0, string.Join("\n", overflows));

    [Theory]
    [MemberData(nameof(TextFitTests.Languages), MemberType = typeof(TextFitTests))]
    public void TheWheelAndTheAngelAndDevilChoicesFit(int language)
    {
        using var w = new ScreenWorld(language);
        TextFitTests.FakeRun();
        Game.Kit.UiKit.CreateGameCanvas();
        var found = new List<string>();
        found.AddRange(w.Open("wheel", UILayer.ShowBonusLayer, 1f));
        found.AddRange(w.Open("angel", () => UILayer.ShowSkillSelectLayer(SkillShowType.Angel, 2, _ => { }, false)));
        found.AddRange(w.Open("devil", () => UILayer.ShowSkillSelectLayer(SkillShowType.Devil, 1, _ => { }, false)));
        AssertNone(found);
    }

    [Theory]
    [MemberData(nameof(TextFitTests.Languages), MemberType = typeof(TextFitTests))]
    public void EverySkillFitsTheSelectionCards(int language)
    {
        using var w = new ScreenWorld(language);
        TextFitTests.FakeRun();
        Game.Kit.UiKit.CreateGameCanvas();
        var ids = ConfigData.Instance.skillData.GetData().Select(r => r.IndexID).ToList();
        // Without skills the loop below would not run and the test would pass having checked
        // nothing.
        Assert.NotEmpty(ids);
        var found = new List<string>();
        for (int i = 0; i < ids.Count; i += 3)
        {
            // The last group may be short and is filled from the front of the list, at the index
            // equal to its current size. With 7 skills it starts as the seventh alone and gains
            // ids[1] and ids[2], giving the dialog three to show.
            var three = ids.Skip(i).Take(3).ToList();
            while (three.Count < 3) three.Add(ids[three.Count]);
            var pool = SaveData.Instance.randomData.data.levelupSkill;
            // This is the live pool the dialog draws from, edited in place. Holding just these
            // three ids, it leaves the draw no others to show.
            pool.Clear();
            pool.AddRange(three);
            // past the reels, when the names are shown
            found.AddRange(w.Open("skills " + string.Join(",", three), () => UILayer.ShowSkillSelectLayer(SkillShowType.LevelUp, 3, _ => { }, false), 3.5f));
        }
        AssertNone(found);
    }
    [Theory]
    [MemberData(nameof(TextFitTests.Languages), MemberType = typeof(TextFitTests))]
    public void EverySkillNameTakesAtMostTwoLinesInsideItsCard(int language)
    {
        using var w = new ScreenWorld(language);
        TextFitTests.FakeRun();
        var canvas = Game.Kit.UiKit.CreateGameCanvas();
        var ids = ConfigData.Instance.skillData.GetData().Select(r => r.IndexID).ToList();
        Assert.NotEmpty(ids);
        var found = new List<string>();
        int names = 0;
        for (int i = 0; i < ids.Count; i += 3)
        {
            var three = ids.Skip(i).Take(3).ToList();
            while (three.Count < 3) three.Add(ids[three.Count]);
            var pool = SaveData.Instance.randomData.data.levelupSkill;
            pool.Clear();
            pool.AddRange(three);
            // Remembers the canvas children from before the call, so that whatever appears
            // afterwards can be taken as the dialog, then searched and destroyed.
            var before = canvas.Transform.Children.ToHashSet();
            UILayer.ShowSkillSelectLayer(SkillShowType.LevelUp, 3, _ => { }, false);
            w.Host.StepSeconds(3.5f);
            var added = canvas.Transform.Children.Where(c => !before.Contains(c)).ToList();
            // what the player sees of the cards: inside their frames, clear of each other
            found.AddRange(ScreenFit.Faults().Select(f => string.Join(",", three) + ": " + f));
            // Empty Name texts are skipped, so the counter grows only for names that are really
            // displayed.
            foreach (var name in added.SelectMany(c => c.GameObject.GetComponentsInChildren<Text>()).Where(x => x.GameObject.Name == "Name" && x.Value.Length > 0))
            {
                names++;
                // Counts lines by the distinct heights of the laid-out glyphs. Rounding joins tiny
                // differences: 9.9 and 10.1 both become 10 and count as one line.
                int lines = name.Layout().Select(g => MathF.Round(g.Position.Y)).Distinct().Count();
                if (lines > 2) found.Add($"\"{name.Value}\" takes {lines} lines");
            }
            // Faults() is not told which dialog to look at, so the old one must be gone at once,
            // before the next group opens. No skill is picked here, so nothing else closes it.
            foreach (var c in added) EngineObject.DestroyImmediate(c.GameObject);
            Time.TimeScale = 1f;
        }
        // Guards against a filter that matches nothing. Filled-up groups show some skills twice, 9
        // names for 7 skills, hence at least and not exactly.
        Assert.True(names >= ids.Count, $"only {names} skill names were shown for {ids.Count} skills");
        AssertNone(found);
    }
}
