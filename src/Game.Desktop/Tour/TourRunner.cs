using Engine;
using Engine.RaylibBackend;
using Game.Config;
using Game.Foundation;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Desktop.Tour;

/// <summary>
/// Drives the desktop game through every stop of every pass, one frame at a time, and writes each
/// screen as "DIR/&lt;language&gt;-&lt;W&gt;x&lt;H&gt;/NN-name.png". Stops whose scene is not there are skipped
/// with a log line; the tour ends with exit code 1 when any picture is missing.
/// </summary>
public sealed class TourRunner
{
    public const int FramesPerSecond = 60;
    const int ResizeFramesMax = 90;
    const int SettleFrames = 6;

    readonly string outDir;
    readonly IReadOnlyList<TourStop> stops;
    readonly IReadOnlyList<TourPass> passes;
    int pass = -1, stop, frame;
    bool resizing, loading;
    int written, failed;

    public TourRunner(string outDir, IReadOnlyList<TourStop> stops, IReadOnlyList<TourPass> passes)
    {
        this.outDir = Path.GetFullPath(outDir);
        this.stops = stops;
        this.passes = passes;
    }

    /// <summary>Names the stops to visit (comma list); all when unset.</summary>
    public const string OnlyVariable = "BRAMBLE_TOUR";

    /// <summary>Names the window sizes to visit ("540x960,1080x1920"); all when unset.</summary>
    public const string SizesVariable = "BRAMBLE_TOUR_SIZES";

    public static TourRunner FromPlan(string outDir)
        => FromPlan(outDir, Environment.GetEnvironmentVariable(OnlyVariable), Environment.GetEnvironmentVariable(SizesVariable));

    /// <summary>The plan's stops and passes, narrowed by a comma list of stop names and of sizes ("540x960").</summary>
    public static TourRunner FromPlan(string outDir, string? only, string? sizes)
    {
        var names = Split(only);
        var wanted = Split(sizes);
        var stops = TourPlan.Stops.Where(s => names.Count == 0 || names.Contains(s.Name)).ToList();
        var passes = TourPlan.Passes.Where(p => wanted.Count == 0 || wanted.Contains($"{p.Width}x{p.Height}")).ToList();
        if (stops.Count == 0 || passes.Count == 0) Log.Warning($"tour: nothing to visit for stops '{only}' and sizes '{sizes}'");
        return new TourRunner(outDir, stops, passes);
    }

    static HashSet<string> Split(string? list)
        => (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.OrdinalIgnoreCase);

    public TourPass? FirstPass => passes.Count > 0 ? passes[0] : null;

    public void AfterFrame(RaylibHost host)
    {
        if (pass < 0) { BeginPass(host, 0); return; }
        if (pass >= passes.Count) return;
        var p = passes[pass];
        frame++;
        if (resizing)
        {
            // the window manager may take a few frames to honour the size, or refuse it
            if (host.WindowSize != (p.Width, p.Height) && frame < ResizeFramesMax) return;
            if (host.WindowSize != (p.Width, p.Height))
                Log.Warning($"tour: the window stayed {host.WindowSize.width}x{host.WindowSize.height} instead of {p.Width}x{p.Height}");
            if (frame < SettleFrames) return;
            resizing = false;
            stop = 0;
            BeginStop();
            return;
        }
        if (stop >= stops.Count) { BeginPass(host, pass + 1); return; }
        if (loading)
        {
            // the scene is replaced at the end of the frame that asked for it
            loading = false;
            frame = 0;
            return;
        }
        var s = stops[stop];
        if (s.Act is not null && frame == s.ActFrame)
        {
            try { s.Act(); }
            catch (Exception e) { Log.Exception(e, "tour: " + s.Name); }
        }
        if (frame < s.ShotFrame) return;
        string path = Path.Combine(outDir, p.Folder, $"{stop + 1:00}-{s.Name}.png");
        if (host.SaveFrame(path)) written++;
        else failed++;
        if (++stop < stops.Count) BeginStop();
        else BeginPass(host, pass + 1);
    }

    void BeginPass(RaylibHost host, int index)
    {
        pass = index;
        if (pass >= passes.Count)
        {
            Log.Info($"tour: {written} screens written to {outDir}" + (failed > 0 ? $", {failed} missing" : ""));
            host.Stop(failed > 0 || written == 0 ? 1 : 0);
            return;
        }
        var p = passes[pass];
        Log.Info($"tour: {p.Folder}");
        FreshStart(p.LanguageCode);
        host.Resize(p.Width, p.Height);
        resizing = true;
        frame = 0;
    }

    void BeginStop()
    {
        while (stop < stops.Count && !SceneManager.Exists(stops[stop].Scene))
        {
            Log.Warning($"tour: no scene '{stops[stop].Scene}' for '{stops[stop].Name}'; skipped");
            failed++;
            stop++;
        }
        if (stop >= stops.Count) return;
        var s = stops[stop];
        Time.TimeScale = 1f;
        try { s.Prepare?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "tour: " + s.Name); }
        SceneManager.LoadScene(s.Scene);
        loading = true;
        frame = 0;
    }

    /// <summary>
    /// A first start on a device in this language, so every pass shows the same screens: the
    /// tour's own save folder is emptied and read again.
    /// </summary>
    static void FreshStart(int language)
    {
        try
        {
            if (Directory.Exists(FilePath.Save_Path)) Directory.Delete(FilePath.Save_Path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("tour: could not empty the save folder: " + e.Message); }
        Application.SystemLanguage = language;
        // reading a missing file keeps what a store holds, so each store starts anew
        var save = SaveData.Instance;
        save.globalData = new SDGlobalData();
        save.packData = new SDPackData();
        save.stageData = new SDStageData();
        save.talentData = new SDTalentData();
        save.randomData = new SDRandomData();
        save.playerAttrData = new SDPlayerAttr();
        save.Init();
        ConfigData.Instance.languageData.ReadData(FilePath.LanguageData_Config_File_Name, SaveData.Instance.globalData.data.systemLanguage);
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateLanguage, language);
    }
}
