/*
 * Runs the swelling, the fading and the removal over the same number of seconds, so one field
 * keeps them in step.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Lobby.Fuse;

/// <summary>The flash over the fuse result: swells, fades and removes itself.</summary>
public sealed class FuseEffect : Component
{
    public float seconds = 0.6f;

    protected override void Start()
    {
        Transform.LocalScale = new System.Numerics.Vector3(0.3f);
        Transform.DoScale(1.6f, seconds).SetEase(Ease.OutQuad).SetLink(GameObject);
        // The argument true includes graphics on inactive children.
        foreach (var g in GetComponentsInChildren<Graphic>(true))
            g.DoFade(0f, seconds).SetEase(Ease.InQuad).SetLink(GameObject);
        Destroy(GameObject, seconds);
    }
}
