using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Run;

/// <summary>Moves blade assemblies back and forth along their paths, spinning one way out and the other back.</summary>
public sealed class GameGear : Component
{
    public List<GearList> gears = new();
    public float gearSpeed = 2;

    protected override void Start() => InitAnimation();

    public void InitAnimation()
    {
        foreach (var entry in gears)
        {
            if (entry?.gear == null || entry.startPos == null || entry.endPos == null) continue;
            var assembly = entry.gear;
            var blade = assembly.GameObject.GetComponentInChildren<Gear>(true);
            var from = entry.startPos.Position;
            var to = entry.endPos.Position;
            assembly.Position = from;
            float seconds = gearSpeed > 0f ? Vector3.Distance(from, to) / gearSpeed : 0f;
            float dir = entry.startDirection;
            if (seconds <= 0f)
            {
                // a path of no length: the blade only spins where it stands
                if (blade != null) blade.direction = dir;
                continue;
            }
            Tween.Sequence()
                .AppendCallback(() => { if (blade != null) blade.direction = dir; })
                .Append(assembly.DoMove(to, seconds).SetEase(Ease.Linear))
                .AppendCallback(() => { if (blade != null) blade.direction = -dir; })
                .Append(assembly.DoMove(from, seconds).SetEase(Ease.Linear))
                .SetLoops(-1)
                .SetLink(assembly.GameObject);
        }
    }
}
