/*
 * Checks that TourData.Play hands its callback a temporary data folder and removes it whether the
 * callback returns or throws. A log written there is kept in the output folder, and the callback's
 * result becomes the exit code.
 */
using Game.Desktop.Tour;

namespace Game.Desktop.Tests;

public class TourDataTests
{
    [Fact]
    public void AFailingTourStillRemovesItsFolderAndKeepsItsLog()
    {
        // This only names the folder; Play has to create it when there is a log to keep.
        string outDir = Path.Combine(Path.GetTempPath(), "bramble-tour-out-" + Guid.NewGuid().ToString("N")[..8]);
        string? played = null;
        try
        {
            Assert.Throws<InvalidOperationException>(() => TourData.Play(outDir, data =>
            {
                // The path is captured before the throw, so the test can look for the folder
                // afterwards.
                played = data;
                File.WriteAllText(Path.Combine(data, "log.txt"), "[error] the window would not open");
                // A subfolder makes sure the removal is recursive.
                Directory.CreateDirectory(Path.Combine(data, "Save"));
                throw new InvalidOperationException("no window");
            }));

            Assert.NotNull(played);
            Assert.False(Directory.Exists(played));
            Assert.Contains("would not open", File.ReadAllText(Path.Combine(outDir, TourData.LogName)));
        }
        finally
        {
            if (Directory.Exists(outDir)) Directory.Delete(outDir, true);
        }
    }

    [Fact]
    public void AFinishedTourLeavesNoFolderBehindAndGivesItsCode()
    {
        string outDir = Path.Combine(Path.GetTempPath(), "bramble-tour-out-" + Guid.NewGuid().ToString("N")[..8]);
        string? played = null;

        // A nonzero code shows that the callback's own result is passed through.
        int code = TourData.Play(outDir, data => { played = data; return 1; });

        Assert.Equal(1, code);
        Assert.StartsWith(TourData.FolderPrefix, Path.GetFileName(played));
        Assert.False(Directory.Exists(played));
        // no log was written, so nothing is made under the pictures' folder either
        Assert.False(Directory.Exists(outDir));
    }
}
