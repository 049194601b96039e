using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Kit;
using Game.Rules;
using Game.Save;

namespace Game.Platform;

/// <summary>
/// Tells the player about the save files: once, when the lobby first shows, which broken files
/// were restored or started again (the tips dialog); and, whenever saving starts failing, a small
/// banner over whatever screen is up that lets taps through.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string LobbySceneName = "LobbyScene";
    public const string BannerName = "SaveFailedBanner";
    public const float BannerSeconds = 6f;

    protected override void Update()
    {
        var report = SaveData.Instance.report;
        if (!report.noticeShown && report.HasDamage && SceneManager.ActiveSceneName == LobbySceneName
            && UILayer.GetUICanvas(UILayer.CanvasName) is not null)
        {
            report.noticeShown = true;
            UILayer.ShowTipsDialogLayer(NoticeText(report), null, null);
        }
        if (report.writeFailing && !report.failureShown && UILayer.GetUICanvas(UILayer.CanvasName) is { } canvas)
        {
            report.failureShown = true;
            ShowBanner(canvas);
        }
    }

    public static string NoticeText(SaveReport report)
    {
        var lines = new List<string>();
        if (report.restoredFiles.Count > 0) lines.Add(Format("Save_Restored", report.restoredFiles));
        if (report.resetFiles.Count > 0) lines.Add(Format("Save_Reset", report.resetFiles));
        return string.Join("\n", lines);
    }

    static string Format(string key, List<string> files)
    {
        string sep = GameHelper.GetLanguage("Save_ListSeparator") ?? ", ";
        string names = string.Join(sep, files.Select(f => GameHelper.GetLanguage(PartKey(f)) ?? f));
        string text = GameHelper.GetLanguage(key) ?? key;
        try { return string.Format(CultureInfo.InvariantCulture, text, names); }
        catch (FormatException) { return text; }
    }

    /// <summary>The key naming what a save file holds, in the player's words.</summary>
    public static string PartKey(string fileName)
    {
        if (fileName == FilePath.GlobalData_Save_File_Name) return "Save_Part_Settings";
        if (fileName == FilePath.PackData_Save_File_Name) return "Save_Part_Inventory";
        if (fileName == FilePath.StageData_Save_File_Name) return "Save_Part_Chapters";
        if (fileName == FilePath.TalentData_Save_File_Name) return "Save_Part_Talents";
        if (fileName == FilePath.RandomData_Save_File_Name) return "Save_Part_Draws";
        return "Save_Part_Run";
    }

    public static string BannerText()
    {
        string text = GameHelper.GetLanguage("Save_Failed") ?? "Save_Failed";
        try { return string.Format(CultureInfo.InvariantCulture, text, FilePath.Save_Path); }
        catch (FormatException) { return text; }
    }

    void ShowBanner(Transform canvas)
    {
        var root = UiKit.Rect(canvas, BannerName, new Vector2(0, 440), new Vector2(660, 100));
        // its own sorting, so a dialog opened later does not hide it
        var layer = root.GameObject.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = 500;
        // the cream card reads on every screen; it lets taps through
        var back = UiKit.Panel(root, "Back", Vector2.Zero, new Vector2(660, 100));
        back.RaycastTarget = false;
        var label = UiKit.Label(root, "Text", BannerText(), 26, Vector2.Zero, new Vector2(620, 88), UiKit.Red);
        label.Wrap = true;
        StartCoroutine(Hide(root.GameObject));
    }

    static IEnumerator Hide(GameObject banner)
    {
        yield return new WaitForSecondsRealtime(BannerSeconds);
        if (banner) Destroy(banner);
    }
}
