/*
 * Covers the desktop-only settings from file to screen: what desktop.json holds, how a damaged one
 * is replaced by its backup or the defaults, and how the settings page shows and writes the
 * switches. DesktopSettings keeps its values in the static Current, so the file tests call
 * ResetForTests before loading again; otherwise they could read back what is still in memory. The
 * first two tests need only a TestWorld with a data folder, the last two open a full lobby.
 */
using Engine;
using Engine.UI;
using Game.Lobby;
using Game.Save;
using Game.Tests.Foundation;
using Newtonsoft.Json.Linq;
using static Game.Tests.Lobby.LobbyScreen;

namespace Game.Tests.Lobby.Settings;

public class DesktopSettingsTests
{
    [Fact]
    public void TheFileKeepsTheWindowAndTheSwitchesUnderTheirOwnNamesBesideTheSaves()
    {
        using var w = new TestWorld();
        DesktopSettings.Load();
        // Nothing has been written in this world yet, so Load has to supply the defaults, with no
        // window placement.
        Assert.True(DesktopSettings.Current is { screenShake: true, damageNumbers: true, reducedFlashing: false, window: null });

        // The negative x must survive the round trip, since a window may stand on a monitor to the
        // left of the main one.
        DesktopSettings.Current.window = WindowPlacement.Of(new ScreenArea(-1500, 40, 600, 1000), 1, true);
        DesktopSettings.Current.reducedFlashing = true;
        Assert.True(DesktopSettings.Save());

        string file = Path.Combine(w.Host.DataDir, "desktop.json");
        var json = JObject.Parse(File.ReadAllText(file));
        // The names are compared in order as literal text: renaming a field would leave existing
        // files unreadable under the old name, and this check notices it.
        Assert.Equal(new[] { "window", "screenShake", "damageNumbers", "reducedFlashing" }, json.Properties().Select(p => p.Name));
        Assert.Equal(new[] { "x", "y", "width", "height", "monitor", "fullScreen" }, ((JObject)json["window"]!).Properties().Select(p => p.Name));
        // The folder is tested first because Directory.GetFiles throws when it doesn't exist.
        Assert.False(Directory.Exists(Path.Combine(w.Host.DataDir, "Save")) && Directory.GetFiles(Path.Combine(w.Host.DataDir, "Save"), "desktop*").Length > 0);

        DesktopSettings.ResetForTests();
        DesktopSettings.Load();
        var back = DesktopSettings.Current;
        Assert.Equal((new ScreenArea(-1500, 40, 600, 1000), 1, true), (back.window!.Bounds, back.window.monitor, back.window.fullScreen));
        Assert.True(back.reducedFlashing);
        // Reduced flashing reaches the renderer by loading alone, without the settings page being
        // opened.
        Assert.False(RenderSettings.GlowAllowed);
    }

    /// <summary>
    /// The broken texts are JSON cut short, an array where an object belongs, and a word where a
    /// number belongs; the last row repeats the first with a backup present.
    /// </summary>
    [Theory]
    [InlineData("{ \"screenShake\": fals", false)]
    [InlineData("[1, 2, 3]", false)]
    [InlineData("{ \"window\": { \"x\": \"left\" } }", false)]
    [InlineData("{ \"screenShake\": fals", true)]
    public void ABrokenFileIsMovedAsideWithOneLineAndTheBackupOrTheDefaultsServe(string broken, bool withBackup)
    {
        using var w = new TestWorld();
        string file = Path.Combine(w.Host.DataDir, DesktopSettings.FileName);
        if (withBackup)
        {
            // False differs from the default of true, so the value read later tells whether the
            // backup or the defaults served.
            DesktopSettings.Current.screenShake = false;
            DesktopSettings.Save();
            DesktopSettings.Save(); // the second write keeps the first as the backup
        }
        File.WriteAllText(file, broken);
        // Taken before loading, so that one more line means exactly one report for this broken
        // file.
        int before = Log.Recent.Count(l => l.Contains("desktop settings"));

        DesktopSettings.ResetForTests();
        DesktopSettings.Load();

        Assert.Equal(!withBackup, DesktopSettings.Current.screenShake);
        Assert.Equal(before + 1, Log.Recent.Count(l => l.Contains("desktop settings")));
        // The file has left its own name and lies beside it under a name with the broken marker,
        // so its contents are kept.
        Assert.False(File.Exists(file));
        Assert.Single(Directory.GetFiles(w.Host.DataDir, DesktopSettings.FileName + SaveFiles.BrokenMarker + "*"));
    }

    [Fact]
    public void TheDesktopSectionShowsTheSavedSwitchesAndATapIsWrittenToTheDesktopFileAlone()
    {
        using var s = new LobbyScreen(() =>
        {
            DesktopSettings.Current.damageNumbers = false;
        });
        s.Pages.PageTo(LobbySceneBuild.SettingsPage, false);
        s.Host.Step();
        var settings = Find<SettingLayer>();
        Assert.True(settings.desktopSection!.ActiveInHierarchy);
        Assert.Equal(new[] { true, false, false }, new[] { settings.screenShake!.IsOn, settings.damageNumbers!.IsOn, settings.reducedFlashing!.IsOn });
        // The text of the general save is kept to show, after the taps, that the desktop switches
        // did not touch it.
        string global = File.ReadAllText(Game.Foundation.FilePath.Save_Path + Game.Foundation.FilePath.GlobalData_Save_File_Name);
        int clicks = s.Sounds.Count("Button_Click_Small");

        s.Tap(settings.reducedFlashing);
        s.Tap(settings.screenShake);

        Assert.Equal(clicks + 2, s.Sounds.Count("Button_Click_Small"));
        Assert.False(RenderSettings.GlowAllowed);
        var saved = JObject.Parse(File.ReadAllText(DesktopSettings.FilePath));
        // Two switches were tapped and have flipped; damageNumbers was false before and is written
        // along unchanged.
        Assert.Equal((false, false, true), ((bool)saved["screenShake"]!, (bool)saved["damageNumbers"]!, (bool)saved["reducedFlashing"]!));
        Assert.Equal(global, File.ReadAllText(Game.Foundation.FilePath.Save_Path + Game.Foundation.FilePath.GlobalData_Save_File_Name));
    }

    [Fact]
    public void APhoneHostHasNoDesktopSection()
    {
        // The platform is changed in the set-up, before the page is built, and it is static:
        // without the finally block, later tests would run as on a phone.
        using var s = new LobbyScreen(() => Application.Platform = RuntimePlatform.Android);
        try
        {
            s.Pages.PageTo(LobbySceneBuild.SettingsPage, false);
            s.Host.Step();
            Assert.False(Find<SettingLayer>().desktopSection!.ActiveInHierarchy);
        }
        finally { Application.Platform = RuntimePlatform.Desktop; }
    }
}
