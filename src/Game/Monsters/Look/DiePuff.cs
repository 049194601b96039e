/*
 * Starts a move, a growth and a fade of equal length on each active child, then leaves the tweens
 * to run.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Monsters;

/// <summary>The puffs of a monster's death effect fly out, swell a little and fade.</summary>
public sealed class DiePuff : Component
{
    public float seconds = 0.6f;

    protected override void Start()
    {
        RenderSettings.ThinPieces(Transform);
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            // The offset from the centre doubles as the direction: a puff at x 0.5 ends at x 1.3,
            // raised by 0.4.
            var dir = child.LocalPosition;
            child.DoLocalMove(dir * 2.6f + new Vector3(0f, 0.4f, 0f), seconds).SetEase(Ease.OutCubic);
            child.DoScale(child.LocalScale * 1.6f, seconds).SetEase(Ease.OutQuad);
            if (child.GameObject.GetComponent<MeshRenderer>()?.Material is { } m)
                m.DoFade(0f, seconds).SetEase(Ease.InQuad).SetLink(child.GameObject);
        }
    }
}
