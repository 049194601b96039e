using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Lobby.Talent;

/// <summary>The small pop-up that explains a talent, opened at its tile.</summary>
public sealed class TalentTips : Component
{
    public GameObject? dialog;
    public Text? tips;

    protected override void Start() => Hide();

    public void Show(System.Numerics.Vector3 position, string text)
    {
        if (dialog is null) return;
        if (dialog.ActiveSelf) Hide();
        dialog.SetActive(true);
        dialog.Transform.Position = position;
        dialog.Transform.DoKill();
        dialog.Transform.DoScale(0.85f, 0.25f).SetLink(dialog);
        UpdateTips(text);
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
