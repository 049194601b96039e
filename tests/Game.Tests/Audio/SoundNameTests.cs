using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Game.Audio;

namespace Game.Tests.Audio;

public class SoundNameTests
{
    /// <summary>Every PlaySound("...") and PlayMusic("...") literal in the game's code, with its file.</summary>
    static List<(string name, string file)> NamedInCode([CallerFilePath] string here = "")
    {
        // found from this source file, so it works whatever folder the build writes to
        var dir = new DirectoryInfo(Path.GetDirectoryName(here)!);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "BrambleRanger.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var literal = new Regex("Play(?:Sound|Music)\\(\\s*\"([^\"]+)\"");
        var found = new List<(string, string)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(dir!.FullName, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in literal.Matches(File.ReadAllText(file)))
                found.Add((m.Groups[1].Value, Path.GetFileName(file)));
        }
        return found;
    }

    // the controller plays nothing for a name the bank lacks, so a misspelt sound is silence, not an error
    [Fact]
    public void EverySoundTheCodeNamesIsInTheBank()
    {
        var named = NamedInCode();
        Assert.NotEmpty(named);
        var missing = named.Where(n => !SoundBank.Names.Contains(n.name)).Select(n => $"{n.name} ({n.file})").Distinct().ToList();
        Assert.True(missing.Count == 0, "sounds not in the bank: " + string.Join(", ", missing));
    }
}
