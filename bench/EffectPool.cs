using System.Numerics;

namespace Bench;

/// <summary>A ring of hit effects: each hit takes the next one, even if it is still showing.</summary>
public sealed class EffectPool
{
    readonly List<PooledEffect> items = new();
    int next;

    public int Played { get; private set; }

    public void Add(PooledEffect effect) => items.Add(effect);

    public void Play(Vector3 at)
    {
        if (items.Count == 0) return;
        items[next].Play(at);
        next = (next + 1) % items.Count;
        Played++;
    }
}
