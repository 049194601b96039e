/*
 * Checks how command lines are vetted before a game starts: LaunchChecks.Check returns null for
 * good flags, or a refusal with an exit code and a one-line message. Most cases are written as a
 * single string that Args turns into an argument array, with placeholders for a scratch folder and
 * a file in it. The last test goes to LaunchOptions.Parse instead, because an unknown language
 * only warns.
 */
namespace Game.Desktop.Tests;

public sealed class LaunchChecksTests : IDisposable
{
    // {dir} is an empty scratch folder, {file} a plain file in it
    readonly string dir = Path.Combine(Path.GetTempPath(), "bramble-flags-" + Guid.NewGuid().ToString("N")[..8]);
    /// <summary>
    /// Within this class the name hides System.IO.File, which is why the constructor spells that
    /// one out in full.
    /// </summary>
    string File => Path.Combine(dir, "plain.txt");

    public LaunchChecksTests()
    {
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllText(File, "not a folder");
    }

    /// <summary>
    /// The recursive delete also takes whatever a check created below the folder, such as
    /// new/saves.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Splitting comes before the placeholders are filled in, so a temporary path containing spaces
    /// stays one argument. A lone '' becomes an empty argument: "--lang ''" gives "--lang" and "",
    /// which differs from leaving the value out.
    /// </summary>
    string[] Args(string line) => line.Split(' ').Select(a => a.Replace("{dir}", dir).Replace("{file}", File).Replace("''", "")).ToArray();

    /// <summary>
    /// The expected text is only a fragment of the message, since some messages may carry paths
    /// that change with each run. A path that is itself a file and a path below a file are refused
    /// with different words: {file} "is a file", while {file}/saves "cannot create".
    /// </summary>
    [Theory]
    [InlineData("--data-dir ''", "--data-dir needs a value, not an empty one")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir {file}", "is a file, not a folder")]
    [InlineData("--data-dir {file}/saves", "--data-dir: cannot create")]
    [InlineData("--screenshot ''", "--screenshot needs a value, not an empty one")]
    [InlineData("--screenshot {dir}/missing/shot.png", "does not exist")]
    [InlineData("--screenshot {file}/shot.png", "does not exist")]
    [InlineData("--screenshot {dir}", "is a folder")]
    [InlineData("--screenshot {dir}/shot.jpg", "must end in .png")]
    [InlineData("--tour ''", "--tour needs a value, not an empty one")]
    [InlineData("--tour {file}/pictures", "--tour: cannot create")]
    [InlineData("--tour {file}", "is a file, not a folder")]
    [InlineData("--scene nonsense", "no scene named 'nonsense'; the scenes are: ")]
    [InlineData("--scene ''", "--scene needs a value, not an empty one")]
    [InlineData("--lang ''", "--lang needs a value, not an empty one")]
    [InlineData("--size 0x0", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 540", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 540x960x2", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size -540x960", "--size wants WIDTHxHEIGHT")]
    [InlineData("--frames 0", "--frames wants a positive whole number")]
    [InlineData("--frames -3", "--frames wants a positive whole number")]
    [InlineData("--frames 1.5", "--frames wants a positive whole number")]
    [InlineData("--frames 99999999999", "--frames wants a positive whole number")]
    [InlineData("--soak 0", "--soak wants a positive number of minutes")]
    [InlineData("--soak -1", "--soak wants a positive number of minutes")]
    [InlineData("--soak NaN", "--soak wants a positive number of minutes")]
    [InlineData("--soak Infinity", "--soak wants a positive number of minutes")]
    [InlineData("--soak soon", "--soak wants a positive number of minutes")]
    [InlineData("--host phone", "--host wants desktop or simulated")]
    [InlineData("--no-such-flag", "unknown option '--no-such-flag'")]
    public void ABadValueIsRefusedInOneLineWithExitCodeTwo(string line, string expected)
    {
        var refused = LaunchChecks.Check(Args(line), out _);

        Assert.NotNull(refused);
        Assert.Equal(ExitCodes.BadFlag, refused!.ExitCode);
        Assert.Contains(expected, refused.Message);
        // The message has to stay on one line, even when it lists the scenes.
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void AnUnknownSceneNamesTheScenesThereAre()
    {
        var refused = LaunchChecks.Check(["--scene", "nonsense"], out _);

        foreach (var scene in new[] { GameApp.FirstScene, "LobbyScene", "GameScene", Program.MeshesScene })
            Assert.Contains(scene, refused!.Message);
    }

    /// <summary>
    /// A --data-dir that names a plain file is refused on its own, yet passes beside --tour or
    /// --help.
    /// </summary>
    [Theory]
    [InlineData("--data-dir {dir}/new/saves")]
    [InlineData("--data-dir {dir} --screenshot {dir}/shot.png --frames 30 --scene GameScene")]
    [InlineData("--scene meshes --size 1080x1920 --lang zh_CN --host simulated")]
    [InlineData("--tour {dir}/pictures --data-dir {file}")]
    [InlineData("--soak 0.5")]
    [InlineData("--help --data-dir {file}")]
    public void GoodFlagsPass(string line)
    {
        Assert.Null(LaunchChecks.Check(Args(line), out _));
    }

    [Fact]
    public void AMissingDataFolderIsMadeAndTheWriteCheckLeavesNothingInIt()
    {
        string data = Path.Combine(dir, "new", "saves");

        Assert.Null(LaunchChecks.Check(["--data-dir", data], out _));

        // Enumerating a missing folder throws, so this line also proves that the check created
        // both levels, new and saves.
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    /// <summary>
    /// A language may be given by name or by number: zh_CN and 40 both give 40. A number outside
    /// the known ones, such as 999 or -1, falls back just as an unknown name does.
    /// </summary>
    [Theory]
    [InlineData("xx", 10, true)]
    [InlineData("999", 10, true)]
    [InlineData("-1", 10, true)]
    [InlineData("en", 10, false)]
    [InlineData("zh_CN", 40, false)]
    [InlineData("zh_TW", 41, false)]
    [InlineData("40", 40, false)]
    [InlineData("14", 14, false)]
    public void AnUnknownLanguageIsTakenAsEnglishWithOneWarning(string lang, int used, bool warned)
    {
        var options = LaunchOptions.Parse(["--lang", lang]);

        // The fallback is not an error, so the launch can go on.
        Assert.Null(options.Error);
        Assert.Equal(used, options.Language);
        // "en" and "xx" both end as 10, and only the warning tells a real choice from the
        // fallback.
        if (warned) Assert.Contains("using English (10)", Assert.Single(options.Warnings));
        else Assert.Empty(options.Warnings);
    }
}
