using System.Numerics;

namespace Engine.UI;

/// <summary>Helpers that append triangles to a vertex list.</summary>
public static class UiMesh
{
    /// <summary>Two triangles covering <paramref name="r"/> with the sprite region <paramref name="uv"/>.</summary>
    public static void AddQuad(List<UiVertex> v, Rect r, Rect uv, Color c)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var a = new UiVertex(r.Min, uv.Min, c);
        var b = new UiVertex(new Vector2(r.X, r.YMax), new Vector2(uv.X, uv.YMax), c);
        var d = new UiVertex(r.Max, uv.Max, c);
        var e = new UiVertex(new Vector2(r.XMax, r.Y), new Vector2(uv.XMax, uv.Y), c);
        v.Add(a); v.Add(b); v.Add(d);
        v.Add(a); v.Add(d); v.Add(e);
    }

    /// <summary>A fan from <paramref name="centre"/> through the outline points, with uvs mapped from <paramref name="r"/>.</summary>
    public static void AddFan(List<UiVertex> v, Vector2 centre, IReadOnlyList<Vector2> outline, Rect r, Rect uv, Color c)
    {
        UiVertex Map(Vector2 p)
        {
            float u = r.Width > 0 ? (p.X - r.X) / r.Width : 0f, w = r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f;
            return new UiVertex(p, new Vector2(uv.X + u * uv.Width, uv.Y + w * uv.Height), c);
        }
        var mc = Map(centre);
        for (int i = 0; i + 1 < outline.Count; i++)
        {
            v.Add(mc); v.Add(Map(outline[i])); v.Add(Map(outline[i + 1]));
        }
    }

    /// <summary>Area covered by a triangle list (tests and sanity checks).</summary>
    public static float Area(IReadOnlyList<UiVertex> v)
    {
        float a = 0f;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            var p = v[i].Position; var q = v[i + 1].Position; var r = v[i + 2].Position;
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) * 0.5f;
        }
        return a;
    }
}
