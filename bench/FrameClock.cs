using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>Stamps the start of every frame's updates, so the window run can tell frame to frame times.</summary>
public sealed class FrameClock : Component
{
    public static long[] Stamps = new long[8192];
    public static int Count;

    protected override void Update()
    {
        if (Count < Stamps.Length) Stamps[Count++] = Stopwatch.GetTimestamp();
    }
}
