using Engine;
using Engine.Tweening;

namespace Game.Platform;

/// <summary>The dialogs' opening bounce: the card swells in from slightly small, on real time so it works over a paused run.</summary>
public sealed class DialogPop : Component
{
    public float from = 0.82f;
    public float seconds = 0.22f;

    public static DialogPop Add(Transform card) => card.GameObject.AddComponent<DialogPop>();

    protected override void Start()
    {
        var end = Transform.LocalScale;
        Transform.LocalScale = end * from;
        Transform.DoScale(end, seconds).SetEase(Ease.OutBack).SetUpdate(true).SetLink(GameObject);
    }
}
