/*
 * Builds the UI's draw lists and answers pointer hit tests from them. Layout projects the enabled
 * root canvases to screen, and Walk descends each tree, carrying transform, clip, alpha and
 * raycast state down and adding graphics to batches. The sorted batches are then flattened into
 * the world and screen lists, which Raycast reads until the next Layout replaces them.
 * BeforeUpdate therefore works on the previous layout unless the pointer went down or up, while
 * BeforeRender lays out afresh.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI's part of the frame: pointer routing before the updates, layout before drawing. The
/// layout pass leaves two draw lists (world-space canvases, then screen canvases) in drawing
/// order; hit tests walk the same lists backwards, so what is drawn on top is hit first.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    readonly List<UiDrawItem> worldItems = new();
    readonly List<UiDrawItem> screenItems = new();
    readonly List<Batch> batches = new();
    // batches and the canvas list are reused from frame to frame, so layout allocates nothing once warm
    readonly List<Batch> spareBatches = new();
    readonly List<Canvas> canvasScratch = new();
    readonly PointerRouter router = new();
    readonly FocusNavigator focus = new();

    /// <summary>
    /// A run of graphics sorted as one unit: a root canvas opens one, and a nested canvas that
    /// overrides sorting opens another.
    /// </summary>
    sealed class Batch
    {
        public int order;
        public float depth;
        public int sequence;
        public bool world;
        public readonly List<UiDrawItem> items = new();
    }

    public static UiSystem? Current => EngineLoop.GetSystem<UiSystem>();

    public IReadOnlyList<UiDrawItem> WorldItems => worldItems;

    public IReadOnlyList<UiDrawItem> ScreenItems => screenItems;

    internal PointerRouter Router => router;

    public FocusNavigator Focus => focus;

    public void BeforeUpdate()
    {
        // hits must see what the last frame built; relayout if the pointer is acting on it now
        bool laidOut = Input.PointerDown || Input.PointerUp;
        if (laidOut) Layout();
        router.Process(this);
        focus.Process(this, laidOut);
    }

    public void BeforeRender() => Layout();

    public void Reset()
    {
        worldItems.Clear();
        screenItems.Clear();
        batches.Clear();
        spareBatches.Clear();
        canvasScratch.Clear();
        router.Reset();
        focus.Reset();
        Selectable.ResetAll();
        Canvas.ResetAll();
        EventSystem.Reset();
    }

    /// <summary>Settles every rectangle and rebuilds the draw lists.</summary>
    public void Layout()
    {
        // Items are emptied here because NewBatch resets a spare's other fields but not its list.
        foreach (var b in batches) { b.items.Clear(); spareBatches.Add(b); }
        batches.Clear();
        int sequence = 0;
        canvasScratch.Clear();
        canvasScratch.AddRange(Canvas.AllEnabled);
        foreach (var canvas in canvasScratch)
        {
            // Nested canvases are skipped because Walk reaches them through their root.
            if (!canvas || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            if (!UiLayout.CanvasToScreen(canvas, out var toScreen, out float depth)) continue;
            var batch = NewBatch(canvas.SortingOrder, depth, sequence++, canvas.RenderMode == CanvasRenderMode.WorldSpace);
            // The left matrix applies first. The root's own transform is already in here, so Walk
            // must not apply it again, hence isRoot.
            var rootMatrix = UiLayout.RootMatrix(canvas) * toScreen;
            Walk(canvas.Transform, rootMatrix, null, 1f, true, batch, ref sequence, isRoot: true);
        }
        // stable: sorting order first, then far world canvases before near ones, then discovery
        batches.Sort((a, b) =>
        {
            if (a.world != b.world) return a.world ? -1 : 1;
            int c = a.order.CompareTo(b.order);
            if (c != 0) return c;
            // The operands are swapped to put larger depths first: at equal order, depth 20 is
            // drawn before depth 5.
            if (a.world) { c = b.depth.CompareTo(a.depth); if (c != 0) return c; }
            // List.Sort is not stable, so the unique sequence number settles ties.
            return a.sequence.CompareTo(b.sequence);
        });
        worldItems.Clear();
        screenItems.Clear();
        foreach (var b in batches) (b.world ? worldItems : screenItems).AddRange(b.items);
        canvasScratch.Clear();
    }

    Batch NewBatch(int order, float depth, int sequence, bool world)
    {
        Batch b;
        if (spareBatches.Count > 0)
        {
            b = spareBatches[^1];
            spareBatches.RemoveAt(spareBatches.Count - 1);
        }
        else b = new Batch();
        b.order = order; b.depth = depth; b.sequence = sequence; b.world = world;
        batches.Add(b);
        return b;
    }

    /// <summary>
    /// State is passed by value, so a change made for one child never reaches its siblings; only
    /// sequence is by reference, to stay unique across the pass.
    /// </summary>
    void Walk(Transform t, Matrix3x2 toScreen, Rect? clip, float alpha, bool blocks, Batch batch, ref int sequence, bool isRoot = false)
    {
        var go = t.GameObject;
        if (!isRoot)
        {
            if (t is RectTransform rt) rt.Settle();
            toScreen = UiLayout.Local(t) * toScreen;
        }
        var comps = go.components;
        // Groups and canvases are read before any graphic is added, so their place among the
        // components does not matter.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // Alphas multiply down the tree: 0.5 under 0.5 gives 0.25, or 0.5 if the inner
                    // group ignores its parents.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                // The subtree moves to its own batch but keeps the inherited clip, alpha and
                // depth.
                case Canvas c when !isRoot && c.IsActiveAndEnabled && c.OverrideSorting:
                    batch = NewBatch(c.SortingOrder, batch.depth, sequence++, batch.world);
                    break;
            }
        }
        bool hideOwn = false;
        Rect? childClip = clip;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask2D m && m.IsActiveAndEnabled && t is RectTransform mrt)
            {
                // These bounds are axis-aligned, so a rotated mask clips to its enclosing box.
                var b = UiLayout.ScreenBounds(mrt.Rect, toScreen);
                childClip = childClip is { } cc ? Rect.Intersect(cc, b) : b;
                // A hidden mask graphic is still listed, with Draw false, so Raycast can hit it.
                if (m is Mask { ShowMaskGraphic: false }) hideOwn = true;
            }
        }
        // Own graphics use the incoming clip, not this element's mask, and precede the children,
        // which draw over them.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled && t is RectTransform)
                batch.items.Add(new UiDrawItem(g, toScreen, clip, alpha, blocks, batch.order, !hideOwn));
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.activeSelf || child.GameObject.destroyed) continue;
            Walk(child, toScreen, childClip, alpha, blocks, batch, ref sequence);
        }
    }

    /// <summary>The top-most graphic under a screen point that catches the pointer.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var hit = RaycastItem(screenItems, screenPoint);
        return hit ?? RaycastItem(worldItems, screenPoint);
    }

    static Graphic? RaycastItem(List<UiDrawItem> items, Vector2 p)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            var g = it.Graphic;
            // Graphics are checked again because they may have been disabled or destroyed since
            // the layout.
            if (!it.BlocksRaycasts || !g || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (it.Clip is { } clip && !clip.Contains(p)) continue;
            // A transform flattened to zero scale has no inverse and cannot be hit. The clip test
            // uses screen pixels, the graphic's own test local space.
            if (!Matrix3x2.Invert(it.ToScreen, out var inv)) continue;
            if (g.IsRaycastLocationValid(Vector2.Transform(p, inv))) return g;
        }
        return null;
    }
}
