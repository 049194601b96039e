using Engine;
using Game.Config;
using Game.Save;

namespace Game.Foundation;

/// <summary>Brings the stores up once per application start and survives every scene change.</summary>
public sealed class GlobalObject : Component
{
    static GlobalObject? globalObject;

    /// <summary>Whether the stores and tables are up (the first scene has started).</summary>
    public static bool Started => globalObject is not null;

    /// <summary>The host's "initAds" request; the host bridge installs it. The flag is true for Chinese.</summary>
    public static Action<bool>? InitAdsHook;

    protected override void Awake()
    {
        // a second one (the title loaded again) does nothing at all
        if (globalObject is not null) return;
        globalObject = this;
        GameObject.Name = "[GlobalObject]";
        DontDestroyOnLoad(GameObject);
        LoadingData();
    }

    void LoadingData()
    {
        Application.MultiTouchEnabled = false;
        SaveData.Instance.Init();
        // the saved graphics level holds from the first frame, not only once settings opens
        QualitySettings.SetQualityLevel(SaveData.Instance.globalData.data.qualityIndex);
        ConfigData.Instance.Init();
        SaveData.Instance.CheckAgainstTables(ConfigData.Instance);
        bool isttads = CDLanguageData.IsChinese(SaveData.Instance.globalData.data.systemLanguage);
        InitAdsHook?.Invoke(isttads);
    }

    /// <summary>Forgets the start-up and every process-wide store, so a test starts like a fresh launch.</summary>
    internal static void ResetForTests()
    {
        globalObject = null;
        SaveData.ResetInstance();
        ConfigData.ResetInstance();
        NotificationCenter.ResetInstance();
        Game.Lobby.DesktopSettings.ResetForTests();
    }
}
