using System.Numerics;
using Engine;
using Engine.UI;
using Game.Save;

namespace Game.Lobby.Equipment;

/// <summary>
/// The collection list as a window onto the pieces: only the rows in view (and one either side)
/// have tiles, and as the list scrolls those tiles move and take other pieces. The pieces are
/// handed over once per change of the inventory; a frame in which the list has not moved a whole
/// row does no work at all, however much is owned.
/// </summary>
public sealed class CollectionGrid : Component
{
    public Vector2 cellSize = new(120, 120);
    public Vector2 spacing = new(12, 12);
    public int columns = 5;
    /// <summary>Above the first row and below the last.</summary>
    public float padding = 10;
    /// <summary>The list never gets shorter than its frame.</summary>
    public float minHeight;

    /// <summary>Makes a new tile under the list; null when the tile template is missing.</summary>
    public Func<Transform, GameObject?>? makeTile;
    /// <summary>Shows a piece on a tile.</summary>
    public Action<PackDataSD, GameObject>? showPiece;

    readonly List<GameObject> tiles = new();
    IReadOnlyList<PackDataSD> pieces = Array.Empty<PackDataSD>();
    int shownFrom = -1;
    bool stale = true;

    /// <summary>How many times a tile was given a piece: the list's whole per-frame work (tests count it).</summary>
    public int TilesShown { get; private set; }

    public IReadOnlyList<PackDataSD> Pieces => pieces;

    /// <summary>The pieces to list, in order; the tiles follow at once.</summary>
    public void SetPieces(IReadOnlyList<PackDataSD> list)
    {
        pieces = list;
        stale = true;
        Refresh();
    }

    /// <summary>Gives the tiles their pieces again, after a piece changed in place (an upgrade).</summary>
    public void ShowAgain()
    {
        stale = true;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    Vector2 Step => cellSize + spacing;

    int Rows(int count) => (count + Columns - 1) / Columns;

    int Columns => Math.Max(1, columns);

    /// <summary>Rows that fit the view, with a spare one at either edge for the row coming in.</summary>
    int RowsAlive
    {
        get
        {
            float view = Transform.Parent is RectTransform v ? v.Rect.Height : minHeight;
            return (int)MathF.Ceiling(MathF.Max(view, cellSize.Y) / Step.Y) + 2;
        }
    }

    void Refresh()
    {
        if (Transform is not RectTransform rt) return;
        int rows = Rows(pieces.Count);
        // the content hangs from the top of the view and moves up as the list scrolls down
        int first = Math.Clamp((int)MathF.Floor((rt.AnchoredPosition.Y - padding) / Step.Y) - 1, 0, Math.Max(0, rows - 1));
        if (!stale && first == shownFrom) return;
        stale = false;
        shownFrom = first;

        float height = MathF.Max(minHeight, padding * 2f + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
        if (MathF.Abs(rt.SizeDelta.Y - height) > 0.5f) rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);

        int wanted = Math.Min(pieces.Count - first * Columns, RowsAlive * Columns);
        while (tiles.Count < wanted && makeTile?.Invoke(rt) is { } made) tiles.Add(made);
        var anchor = new Vector2(0f, 1f);
        var origin = new Vector2(rt.Size.X / 2f - (Columns - 1) * Step.X / 2f, -padding - cellSize.Y / 2f);
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            int index = first * Columns + i;
            if (i >= wanted || !tile)
            {
                if (tile) tile.SetActive(false);
                continue;
            }
            if (tile.Transform is RectTransform t)
            {
                t.AnchorMin = anchor;
                t.AnchorMax = anchor;
                t.AnchoredPosition = origin + new Vector2(index % Columns * Step.X, -(index / Columns) * Step.Y);
            }
            showPiece?.Invoke(pieces[index], tile);
            TilesShown++;
            tile.SetActive(true);
        }
    }
}
