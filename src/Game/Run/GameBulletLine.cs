using System.Numerics;
using Engine;

namespace Game.Run;

/// <summary>A pooled aim line; its owner switches it off when the shot is gone.</summary>
public sealed class GameBulletLine : Component
{
    LineRenderer? lineRenderer;

    public void ShowLine(Vector3 start, Vector3 end)
    {
        GameObject.SetActive(true);
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer == null) return;
        lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(0, start);
        lineRenderer.SetPosition(1, end);
    }
}
