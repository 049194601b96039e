using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Reads a map's colliders for the bake. Characters (anything carrying an agent, the player and
/// monsters) are skipped; water and brick layers and the wall and brick tags are honoured even on
/// triggers; other triggers are skipped; a solid that does not rise above the feet is floor; any
/// other solid in the walking band is a wall. The layer numbers come from the game's layer names.
/// </summary>
public sealed class NavSceneClassifier
{
    public int WaterLayer { get; init; } = -1;

    public int BrickLayer { get; init; } = -1;

    public string WallTag { get; init; } = "GameWall";

    public string BrickTag { get; init; } = "GameBrick";

    /// <summary>
    /// Tags of solids that go away during play (a switch that vanishes once touched): left out of
    /// the bake, or the hole they leave would stay in the walking map after they are gone.
    /// </summary>
    public IReadOnlyCollection<string> PassableTags { get; init; } = Array.Empty<string>();

    /// <summary>Objects named or tagged like this mark the floor.</summary>
    public string FloorName { get; init; } = "Floor";

    public float FloorY { get; init; }

    /// <summary>Solids whose top is at most this far above the floor are stood on, not walked round.</summary>
    public float StepHeight { get; init; } = 0.1f;

    /// <summary>Solids starting this far above the floor pass overhead.</summary>
    public float AgentHeight { get; init; } = 2f;

    public NavArea? Classify(Collider c)
    {
        var go = c.GameObject;
        if (go.GetComponentInParent<NavMeshAgent>(true) is not null) return null;
        if (go.Tag is "Player" or "Monster") return null;
        if (PassableTags.Contains(go.Tag)) return null;
        if (WaterLayer >= 0 && go.Layer == WaterLayer) return NavArea.Water;
        if ((BrickLayer >= 0 && go.Layer == BrickLayer) || go.Tag == BrickTag) return NavArea.Block;
        if (go.Tag == WallTag) return NavArea.Wall;
        if (go.Name == FloorName || go.Tag == FloorName) return NavArea.Floor;
        if (c.IsTrigger) return null;
        var b = c.WorldBounds;
        if (b.Max.Y <= FloorY + StepHeight) return NavArea.Floor;
        if (b.Min.Y >= FloorY + AgentHeight) return null;
        return NavArea.Wall;
    }
}
