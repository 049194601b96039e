using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The 2D placement maths of the UI: an element's local space (canvas units, y up, origin at its
/// pivot) to its root canvas's space and on to screen pixels (y down). Worked out on demand.
/// </summary>
internal static class UiLayout
{
    /// <summary>The element's own 2D transform within its parent: scale, turn about z, move.</summary>
    public static Matrix3x2 Local(Transform t)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        var x = Vector3.Transform(Vector3.UnitX, t.LocalRotation);
        float angle = MathF.Atan2(x.Y, x.X);
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>The root canvas's own transform into canvas space: a screen canvas is placed at its centre, a world one at its origin.</summary>
    public static Matrix3x2 RootMatrix(Canvas root)
    {
        if (root.RenderMode == CanvasRenderMode.WorldSpace) return Matrix3x2.Identity;
        root.FitToScreen();
        return Local(root.Transform);
    }

    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Local space to the root canvas's space (or to the top rect's parent when there is no canvas).</summary>
    public static Matrix3x2 LocalToCanvas(Transform t)
    {
        var root = RootCanvasOf(t);
        var m = Matrix3x2.Identity;
        for (var p = t; p is not null; p = p.Parent)
        {
            if (root is not null && p == root.Transform) return m * RootMatrix(root);
            if (p is RectTransform rt) rt.Settle();
            m *= Local(p);
            if (p.Parent is not RectTransform && root is null) break;
        }
        return m;
    }

    /// <summary>Canvas space to screen pixels; false when a world canvas is behind the camera or there is none.</summary>
    public static bool CanvasToScreen(Canvas? root, out Matrix3x2 m, out float depth)
    {
        depth = 0f;
        float s = root?.ScaleFactor ?? Canvas.ScaleFor(Canvas.DefaultReferenceResolution, CanvasScaleMode.Fit);
        if (root is null || root.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            m = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0f, Screen.Height);
            return true;
        }
        m = Matrix3x2.Identity;
        var cam = Camera.Main;
        if (cam is null) return false;
        var p = cam.WorldToScreenPoint(root.Transform.Position);
        depth = p.Z;
        if (p.Z <= cam.NearClip * 0.5f) return false;
        m = Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(p.X, p.Y);
        return true;
    }

    public static bool LocalToScreen(Transform t, out Matrix3x2 m)
    {
        bool ok = CanvasToScreen(RootCanvasOf(t), out var c, out _);
        m = LocalToCanvas(t) * c;
        return ok;
    }

    /// <summary>From <paramref name="from"/>'s local space into <paramref name="to"/>'s.</summary>
    public static Matrix3x2 Relative(Transform from, Transform to)
    {
        var a = LocalToCanvas(from);
        Matrix3x2.Invert(LocalToCanvas(to), out var inv);
        return a * inv;
    }

    /// <summary>Screen-pixel bounds of a local rectangle.</summary>
    public static Rect ScreenBounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
