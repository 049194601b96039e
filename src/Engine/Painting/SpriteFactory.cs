using System.Numerics;

namespace Engine.Painting;

/// <summary>
/// Makes sprites from paint callbacks and files them under resource paths, so screens load
/// "Skill/3" or "Collection/Panel" like any other asset. Lazily registered sprites are painted
/// the first time something loads them, which keeps start-up short.
/// </summary>
public static class SpriteFactory
{
    sealed record Recipe(int Width, int Height, Action<Painter> Paint, Vector4 Border, float PixelsPerUnit);

    static readonly Dictionary<string, Recipe> recipes = new();
    static readonly object gate = new();
    static bool resolverAdded;

    /// <summary>Paints a picture of the given size. A failing callback logs and leaves what it got to (at worst transparent).</summary>
    public static Sprite Paint(string name, int width, int height, Action<Painter> paint, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        var bitmap = new Bitmap(width, height);
        var painter = new Painter(bitmap);
        try { paint(painter); }
        catch (Exception e) { Log.Exception(e, "painting sprite " + name); }
        painter.BleedEdges();
        painter.Done();
        return new Sprite(name, bitmap, pixelsPerUnit) { Border = border };
    }

    /// <summary>Paints now and registers the sprite under <paramref name="path"/>.</summary>
    public static Sprite Register(string path, int width, int height, Action<Painter> paint, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        var sprite = Paint(NameOf(path), width, height, paint, border, pixelsPerUnit);
        Resources.RegisterAsset(path, sprite);
        return sprite;
    }

    /// <summary>Registers a recipe; the sprite is painted on the first Resources.Load of <paramref name="path"/>.</summary>
    public static void RegisterLazy(string path, int width, int height, Action<Painter> paint, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        lock (gate)
        {
            recipes[path] = new Recipe(width, height, paint, border, pixelsPerUnit);
            if (resolverAdded) return;
            resolverAdded = true;
        }
        Resources.AddResolver(Resolve);
    }

    /// <summary>Paths of the sprites registered to be painted on first load.</summary>
    public static IReadOnlyList<string> LazyPaths
    {
        get { lock (gate) return recipes.Keys.ToArray(); }
    }

    /// <summary>
    /// A nine-slice panel: a rounded rectangle with an outline and a soft shadow, its corners kept
    /// whole when stretched. Size the sprite a little over twice the corner radius.
    /// </summary>
    public static Sprite Panel(string path, Color fill, Color outline, float radius = 24f, float outlineWidth = 4f, bool shadow = true)
    {
        int margin = shadow ? (int)MathF.Ceiling(radius * 0.5f) : 0;
        int size = (int)MathF.Ceiling(radius * 2 + outlineWidth * 2) + 8 + margin * 2;
        float border = radius + outlineWidth + margin + 2;
        return Register(path, size, size, p =>
        {
            var body = Shape.RoundedRect(margin, margin, size - 2 * margin, size - 2 * margin - (shadow ? margin * 0.5f : 0), radius);
            if (shadow) p.Shadow(body, new Shadow(0, margin * 0.5f, margin, new Color(0, 0, 0, 0.35f)));
            p.Fill(body, fill);
            if (outlineWidth > 0)
            {
                var (x0, y0, x1, y1) = body.Bounds;
                p.StrokeRoundedRect(x0, y0, x1 - x0, y1 - y0, radius, outlineWidth, outline);
            }
        }, new Vector4(border, border, border, border));
    }

    static object? Resolve(string path, Type type)
    {
        if (type != typeof(Sprite) && type != typeof(object)) return null;
        Recipe? r;
        lock (gate) recipes.TryGetValue(path, out r);
        return r is null ? null : Paint(NameOf(path), r.Width, r.Height, r.Paint, r.Border, r.PixelsPerUnit);
    }

    static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
