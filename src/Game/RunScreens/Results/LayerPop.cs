using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.RunScreens;

/// <summary>
/// A dialog's opening on real time: its panel pops up from small, then <see cref="opened"/> runs;
/// with a hold time it then floats up, fades and runs <see cref="finished"/>.
/// </summary>
public sealed class LayerPop : Component
{
    public Transform? target;
    public float popTime = 0.3f;
    public float startScale = 0.6f;
    /// <summary>Seconds shown before leaving; negative stays.</summary>
    public float holdTime = -1f;
    public CanvasGroup? fader;
    public Action? opened;
    public Action? finished;

    protected override void Start()
    {
        var t = target ? target! : Transform;
        t.LocalScale = new Vector3(startScale);
        var seq = Tween.Sequence().SetUpdate(true).SetLink(GameObject);
        seq.Append(t.DoScale(1f, popTime).SetEase(Ease.OutBack));
        seq.AppendCallback(() => opened?.Invoke());
        if (holdTime >= 0f)
        {
            seq.AppendInterval(holdTime);
            seq.Append(t.DoLocalMoveY(t.LocalPosition.Y + 60f, 0.35f));
            if (fader) seq.Join(fader!.DoFade(0f, 0.35f));
            seq.AppendCallback(() => finished?.Invoke());
        }
    }
}
