using System.Numerics;
using Engine;

namespace Game.Lobby.Equipment;

/// <summary>
/// Lays the active children of its object out in rows from the top left, and grows the object
/// to hold them, so hidden tiles leave no gaps and the list scrolls as far as it reaches.
/// </summary>
public sealed class TileGrid : Component
{
    public Vector2 cellSize = new(120, 120);
    public Vector2 spacing = new(16, 16);
    public int columns = 5;
    public float padding = 10f;
    public float minHeight;
    /// <summary>Centres each row on its own tiles (a short last row sits in the middle).</summary>
    public bool centerRows;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (Transform is not RectTransform rt) return;
        int total = 0;
        foreach (var child in rt.Children)
            if (child.GameObject.ActiveSelf && child is RectTransform) total++;
        int n = 0;
        var corner = new Vector2(0, 1);
        foreach (var child in rt.Children)
        {
            if (!child.GameObject.ActiveSelf || child is not RectTransform c) continue;
            int row = n / columns, col = n % columns;
            int inRow = centerRows ? Math.Min(columns, total - row * columns) : columns;
            float width = inRow * cellSize.X + (inRow - 1) * spacing.X;
            float left = (rt.Size.X - width) / 2f;
            if (c.AnchorMin != corner || c.AnchorMax != corner) { c.AnchorMin = corner; c.AnchorMax = corner; }
            var at = new Vector2(left + col * (cellSize.X + spacing.X) + cellSize.X / 2f,
                -padding - row * (cellSize.Y + spacing.Y) - cellSize.Y / 2f);
            if (c.AnchoredPosition != at) c.AnchoredPosition = at;
            n++;
        }
        int rows = (n + columns - 1) / columns;
        float height = MathF.Max(minHeight, padding * 2 + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
        if (MathF.Abs(rt.SizeDelta.Y - height) > 0.5f) rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
    }
}
