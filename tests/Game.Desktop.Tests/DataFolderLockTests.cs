/*
 * Checks that a data folder serves one game at a time, first with DataFolderLock inside this
 * process, then with real game processes sharing a folder. Each test gets its own scratch folder,
 * made in the constructor and removed in Dispose.
 */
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
            // A second take returns null rather than throwing or waiting, even within the same
            // process.
            Assert.Null(DataFolderLock.TryTake(dir));
        }

        using var again = DataFolderLock.TryTake(dir);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task ASecondGameOnTheFolderIsTurnedAwayAndAKilledGameLeavesNoLock()
    {
        string log = Path.Combine(dir, "log.txt");
        using (var first = GameProcess.Soak(dir))
        {
            // Waiting here matters: until the first game reports its data folder, the second could
            // win the lock.
            Assert.True(await first.Started, first.Errors);
            string firstLog = File.ReadAllText(log);

            using (var second = GameProcess.Soak(dir))
            {
                Assert.Equal(ExitCodes.FolderInUse, await second.Exit());
                Assert.Contains($"another Bramble Ranger is already using {dir}", second.Errors);
                Assert.DoesNotContain("   at ", second.Errors);
            }

            Assert.False(first.HasExited);
            // the turned-away game never opened the log, so the first one's is whole
            Assert.StartsWith(firstLog, File.ReadAllText(log));
            // A kill gives the game no chance to release anything itself, so the third start shows
            // that no stale lock remains.
            first.Kill();
        }

        using var third = GameProcess.Soak(dir);
        Assert.True(await third.Started, third.Errors);
    }
}
