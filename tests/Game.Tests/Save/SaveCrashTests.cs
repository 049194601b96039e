/*
 * Kills a real process while it saves and checks that the inventory file can still be read. The
 * child is this test assembly, run through dotnet exec with SaveProbe's command, and it saves in
 * an endless loop once it has printed its ready line. The test reads the file repeatedly during
 * the saves and again after the kill, for three rounds on the same folder.
 */
using System.Diagnostics;
using Game.Foundation;
using Game.Save;

namespace Game.Tests.Save;

public class SaveCrashTests
{
    /// <summary>
    /// Prefers the dotnet that runs this process, then DOTNET_HOST_PATH, and at last leaves the
    /// search for dotnet to the system.
    /// </summary>
    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }

    static void AssertWhole(string file, string when)
    {
        var saved = IOHelper.DeserializeObjectFromJson<List<PackDataSD>>(File.ReadAllText(file));
        Assert.True(saved is not null, $"unreadable save at {when}");
        // At least, not exactly: the probe adds its 3000 pieces to whatever it loaded, so later
        // rounds can hold more.
        Assert.True(saved!.Count(e => e.type == DefineData.PropType.PropType_Equipment) >= SaveProbe.Pieces, $"short save at {when}");
    }

    [Fact]
    public async Task KillingTheGameDuringASaveNeverLeavesAnUnreadableFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bramble-crash-" + Guid.NewGuid().ToString("N"));
        string file = dir + "/Save/" + FilePath.PackData_Save_File_Name;
        var rng = new Random(11);
        try
        {
            for (int round = 0; round < 3; round++)
            {
                var start = new ProcessStartInfo(DotnetHost())
                {
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                };
                start.ArgumentList.Add("exec");
                start.ArgumentList.Add(typeof(SaveProbe).Assembly.Location);
                start.ArgumentList.Add(SaveProbe.Command);
                start.ArgumentList.Add(dir);
                using var child = Process.Start(start)!;
                try
                {
                    // The probe prints this after its first save, so the file exists before the
                    // first look. If the child dies early the line is null and the comparison
                    // fails.
                    string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                    Assert.Equal(SaveProbe.Ready, line);
                    // every look at the file while saves run must find a whole save
                    var watch = Stopwatch.StartNew();
                    int looks = 0;
                    // A new random number is drawn at each check, so watching ends somewhere
                    // between 300 and 500 ms and the kill lands at varying points of a save.
                    while (watch.ElapsedMilliseconds < 300 + rng.Next(0, 200))
                    {
                        AssertWhole(file, $"round {round}, look {looks++}");
                        await Task.Yield();
                    }
                }
                finally
                {
                    // The child never ends by itself, so it is killed even when a check fails, and
                    // waited for so that nothing writes during the last look.
                    child.Kill(entireProcessTree: true);
                    child.WaitForExit();
                }

                AssertWhole(file, $"round {round}, after the kill");
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
