using Engine;

namespace Game.Monsters;

/// <summary>Marks a boss model; it has no behaviour of its own.</summary>
public sealed class BossAI : Component
{
}
