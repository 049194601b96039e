using Engine;

namespace Game.Player;

/// <summary>One group of muzzle points on the character.</summary>
public sealed class PlayerBulletPosition
{
    public List<Transform> position = new();
}
