using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays the active children of its rect out in rows of equal cells, top row first, each row
/// centred across the rect. Hidden children leave no gap. Laid out again after every frame, so
/// tiles added, removed or hidden by game code simply fall into place.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public int columns = 1;

    /// <summary>
    /// On: the rows hang from the top edge and the rect's height follows them (a list that scrolls
    /// as far as it reaches). Off: the rows sit centred on the rect, which keeps its size.
    /// </summary>
    public bool growHeight = true;

    /// <summary>Above the first row and below the last, when the height grows.</summary>
    public float padding;

    /// <summary>The grown height never drops below this, so a short list still fills its frame.</summary>
    public float minHeight;

    /// <summary>Rows taller than this shrink the whole grid to fit; no limit when not finite and positive.</summary>
    public float maxHeight = float.PositiveInfinity;

    /// <summary>Centres each row on its own cells (a short last row sits in the middle) instead of under the full rows.</summary>
    public bool centerRows;

    bool warnedColumns;

    /// <summary>Adds a grid of <paramref name="columns"/> cells a row to the object.</summary>
    public static GridLayout AddTo(GameObject go, Vector2 cellSize, Vector2 spacing, int columns)
    {
        var grid = go.AddComponent<GridLayout>();
        grid.cellSize = cellSize;
        grid.spacing = spacing;
        grid.columns = columns;
        return grid;
    }

    /// <summary>From the top of the first row to the bottom of the last.</summary>
    float RowsHeight(int cellCount, int cols)
    {
        int rows = (cellCount + cols - 1) / cols;
        return rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    int Columns
    {
        get
        {
            if (columns >= 1) return columns;
            if (!warnedColumns) Log.Warning($"GridLayout on \"{GameObject.Name}\": {columns} columns; using 1");
            warnedColumns = true;
            return 1;
        }
    }

    protected internal override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (Transform is not RectTransform rt) return;
        int cols = Columns;
        int total = 0;
        foreach (var child in rt.Children)
            if (child.GameObject.ActiveSelf && child is RectTransform) total++;
        float rowsHeight = RowsHeight(total, cols);
        // children hang from the top-left corner of a growing grid, from the centre of a fixed one
        var anchor = growHeight ? new Vector2(0f, 1f) : new Vector2(0.5f, 0.5f);
        var origin = growHeight ? new Vector2(rt.Size.X / 2f, -padding) : new Vector2(0f, rowsHeight / 2f);
        var step = cellSize + spacing;
        int n = 0;
        foreach (var child in rt.Children)
        {
            if (!child.GameObject.ActiveSelf || child is not RectTransform c) continue;
            int row = n / cols, col = n % cols;
            int inRow = centerRows ? Math.Min(cols, total - row * cols) : cols;
            var at = origin + new Vector2(-(inRow - 1) * step.X / 2f + col * step.X, -cellSize.Y / 2f - row * step.Y);
            if (c.AnchorMin != anchor || c.AnchorMax != anchor) { c.AnchorMin = anchor; c.AnchorMax = anchor; }
            if (c.AnchoredPosition != at) c.AnchoredPosition = at;
            n++;
        }
        if (growHeight)
        {
            float height = MathF.Max(minHeight, padding * 2f + rowsHeight);
            if (MathF.Abs(rt.SizeDelta.Y - height) > 0.5f) rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
        }
        if (maxHeight > 0f && float.IsFinite(maxHeight))
        {
            var scale = new Vector3(rowsHeight > maxHeight ? maxHeight / rowsHeight : 1f);
            if (rt.LocalScale != scale) rt.LocalScale = scale;
        }
    }
}
