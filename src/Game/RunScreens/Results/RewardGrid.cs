/*
 * Places child cards in rows around the grid's own centre and shrinks the whole grid when it grows
 * too tall. LateUpdate does the work when the child count differs from the last one laid out;
 * changing a size or swapping children does not trigger it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.RunScreens;

/// <summary>Lays its children out in centred rows of cells, top row first.</summary>
public sealed class RewardGrid : Component
{
    public Vector2 cellSize = new(120f, 140f);
    public Vector2 spacing = new(14f, 14f);
    public int columns = 4;
    /// <summary>Taller grids shrink to fit.</summary>
    public float maxHeight = 300f;

    /// <summary>
    /// No child count equals -1, so the first LateUpdate lays out.
    /// </summary>
    int laidOut = -1;

    protected override void LateUpdate()
    {
        int n = Transform.ChildCount;
        if (n == laidOut) return;
        laidOut = n;
        int cols = Math.Max(1, columns);
        int rows = (n + cols - 1) / cols;
        float top = (rows - 1) * (cellSize.Y + spacing.Y) / 2f;
        float height = rows * cellSize.Y + (rows - 1) * spacing.Y;
        // With the default sizes two rows are 294 high and keep scale 1, while three are 448 and
        // shrink to about 0.67.
        Transform.LocalScale = new Vector3(height > maxHeight && height > 0f ? maxHeight / height : 1f);
        for (int i = 0; i < n; i++)
        {
            if (Transform.GetChild(i) is not RectTransform rt) continue;
            int row = i / cols, col = i % cols;
            // A short last row is centred by its own count: the last two of six cards sit at x =
            // -67 and 67.
            int inRow = Math.Min(cols, n - row * cols);
            float left = -(inRow - 1) * (cellSize.X + spacing.X) / 2f;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = new Vector2(left + col * (cellSize.X + spacing.X), top - row * (cellSize.Y + spacing.Y));
        }
    }
}
