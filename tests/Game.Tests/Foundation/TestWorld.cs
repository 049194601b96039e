/*
 * Gives a test a clean start and puts the shared state back afterwards. The constructor builds the
 * host first and then resets the stores, hooks, clock, random seed and language; Dispose undoes
 * this and deletes the data folder. All of it is static state, so two worlds open at once would
 * overwrite each other's settings.
 */
using Engine;
using Game.Config;
using Game.Foundation;
using Game.Save;

namespace Game.Tests.Foundation;

/// <summary>A fresh launch: new engine host, empty data folder, forgotten stores, pinned clock.</summary>
sealed class TestWorld : IDisposable
{
    /// <summary>
    /// Noon, so a test can move the clock some hours either way and stay on the same day.
    /// </summary>
    public static readonly DateTime Wednesday = new(2026, 3, 4, 12, 0, 0);

    /// <summary>
    /// Read by field initializers, before the constructor body changes anything, so Dispose can
    /// restore what was there.
    /// </summary>
    readonly string resourceRoot = Resources.RootDirectory;
    readonly int deviceLanguage = Application.SystemLanguage;

    public HeadlessHost Host { get; }

    public TestWorld(DateTime? now = null, string? dataDir = null)
    {
        Host = new HeadlessHost(dataDir);
        GlobalObject.ResetForTests();
        GlobalObject.InitAdsHook = null;
        Language.SetLabelText = null;
        Clock.SetNow(now ?? Wednesday);
        // A fixed seed makes random draws repeat from run to run.
        Rand.Seed(7);
        Application.SystemLanguage = LanguageCodes.English;
    }

    public string SaveDir => FilePath.Save_Path;

    /// <summary>
    /// Joined without a separator, so it depends on Save_Path ending in one.
    /// </summary>
    public string SaveFile(string name) => FilePath.Save_Path + name;

    /// <summary>Start-up as the first scene runs it.</summary>
    public void Boot()
    {
        SaveData.Instance.Init();
        ConfigData.Instance.Init();
    }

    public void WriteSave(string name, string text)
    {
        Directory.CreateDirectory(SaveDir);
        File.WriteAllText(SaveFile(name), text);
    }

    /// <summary>Points text resources at a scratch folder holding only the given tables.</summary>
    public void UseTables(params (string name, string json)[] tables)
    {
        string root = Path.Combine(Host.DataDir, "res");
        Directory.CreateDirectory(Path.Combine(root, "ConfigData"));
        foreach (var (name, json) in tables)
            File.WriteAllText(Path.Combine(root, "ConfigData", name + ".json"), json);
        Resources.RootDirectory = root;
        // Without this, texts cached from the earlier root could still be served; Dispose clears
        // again for the same reason.
        Resources.ClearTextCache();
    }

    public void Dispose()
    {
        Resources.RootDirectory = resourceRoot;
        Resources.ClearTextCache();
        Clock.UseSystemClock();
        Application.SystemLanguage = deviceLanguage;
        // Starting GlobalObject turns multi-touch off, so it is turned on again for the next test.
        Application.MultiTouchEnabled = true;
        GlobalObject.InitAdsHook = null;
        Language.SetLabelText = null;
        GlobalObject.ResetForTests();
        // A file still held open must not fail a test that has passed, so the folder is left
        // behind in that case.
        try { Directory.Delete(Host.DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
