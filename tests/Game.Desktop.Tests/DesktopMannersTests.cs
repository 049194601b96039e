/*
 * Checks the painted application icon, how a remembered window placement combines with the command
 * line, and the --write-icon flag. The first two call the code directly, while the last runs the
 * executable and reads the file it wrote.
 */
using Engine;

namespace Game.Desktop.Tests;

public class DesktopMannersTests
{
    [Fact]
    public void TheIconIsARoundedTileInEverySizeTheDesktopAsksFor()
    {
        var icons = AppIcon.Paint();
        Assert.Equal(new[] { 256, 64, 32 }, icons.Select(b => b.Width));
        foreach (var icon in icons)
        {
            int n = icon.Width;
            Assert.Equal(n, icon.Height);
            // the corners are left clear by the rounding; the middle (the ranger's face) is solid
            Assert.True(icon.GetPixel(0, 0).A < 0.05f, $"{n}: the corner is painted");
            Assert.True(icon.GetPixel(n - 1, 0).A < 0.05f, $"{n}: the corner is painted");
            // For the 256 icon this is pixel (128, 160).
            Assert.Equal(1f, icon.GetPixel(n / 2, n * 5 / 8).A, 2);
            // An eighth in from the left at mid height, (32, 128) for 256, is solid too, so only
            // the corners may be clear.
            Assert.Equal(1f, icon.GetPixel(n / 8, n / 2).A, 2);
        }
    }

    [Theory]
    [InlineData(new string[0], 600, 1000)]
    [InlineData(new[] { "--size", "720x1280" }, 720, 1280)]
    public void TheRememberedPlaceKeepsItsSizeUnlessTheCommandLineGaveOne(string[] args, int width, int height)
    {
        var saved = WindowPlacement.Of(new ScreenArea(40, 30, 600, 1000), 1, true);
        var placement = DesktopManners.Placement(saved, LaunchOptions.Parse(args))!;
        // Position, monitor and full screen come from the saved placement in both cases; --size
        // replaces only the width and height.
        Assert.Equal((new ScreenArea(40, 30, width, height), 1, true), (placement.Bounds, placement.monitor, placement.fullScreen));
        // With nothing remembered there is no placement, even when --size is given.
        Assert.Null(DesktopManners.Placement(null, LaunchOptions.Parse(args)));
    }

    [Fact]
    public async Task WriteIconPutsThePictureForADesktopEntryWithoutAWindow()
    {
        string dir = Directory.CreateTempSubdirectory("bramble-icon-").FullName;
        try
        {
            string png = Path.Combine(dir, "bramble-ranger.png");
            // An empty DISPLAY leaves X11 nothing to open a window on, so success shows that none
            // was needed.
            using (var game = new GameProcess(["--write-icon", png], new Dictionary<string, string> { ["DISPLAY"] = "" }))
                Assert.Equal(ExitCodes.Ok, await game.Exit());
            var bytes = File.ReadAllBytes(png);
            // These four bytes open every PNG file.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            // the PNG header's width and height
            Assert.Equal((256, 256), (BigEndian(bytes, 16), BigEndian(bytes, 20)));

            // The same flag with an .ico name is refused as a bad flag, with one line on the error
            // stream.
            using var refused = new GameProcess(["--write-icon", Path.Combine(dir, "icon.ico")]);
            Assert.Equal(ExitCodes.BadFlag, await refused.Exit());
            Assert.StartsWith("BrambleRanger: --write-icon: ", Assert.Single(refused.ErrorLines));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Puts the most significant byte first, so 00 00 01 00 reads as 256.
    /// </summary>
    static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
