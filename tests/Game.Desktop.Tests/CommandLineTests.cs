namespace Game.Desktop.Tests;

/// <summary>The executable itself, refusing before any window could open: one line on the error stream and the code.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData(ExitCodes.BadFlag, "BrambleRanger: --data-dir needs a value, not an empty one", "--data-dir", "")]
    [InlineData(ExitCodes.BadFlag, "BrambleRanger: --screenshot needs a value, not an empty one", "--screenshot", "")]
    [InlineData(ExitCodes.BadFlag, "BrambleRanger: no scene named 'nonsense'", "--scene", "nonsense")]
    [InlineData(ExitCodes.BadFlag, "BrambleRanger: --frames wants a positive whole number", "--frames", "none")]
    public async Task ABadFlagGivesOneLineAndItsCode(int code, string line, params string[] args)
    {
        using var game = new GameProcess(args);

        Assert.Equal(code, await game.Exit());
        Assert.StartsWith(line, Assert.Single(game.ErrorLines));
    }

    [Fact]
    public async Task AStartThatFailsUnexpectedlyGivesOneLineNotAStackTrace()
    {
        // a scratch folder cannot be made under a file
        string file = Path.GetTempFileName();
        try
        {
            using var game = new GameProcess(["--soak", "1"], new Dictionary<string, string> { ["TMPDIR"] = file });

            Assert.Equal(ExitCodes.Failed, await game.Exit());
            Assert.StartsWith("BrambleRanger: could not start: ", Assert.Single(game.ErrorLines));
        }
        finally { File.Delete(file); }
    }
}
