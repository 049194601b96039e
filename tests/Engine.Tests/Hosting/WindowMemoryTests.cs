/*
 * Checks how a saved placement is turned into a window area on the monitors now present. Each test
 * builds a HeadlessWindow with a monitor list, calls WindowMemory.Restore and reads the result
 * back from the window. A place that can be seen is kept, otherwise the window is centred on a
 * monitor.
 */
namespace Engine.Tests.Hosting;

public class WindowMemoryTests
{
    static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    /// <summary>
    /// Covers x 1920 to 3000 and y -200 to 1720, so negative y is valid here but lies above Left.
    /// </summary>
    static readonly ScreenArea Right = new(1920, -200, 1080, 1920);

    static WindowPlacement At(int x, int y, int w, int h, int monitor = 0, bool full = false) =>
        WindowPlacement.Of(new ScreenArea(x, y, w, h), monitor, full);

    /// <summary>
    /// Centring 540 × 960 gives (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60 on Left, and 1920
    /// + 270 = 2190 and -200 + 480 = 280 on Right. The sliver case shows just 10 × 20 on Right, yet
    /// goes to Left, the monitor it was saved with.
    /// </summary>
    public static TheoryData<string, WindowPlacement, ScreenArea, int> Cases => new()
    {
        // what was remembered, what the window gets, and the monitor it ends on
        { "on the first screen", At(300, 60, 540, 960), new ScreenArea(300, 60, 540, 960), 0 },
        { "on the second screen", At(2100, 100, 540, 960, 1), new ScreenArea(2100, 100, 540, 960), 1 },
        { "off every screen", At(5000, 4000, 540, 960, 1), new ScreenArea(2190, 280, 540, 960), 1 },
        { "only a sliver showing", At(2990, 1700, 540, 960), new ScreenArea(690, 60, 540, 960), 0 },
        { "above the top of the screens", At(200, -1100, 540, 960), new ScreenArea(690, 60, 540, 960), 0 },
        { "taller than its screen", At(100, 0, 540, 4000), new ScreenArea(100, 0, 540, 1080), 0 },
        { "of no size at all", At(100, 100, -5, 0), new ScreenArea(100, 100, WindowMemory.MinWidth, WindowMemory.MinHeight), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRememberedPlaceIsUsedWhenItCanBeSeenAndCentredWhenNot(string what, WindowPlacement saved, ScreenArea expected, int monitor)
    {
        var window = new HeadlessWindow { Monitors = { Right } };
        // The initializer above appends Right to the monitor already listed, so index 0 is
        // replaced to make both known.
        window.Monitors[0] = Left;
        var placed = WindowMemory.Restore(window, saved);
        Assert.True(expected == placed, $"{what}: placed at {placed}, expected {expected}");
        Assert.Equal(expected, window.Area);
        Assert.Equal(monitor, window.Monitor);
        Assert.False(window.FullScreen);
    }

    [Fact]
    public void AnUnpluggedMonitorsWindowComesBackCentredOnTheOneLeft()
    {
        var window = new HeadlessWindow();
        // Monitor 1 no longer exists and x 2100 lies past the remaining screen, so both the index
        // and the position have to be given up.
        WindowMemory.Restore(window, At(2100, 100, 540, 960, monitor: 1));
        Assert.Equal(new ScreenArea(690, 60, 540, 960), window.Area);
        Assert.Equal(0, window.Monitor);
    }

    [Fact]
    public void FullScreenComesBackOnItsMonitorAndASizeGivenWins()
    {
        var window = new HeadlessWindow { Monitors = { Right } };
        // The given size replaces 540 × 960 but the saved corner stays, since 2100 + 720 and 100 +
        // 1280 still fit on Right.
        WindowMemory.Restore(window, At(2100, 100, 540, 960, monitor: 1, full: true), size: (720, 1280));
        Assert.True(window.FullScreen);
        Assert.Equal(1, window.Monitor);
        Assert.Equal(new ScreenArea(2100, 100, 720, 1280), window.Area);
    }
}
