/*
 * Starts the GlobalObject component inside a fresh TestWorld and checks what start-up leaves in
 * the global state: language, ads flag, graphics level, save file and renderer record. Each test
 * prepares the device, the save or the record first and adds the component last. No frame is
 * stepped before the asserts, so the start-up work has to be done by the time AddComponent
 * returns. TestWorld resets the shared statics between tests, and RendererName does the same for
 * the renderer's name.
 */
using Engine;
using Game.Config;
using Game.Foundation;
using Game.Rules;
using Game.Save;

namespace Game.Tests.Foundation;

public class GlobalObjectTests
{
    /// <summary>
    /// The three Chinese codes must give Chinese text and an ads flag of true. Code 14 stands for a
    /// language without texts of its own: the number is stored as it is, yet the text shown is
    /// English.
    /// </summary>
    [Theory]
    [InlineData(LanguageCodes.ChineseSimplified, true, "免费")]
    [InlineData(LanguageCodes.Chinese, true, "免费")]
    [InlineData(LanguageCodes.ChineseTraditional, true, "免费")]
    [InlineData(LanguageCodes.English, false, "Free")]
    [InlineData(14, false, "Free")]
    public void FirstStartTakesTheDeviceLanguageBeforeTheTextsLoad(int device, bool ads, string free)
    {
        using var w = new TestWorld();
        // Set after the world opens, because the TestWorld constructor puts the device language
        // back to English and clears InitAdsHook.
        Application.SystemLanguage = device;
        // Nullable so that a hook that is never called fails the assert, even in the rows that
        // expect false.
        bool? flag = null;
        GlobalObject.InitAdsHook = f => flag = f;

        var go = new GameObject("Boot");
        go.AddComponent<GlobalObject>();

        Assert.Equal("[GlobalObject]", go.Name);
        Assert.Equal(device, GameHelper.GetGlobalData().systemLanguage);
        // If the texts were loaded before the device language was taken over, the Chinese rows
        // would get the wrong word here.
        Assert.Equal(free, GameHelper.GetLanguage("Free"));
        Assert.Equal(ads, flag);
        Assert.False(Application.MultiTouchEnabled);
    }

    [Fact]
    public void ASecondObjectLoadsNothing()
    {
        using var w = new TestWorld();
        int inits = 0;
        GlobalObject.InitAdsHook = _ => inits++;
        new GameObject("First").AddComponent<GlobalObject>();
        var store = SaveData.Instance;

        var second = new GameObject("Second");
        second.AddComponent<GlobalObject>();

        Assert.Equal(1, inits);
        // The first object is renamed by start-up, so an unchanged name shows that the second one
        // left early.
        Assert.Equal("Second", second.Name);
        Assert.Same(store, SaveData.Instance);
    }

    [Theory]
    [InlineData(null, 5)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void TheSavedGraphicsLevelHoldsFromStartUp(int? saved, int expected)
    {
        // The renderer's name is not replaced here, so the null row, which expects 5, relies on
        // the name already in place being one that holds level 5.
        using var w = new TestWorld();
        if (saved is { } level)
        {
            Directory.CreateDirectory(FilePath.Save_Path);
            File.WriteAllText(Path.Combine(FilePath.Save_Path, "GlobalData.json"), "{ \"qualityIndex\": " + level + " }");
        }
        // Neither expected level is 0, so a value left by another test cannot pass for the result.
        QualitySettings.Level = 0;
        new GameObject("Boot").AddComponent<GlobalObject>();
        Assert.Equal(expected, QualitySettings.Level);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 17.0.6, 256 bits)", 3)]
    [InlineData("softpipe", 3)]
    [InlineData("Mesa X11 swrast", 3)]
    [InlineData("Microsoft Basic Render Driver Software", 3)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 5)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 5)]
    [InlineData("", 5)]
    public void AFirstStartPicksTheLevelTheRendererCanHoldAndSavesIt(string renderer, int expected)
    {
        using var w = new TestWorld();
        // Has to come before AddComponent, which reads the name to pick the level.
        using var device = new RendererName(renderer);
        new GameObject("Boot").AddComponent<GlobalObject>();

        Assert.Equal(expected, QualitySettings.Level);
        // Looks in the file rather than in memory, to show that the picked level was written
        // during the start itself.
        Assert.Contains("\"qualityIndex\": " + expected, File.ReadAllText(w.SaveFile("GlobalData.json")));
    }

    const string Llvmpipe = "llvmpipe (LLVM 17.0.6, 256 bits)", Card = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    /// <summary>
    /// settledOn is the text of the record file, and null means that no file exists. With a saved 5
    /// on Llvmpipe, a record naming Card gives 3 while one naming Llvmpipe leaves 5.
    /// </summary>
    [Theory]
    // a save from before levels were settled, or from another machine, comes down to what this one holds
    [InlineData(Llvmpipe, null, 5, 3)]
    [InlineData(Llvmpipe, Card, 5, 3)]
    // chosen on this renderer: the player's choice stands, whatever it costs
    [InlineData(Llvmpipe, Llvmpipe, 5, 5)]
    // never raised, and a card holds everything
    [InlineData(Llvmpipe, null, 1, 1)]
    [InlineData(Card, Llvmpipe, 3, 3)]
    [InlineData(Card, null, 5, 5)]
    public void AReturningStartLowersALevelThisRendererCannotHoldUnlessItWasChosenHere(string renderer, string? settledOn, int saved, int expected)
    {
        using var w = new TestWorld();
        using var device = new RendererName(renderer);
        w.WriteSave("GlobalData.json", "{ \"qualityIndex\": " + saved + " }");
        string record = Path.Combine(Application.PersistentDataPath, GraphicsDevice.RecordFileName);
        // The line break is there on purpose: the row with Llvmpipe twice keeps its 5 only if the
        // comparison ignores it.
        if (settledOn is not null) File.WriteAllText(record, settledOn + "\n");
        new GameObject("Boot").AddComponent<GlobalObject>();

        Assert.Equal(expected, QualitySettings.Level);
        Assert.Contains("\"qualityIndex\": " + expected, File.ReadAllText(w.SaveFile("GlobalData.json")));
        // The record names the present renderer after each start, whether or not the level was
        // lowered, so the next start on it leaves the level alone.
        Assert.Equal(renderer, File.ReadAllText(record).Trim());
    }

    [Fact]
    public void AnUnreadableRendererRecordCountsAsNoneAndTheStartGoesOn()
    {
        using var w = new TestWorld();
        using var device = new RendererName(Llvmpipe);
        w.WriteSave("GlobalData.json", "{ \"qualityIndex\": 5 }");
        // a folder where the note should be: neither read nor written, and no crash
        Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, GraphicsDevice.RecordFileName));
        new GameObject("Boot").AddComponent<GlobalObject>();

        // The same outcome as having no record: the saved 5 comes down to 3.
        Assert.Equal(3, QualitySettings.Level);
    }

    /// <summary>
    /// Swaps the process-wide renderer name for the length of a test. Without the restore, later
    /// tests would pick their level for the wrong device.
    /// </summary>
    sealed class RendererName : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so this holds the old name and not
        /// the new one.
        /// </summary>
        readonly string before = GraphicsDevice.Name;
        public RendererName(string name) => GraphicsDevice.Name = name;
        public void Dispose() => GraphicsDevice.Name = before;
    }
}
