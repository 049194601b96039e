using System.Diagnostics;

namespace Game.Desktop.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "bramble-lock-" + Guid.NewGuid().ToString("N")[..8]);

    public DataFolderLockTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void TheFolderIsHeldUntilTheLockIsLetGo()
    {
        using (var first = DataFolderLock.TryTake(dir))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(dir));
        }

        using var again = DataFolderLock.TryTake(dir);
        Assert.NotNull(again);
    }

    /// <summary>A real game on the folder: the headless soak, which opens no window.</summary>
    sealed class RunningGame : IDisposable
    {
        readonly Process process;
        readonly TaskCompletionSource<bool> started = new(TaskCreationOptions.RunContinuationsAsynchronously);
        readonly List<string> errors = new();

        public RunningGame(string dataDir)
        {
            var start = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
            foreach (var a in new[] { "--soak", "100000", "--data-dir", dataDir }) start.ArgumentList.Add(a);
            process = new Process { StartInfo = start };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (errors) errors.Add(e.Data);
                if (e.Data.Contains("data folder: ")) started.TrySetResult(true);
            };
            process.OutputDataReceived += (_, _) => { };
            process.Exited += (_, _) => started.TrySetResult(false);
            process.EnableRaisingEvents = true;
            process.Start();
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
        }

        /// <summary>True once the game holds the folder and has opened its log; false if it exited first.</summary>
        public Task<bool> Started => started.Task.WaitAsync(TimeSpan.FromSeconds(60));

        public bool HasExited => process.HasExited;

        public async Task<int> Exit()
        {
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
            return process.ExitCode;
        }

        public string Errors { get { lock (errors) return string.Join("\n", errors); } }

        /// <summary>Kill -9: nothing of the game's own runs on the way out.</summary>
        public void Kill()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        public void Dispose()
        {
            Kill();
            process.Dispose();
        }

        static string DotnetHost()
        {
            string? self = Environment.ProcessPath;
            if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
            return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        }
    }

    [Fact]
    public async Task ASecondGameOnTheFolderIsTurnedAwayAndAKilledGameLeavesNoLock()
    {
        string log = Path.Combine(dir, "log.txt");
        using (var first = new RunningGame(dir))
        {
            Assert.True(await first.Started, first.Errors);
            string firstLog = File.ReadAllText(log);

            using (var second = new RunningGame(dir))
            {
                Assert.Equal(ExitCodes.FolderInUse, await second.Exit());
                Assert.Contains($"another Bramble Ranger is already using {dir}", second.Errors);
                Assert.DoesNotContain("   at ", second.Errors);
            }

            Assert.False(first.HasExited);
            // the turned-away game never opened the log, so the first one's is whole
            Assert.StartsWith(firstLog, File.ReadAllText(log));
            first.Kill();
        }

        using var third = new RunningGame(dir);
        Assert.True(await third.Started, third.Errors);
    }
}
