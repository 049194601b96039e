using Game.Autoplay;

namespace Game.Tests.Autoplay;

/// <summary>The soak's verdict on made-up looks: it compares enough of them, or says it cannot.</summary>
public class SoakReportTests
{
    const long Mb = 1L << 20;

    /// <summary>
    /// A soak of <paramref name="minutes"/>: a stage start every 25 seconds with the heap the curve
    /// gives, three megabytes of room-to-room spread on top, and a lobby visit every twelve minutes.
    /// </summary>
    static SoakReport Report(float minutes, Func<float, double> heapMb, int lobbyObjectsGrowth = 0)
    {
        var report = new SoakReport { GameMinutes = minutes };
        var rooms = new Random(4);
        int visit = 0;
        for (float m = 0.2f; m <= minutes; m += 25f / 60f)
        {
            if (m >= visit * 12f)
            {
                int objects = 360 + (visit >= 3 ? lobbyObjectsGrowth : 0);
                report.Samples.Add(new SoakSample(m, false, objects, 0, 1, 0, (long)(heapMb(m) * Mb), 200 * Mb));
                visit++;
            }
            long heap = (long)((heapMb(m) + rooms.NextDouble() * 3.0) * Mb);
            report.Samples.Add(new SoakSample(m, true, 300, 0, 20, 2, heap, 210 * Mb));
        }
        return report;
    }

    public static TheoryData<string, float, Func<float, double>, bool, string> Memory => new()
    {
        // what it is, minutes played, heap in MB at a minute, passes, what the verdict says
        { "steady", 40f, _ => 35.0, true, "memory flat" },
        { "caches filling in the first two minutes", 40f, m => m < 2f ? 20.0 + m * 7f : 35.0, true, "memory flat" },
        { "a megabyte a minute", 20f, m => 35.0 + m, false, "memory GREW" },
        { "a tenth of that, over two hours", 120f, m => 35.0 + m * 0.1, false, "memory GREW" },
        { "a short play", 5f, _ => 35.0, false, "memory not judged: 7 stage starts after minute 2, 9 needed" },
    };

    [Theory]
    [MemberData(nameof(Memory))]
    public void MemoryIsJudgedOnEnoughStageStartsAfterTheWarmUp(string what, float minutes, Func<float, double> heapMb, bool passes, string says)
    {
        var report = Report(minutes, heapMb);
        string text = report.ToString();
        Assert.True(passes == report.MemoryFlat, what + "\n" + text);
        Assert.Contains(says, text);
    }

    [Theory]
    [InlineData(40f, 0, "objects flat")]
    [InlineData(40f, 60, "objects GREW")]
    [InlineData(30f, 0, "objects not judged: 3 lobby visits, 4 needed")]
    public void ObjectsAreJudgedOnLobbyVisitsAfterTheSecond(float minutes, int growth, string says)
    {
        var report = Report(minutes, _ => 35.0, growth);
        Assert.Contains(says, report.ToString());
        Assert.Equal(says == "objects flat", report.Passed);
    }
}
