/*
 * Animates the bar towards a new fill at one full bar per second, since each duration equals the
 * distance covered. SetExp picks the path by comparing the new fill with the one on show, and
 * SetLevel writes the number when the last step completes.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.RunScreens;

/// <summary>The run-level bar of the run screen; the level number changes only when the bar has caught up.</summary>
public sealed class PlayerLevel : Component
{
    public Text? levelText;
    public Image? fillImg;

    public void SetExp(int oldlevel, int level, float fill, bool isAnimation)
    {
        // NaN and infinity become an empty bar.
        fill = float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 0f;
        if (!isAnimation || !fillImg)
        {
            SetLevel(level);
            if (fillImg) fillImg!.FillAmount = fill;
            return;
        }
        var img = fillImg!;
        // a newer gain takes over from one still playing
        Tween.KillTweensOf(img);
        float current = img.FillAmount;
        if (fill >= current)
        {
            // Same fill but a higher level means a whole bar was gained, so it runs to full.
            if (fill - current == 0f && oldlevel < level)
            {
                img.DoFillAmount(1f, 1f).OnComplete(() =>
                {
                    img.FillAmount = 0f;
                    SetLevel(level);
                });
            }
            else img.DoFillAmount(fill, fill - current).OnComplete(() => SetLevel(level));
            return;
        }
        // A lower fill means the bar wrapped: from 0.8 to 0.3 it takes 0.2 s to fill, empties,
        // then 0.3 s to rise.
        img.DoFillAmount(1f, 1f - current).OnComplete(() =>
        {
            img.FillAmount = 0f;
            img.DoFillAmount(fill, fill).OnComplete(() => SetLevel(level));
        });
    }

    void SetLevel(int level)
    {
        if (levelText) levelText!.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
