using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Run;

namespace Game.Player.Skills;

/// <summary>
/// A skill's body effect: its sprites rise around the character and fade, then the effect goes.
/// An effect the run's pool keeps (it carries a <see cref="DeleyHide"/>) plays again each time it is
/// switched on and is switched off by its timer instead of going.
/// </summary>
public sealed class BodyEffectMotion : Component
{
    public float rise = 1.4f;
    public float time = 0.9f;
    // each sprite starts a little after the one before it
    public float stagger = 0.08f;

    /// <summary>How long one play lasts, the last sprite's rise included.</summary>
    public static float Lifetime(float time, float stagger, int sprites) => time + stagger * sprites + 0.1f;

    // a pooled effect keeps its tweens and replays them: it shows on every hit
    readonly List<SpriteRenderer> sprites = new();
    readonly List<(Vector3 position, float alpha)> rest = new();
    readonly List<(Tweener<Vector3> move, Tweener<float> fade)> kept = new();

    protected override void OnEnable()
    {
        if (GetComponent<DeleyHide>() is null) return;
        if (sprites.Count == 0)
        {
            GameObject.AddComponentsInChildren(sprites, true);
            foreach (var s in sprites) rest.Add((s.Transform.LocalPosition, s.Alpha));
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var (from, alpha) = rest[i];
            s.Transform.LocalPosition = from;
            s.Alpha = alpha;
            var to = from + new Vector3(0f, rise, 0f);
            if (i < kept.Count && kept[i].move.IsActive && kept[i].fade.IsActive)
            {
                kept[i].move.ChangeEndValue(to).SetDelay(i * stagger);
                kept[i].fade.ChangeEndValue(0f).SetDelay(i * stagger);
                continue;
            }
            var pair = (Rise(s, to, i * stagger).SetAutoKill(false), Fade(s, i * stagger).SetAutoKill(false));
            if (i < kept.Count) kept[i] = pair;
            else kept.Add(pair);
        }
    }

    protected override void Start()
    {
        if (GetComponent<DeleyHide>() is not null) return;
        var list = GetComponentsInChildren<SpriteRenderer>();
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            Rise(s, s.Transform.LocalPosition + new Vector3(0f, rise, 0f), i * stagger);
            Fade(s, i * stagger);
        }
        Destroy(GameObject, Lifetime(time, stagger, list.Count));
    }

    Tweener<Vector3> Rise(SpriteRenderer s, Vector3 to, float delay) =>
        s.Transform.DoLocalMove(to, time).SetDelay(delay).SetEase(Ease.OutQuad).SetLink(GameObject);

    Tweener<float> Fade(SpriteRenderer s, float delay) =>
        s.DoFade(0f, time).SetDelay(delay).SetEase(Ease.InQuad).SetLink(GameObject);
}
