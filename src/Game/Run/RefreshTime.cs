/*
 * Shows the remaining wave time as text and gives each non-zero update a fading, growing copy of
 * it.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Platform;

namespace Game.Run;

/// <summary>The wave countdown: mm:ss, red in the last five seconds, with a swelling ghost each tick.</summary>
public sealed class RefreshTime : Component
{
    public static readonly Color Warning = new(1f, 0.2f, 0.15f);

    public Text? textTime;

    public void UpdateTime(int time)
    {
        if (textTime == null) return;
        int t = Math.Max(0, time);
        // 75 seconds reads "01:15"; negative times read "00:00".
        textTime.Value = (t / 60).ToString("00") + ":" + (t % 60).ToString("00");
        // Zero is red too, but it makes no sound and no ghost.
        textTime.Color = time < 6 ? Warning : Color.White;
        if (time >= 1 && time <= 5) AudioController.Instance.PlaySound("RefreshTime");
        if (time != 0) ChangeAnimation();
    }

    public void ChangeAnimation()
    {
        if (textTime == null) return;
        var source = textTime.GameObject;
        // The copy takes the text and colour as they are now, so UpdateTime sets both before
        // calling this.
        var ghost = Instantiate(source, source.Transform.Parent);
        var text = ghost.GetComponent<Text>();
        ghost.Transform.DoScale(5f, 0.5f).SetEase(Ease.OutCirc).SetLink(ghost);
        if (text != null)
            text.DoFade(0f, 0.5f).SetEase(Ease.OutCirc).SetLink(ghost).OnComplete(() => Destroy(ghost));
        else
            Destroy(ghost, 0.5f);
    }
}
