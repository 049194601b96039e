using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Player.Skills;

/// <summary>A skill's body effect: its sprites rise around the character and fade, then the effect goes.</summary>
public sealed class BodyEffectMotion : Component
{
    public float rise = 1.4f;
    public float time = 0.9f;
    // each sprite starts a little after the one before it
    public float stagger = 0.08f;

    protected override void Start()
    {
        var sprites = GetComponentsInChildren<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            float delay = i * stagger;
            s.Transform.DoLocalMove(s.Transform.LocalPosition + new Vector3(0f, rise, 0f), time).SetDelay(delay).SetEase(Ease.OutQuad).SetLink(GameObject);
            s.DoFade(0f, time).SetDelay(delay).SetEase(Ease.InQuad).SetLink(GameObject);
        }
        Destroy(GameObject, time + stagger * sprites.Count + 0.1f);
    }
}
