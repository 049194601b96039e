using System.Numerics;
using Engine;

namespace Game.Run;

/// <summary>A pooled aim line; its owner switches it off when the shot is gone.</summary>
public sealed class GameBulletLine : Component
{
    /// <summary>Lines are given on the floor; drawn this much above it so the tiles do not swallow them.</summary>
    public const float Lift = 0.04f;

    LineRenderer? lineRenderer;

    public void ShowLine(Vector3 start, Vector3 end)
    {
        GameObject.SetActive(true);
        Transform.Position = new Vector3(0f, Lift, 0f);
        Transform.Rotation = Quaternion.Identity;
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer == null) return;
        lineRenderer.UseWorldSpace = false;
        lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(0, start);
        lineRenderer.SetPosition(1, end);
    }
}
