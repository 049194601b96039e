/*
 * Applies signed health changes, damage being negative, and decides what happens at zero. A fall
 * below 1 pauses the run, then either offers a revive or gives up. The offer is answered through
 * Saveme, which refills and resumes or gives up; while isDie is set, neither path gives up again.
 */
using System.Numerics;
using Engine;
using Game.Platform;
using Game.Run;

namespace Game.Player;

public sealed partial class PlayerController : Component
{
    // --- health, death and revive ---

    public void ChangeBlood(float value)
    {
        var a = Attr;
        a.BloodValue = MathF.Min(a.BloodValue + value, a.MaxBloodValue);
        // A remainder of 0.6, which the label would cut to 0, already counts as dead.
        if (a.BloodValue < 1f)
        {
            GameController.Instance.PauseGame();
            a.BloodValue = 0f;
            if (!isSaveme) UILayer.ShowSaveme();
            else if (!isDie) GiveUp();
        }
        UpdateBlood();
    }

    void GiveUp()
    {
        isDie = true;
        UILayer.ShowResultLayer();
        Game.Platform.Platform.FailLevel("Checkpoint" + Attr.SelectChapter + "_" + Attr.StageNumber);
    }

    public void UpdateBlood()
    {
        var a = Attr;
        // a zero maximum (a broken table) must not put NaN into the bar's transform
        float fill = a.MaxBloodValue > 0f ? a.BloodValue / a.MaxBloodValue : 0f;
        if (bloodImg is not null) bloodImg.LocalScale = new Vector3(fill, 1f, 1f);
        bloodText?.SetNumber((int)a.BloodValue);
    }

    public void Saveme(bool saveme)
    {
        if (saveme)
        {
            var a = Attr;
            a.BloodValue = a.MaxBloodValue;
            UpdateBlood();
            GameController.Instance.ResumeGame();
            return;
        }
        if (isDie) return;
        GiveUp();
    }
}
