/*
 * Shows a short text in a bubble at a given point and hides it again on a tap, a language change
 * or the next Show. Hide leaves the dialog inactive at scale zero, and Show relies on that to let
 * it grow.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Lobby.Talent;

/// <summary>The small pop-up that explains a talent, opened at its tile.</summary>
public sealed class TalentTips : Component
{
    public GameObject? dialog;
    public Text? tips;

    protected override void Awake() => GameObject.AddComponent<Config.ClosesOnLanguageChange>().close = Hide;

    protected override void Start() => Hide();

    public void Show(System.Numerics.Vector3 position, string text)
    {
        if (dialog is null) return;
        // Puts an open tip back to scale zero, so that moving to another tile plays the growth
        // again.
        if (dialog.ActiveSelf) Hide();
        dialog.SetActive(true);
        dialog.Transform.Position = position;
        KeepInside();
        dialog.Transform.DoKill();
        dialog.Transform.DoScale(0.85f, 0.25f).SetLink(dialog);
        UpdateTips(text);
    }

    /// <summary>A tip by a tile at the edge would hang off the page; it slides in just enough.</summary>
    void KeepInside()
    {
        if (dialog?.Transform is not RectTransform rt) return;
        var page = Transform.Parent as RectTransform;
        if (page is null) return;
        // Uses the final scale of 0.85, since the dialog is still at zero here. A 380 wide dialog
        // has half = 161.5; on a page 720 wide, room is 352 and x stays within 190.5 either way,
        // so a tip at -210 moves to -190.5. The page must be at least 339 wide, or Math.Clamp
        // throws.
        float half = rt.Size.X * 0.85f / 2f, room = page.Size.X / 2f - 8f;
        var local = page.InverseTransformPoint(rt.Position);
        float x = Math.Clamp(local.X, -room + half, room - half);
        if (x != local.X) rt.Position = page.TransformPoint(local with { X = x });
    }

    public void Hide()
    {
        if (dialog is null) return;
        dialog.Transform.DoKill();
        dialog.SetActive(false);
        dialog.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    public void UpdateTips(string text)
    {
        if (tips is not null) tips.Value = text;
    }
}
