using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.WholeGame;

/// <summary>
/// What the player sees of each text and badge, read from the UI's own draw list in screen pixels
/// (so the checks run at the window's real scale). The rules:
/// <list type="bullet">
/// <item>Clipped: a text wholly outside the screen or its masks is not seen and not checked; one
/// partly outside is cut off, unless the mask is a scroll view's, whose content moves under it.</item>
/// <item>Framed: the nearest sliced image under a text or badge (panel, card, tile, button, badge)
/// is what it is drawn on; its ink must stay inside that frame's painted edge, as found in the
/// sprite's pixels. A badge is a sliced image holding a text; one that reaches past its frame's
/// edge by more than half its own size is a ribbon or tab hung on the edge by design; any other
/// keeps a small gap from the edge.</item>
/// <item>Apart: two texts, or a text and a button of its own layer it is not part of, must not overlap unless
/// something nearly opaque is drawn between them (a dialog's panel over the lobby, say). A
/// dimming backdrop does not count: what lies under it still shows.</item>
/// <item>Aligned: each line sits where its alignment puts it, in its own rectangle.</item>
/// </list>
/// </summary>
static class ScreenFit
{
    // canvas units
    const float Slack = 1f;
    const float Overlap = 2f;
    const float CoverAlpha = 0.9f;
    const int ThinLine = 3;
    const float BadgeGap = 3f;

    sealed record Seen(int Index, Graphic Graphic, Rect Box, Matrix3x2 ToScreen, float Alpha);

    /// <summary>A line for every fault on the screen as it would be drawn now.</summary>
    public static List<string> Faults()
    {
        var ui = UiSystem.Current ?? throw new InvalidOperationException("no UI system");
        ui.Layout();
        var items = ui.ScreenItems;
        float scale = Canvas.ScaleFor(Canvas.DefaultReferenceResolution, CanvasScaleMode.Fit);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var faults = new List<string>();
        var texts = new List<Seen>();
        var buttons = new List<Seen>();
        var badges = new List<Seen>();
        var images = new List<Seen>();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.Graphic;
            if (!item.Draw || !g || g.RectTransform is not { } rt) continue;
            float alpha = g.Color.A * g.StateTint.A * item.GroupAlpha;
            if (alpha < 0.05f) continue;
            var box = Bounds(rt.Rect, item.ToScreen);
            if (g is Text t)
            {
                var ink = Ink(t, item.ToScreen);
                if (ink is not { } inkBox) continue;
                var visible = item.Clip is { } c ? Intersect(screen, c) : screen;
                if (!Overlaps(inkBox, visible, 0f)) continue;
                var seen = new Seen(i, t, inkBox, item.ToScreen, alpha);
                texts.Add(seen);
                if (!Inside(inkBox, screen, Slack * scale)) faults.Add($"{Name(t)} runs off the screen");
                else if (item.Clip is { } clip && !Inside(inkBox, clip, Slack * scale) && !ScrollsUnderMask(t))
                    faults.Add($"{Name(t)} is cut off by a mask");
                Framed(seen, scale, faults, badge: false);
                faults.AddRange(Misaligned(t, item.ToScreen, scale));
                continue;
            }
            if (item.Clip is { } cl && !Overlaps(box, cl, 0f)) continue;
            var s = new Seen(i, g, box, item.ToScreen, alpha);
            images.Add(s);
            if (g.GameObject.GetComponent<Button>() is { } b && b.Enabled && g.GameObject.ActiveInHierarchy) buttons.Add(s);
            if (IsFrame(g) && HasLabel(g)) badges.Add(s);
        }
        foreach (var b in badges) Framed(b, scale, faults, badge: true);

        for (int a = 0; a < texts.Count; a++)
            for (int b = a + 1; b < texts.Count; b++)
                if (Overlaps(texts[a].Box, texts[b].Box, Overlap * scale) && !Covered(texts[a], texts[b], images))
                    faults.Add($"{Name(texts[a].Graphic)} overlaps {Name(texts[b].Graphic)}");
        // a button of a dialog over a dimmed screen is meant to lie over what is beneath: only
        // buttons of the same layer count, and only ones that are not the whole screen's tap area
        foreach (var t in texts)
            foreach (var b in buttons)
            {
                if (t.Graphic.Transform.IsChildOf(b.Graphic.Transform) || Layer(t.Graphic) != Layer(b.Graphic)) continue;
                if (b.Box.Width * b.Box.Height > 0.8f * screen.Width * screen.Height) continue;
                if (!Overlaps(t.Box, b.Box, Overlap * scale)) continue;
                // a solid bubble or card drawn over a label hides it rather than clashes with it
                if (b.Index > t.Index && b.Alpha >= CoverAlpha && IsFrame(b.Graphic)) continue;
                var (lower, upper) = t.Index < b.Index ? (t, b) : (b, t);
                if (!Covered(lower, upper, images)) faults.Add($"{Name(t.Graphic)} lies over the button {TextFit.PathOf(b.Graphic.GameObject)}");
            }
        return faults;
    }

    /// <summary>The glyph cells of a text on screen, trimmed to where ink can be.</summary>
    static Rect? Ink(Text t, Matrix3x2 toScreen)
    {
        var glyphs = t.Layout();
        if (glyphs.Count == 0) return null;
        Rect? all = null;
        foreach (var line in Lines(t, glyphs))
        {
            var r = Bounds(line, toScreen);
            all = all is { } a ? Union(a, r) : r;
        }
        return all;
    }

    /// <summary>Each line's ink in the text's local space: from its first glyph to the end of its last, ascent to descent.</summary>
    static IEnumerable<Rect> Lines(Text t, List<TextGlyph> glyphs)
    {
        foreach (var line in glyphs.GroupBy(g => g.Position.Y))
        {
            float size = line.First().Size;
            float left = line.Min(g => g.Position.X);
            float right = line.Max(g => g.Position.X + TextMetrics.Measurer.Advance(g.Codepoint, g.Size));
            // the cell's top holds the line gap and accents; its foot the descenders
            float top = line.Key - size * 0.15f;
            float bottom = line.Key - TextMetrics.LineHeight(size) + size * 0.05f;
            yield return Rect.FromMinMax(new Vector2(left, bottom), new Vector2(right, top));
        }
    }

    static IEnumerable<string> Misaligned(Text t, Matrix3x2 toScreen, float scale)
    {
        var glyphs = t.Layout();
        var r = t.RectTransform!.Rect;
        int column = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float size = glyphs[0].Size;
        var lines = glyphs.GroupBy(g => g.Position.Y).OrderByDescending(l => l.Key).ToList();
        foreach (var line in lines)
        {
            float left = line.Min(g => g.Position.X);
            float right = line.Max(g => g.Position.X + TextMetrics.Measurer.Advance(g.Codepoint, g.Size));
            float off = column switch
            {
                0 => left - r.X,
                1 => (left - r.X) - (r.XMax - right),
                _ => r.XMax - right,
            };
            if (MathF.Abs(off) > Slack) yield return $"{Name(t)} line \"{Flat(line)}\" is {off:0.#} units off its {Column(column)} edge";
        }
        float top = lines[0].Key, bottom = lines[^1].Key - TextMetrics.LineHeight(size) * t.LineSpacing;
        float v = row switch
        {
            0 => r.YMax - top,
            1 => (r.YMax - top) - (bottom - r.Y),
            _ => bottom - r.Y,
        };
        if (MathF.Abs(v) > Slack) yield return $"{Name(t)} block is {v:0.#} units off its {(row == 0 ? "top" : row == 1 ? "middle" : "bottom")}";
    }

    static string Column(int c) => c == 0 ? "left" : c == 1 ? "centre" : "right";

    static string Flat(IEnumerable<TextGlyph> line) => string.Concat(line.Select(g => char.ConvertFromUtf32(g.Codepoint)));

    /// <summary>Checks a text or badge against the nearest frame it is drawn on.</summary>
    static void Framed(Seen s, float scale, List<string> faults, bool badge)
    {
        for (var tr = s.Graphic.Transform.Parent; tr != null; tr = tr.Parent)
        {
            var img = tr.GameObject.GetComponent<Image>();
            if (img == null || !IsFrame(img) || img.Color.A < 0.05f || img.RectTransform is not { } rt) continue;
            if (!UiLayoutOf(img, out var m)) return;
            var edge = FrameEdge(img);
            var r = rt.Rect;
            var inner = Bounds(Rect.FromMinMax(new Vector2(r.X + edge.X, r.Y + edge.Y), new Vector2(r.XMax - edge.Z, r.YMax - edge.W)), m);
            // a caption set beside its tile (a count under it, say) is drawn on what holds the tile
            if (!Overlaps(s.Box, Bounds(r, m), 0f)) continue;
            if (badge && HangsOnEdge(s.Box, inner)) return;
            // a badge set right against the frame's line reads as cut by it
            if (badge) inner = Rect.FromMinMax(inner.Min + new Vector2(BadgeGap * scale), inner.Max - new Vector2(BadgeGap * scale));
            if (!Inside(s.Box, inner, Slack * scale))
                faults.Add($"{Name(s.Graphic)} crosses the edge of {TextFit.PathOf(img.GameObject)} by {Spill(s.Box, inner) / scale:0.#} units");
            return;
        }
    }

    static bool UiLayoutOf(Graphic g, out Matrix3x2 m)
    {
        foreach (var item in UiSystem.Current!.ScreenItems)
            if (item.Graphic == g) { m = item.ToScreen; return true; }
        m = default;
        return false;
    }

    static bool HangsOnEdge(Rect box, Rect inner)
    {
        float outX = MathF.Max(0f, inner.X - box.X) + MathF.Max(0f, box.XMax - inner.XMax);
        float outY = MathF.Max(0f, inner.Y - box.Y) + MathF.Max(0f, box.YMax - inner.YMax);
        return outX > box.Width * 0.5f || outY > box.Height * 0.5f;
    }

    static float Spill(Rect box, Rect inner)
        => MathF.Max(MathF.Max(inner.X - box.X, box.XMax - inner.XMax), MathF.Max(inner.Y - box.Y, box.YMax - inner.YMax));

    static bool IsFrame(Graphic g) => g is Image { Type: ImageType.Sliced, Sprite: { } s } && s.Border != Vector4.Zero;

    static bool HasLabel(Graphic g)
    {
        foreach (var child in g.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<Text>() is { Enabled: true } t && t.Value.Length > 0) return true;
        return false;
    }

    static readonly Dictionary<Sprite, Vector4> edges = new();

    /// <summary>
    /// How far in from the rectangle the frame's painted edge ends (left, bottom, right, top, in
    /// units): past any clear margin and soft shadow, then the outline. Read along the sprite's
    /// middle row and column, no further than its slice border.
    /// </summary>
    static Vector4 FrameEdge(Image img)
    {
        var s = img.Sprite!;
        if (!edges.TryGetValue(s, out var px))
        {
            var bmp = s.Texture;
            int cx = s.X + s.Width / 2, cy = s.Y + s.Height / 2;
            // past the clear margin and the soft shadow, then along the outline to where it ends
            int Scan(int x, int y, int dx, int dy, float limit)
            {
                int n = 0;
                while (n < limit && bmp.GetPixel(x + dx * n, y + dy * n).A < 0.5f) n++;
                int body = n;
                var outline = bmp.GetPixel(x + dx * n, y + dy * n);
                while (n < limit && Near(bmp.GetPixel(x + dx * n, y + dy * n), outline)) n++;
                // an outline in the fill's own colour never ends: call it a thin line
                return n >= limit ? Math.Min(body + ThinLine, (int)limit) : n;
            }
            px = new Vector4(
                Scan(s.X, cy, 1, 0, s.Border.X),
                Scan(cx, s.Y + s.Height - 1, 0, -1, s.Border.Y),
                Scan(s.X + s.Width - 1, cy, -1, 0, s.Border.Z),
                Scan(cx, s.Y, 0, 1, s.Border.W));
            edges[s] = px;
        }
        // the slices shrink with a rectangle smaller than the borders, and so does the edge
        var r = img.RectTransform!.Rect;
        var b = s.Border;
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        return new Vector4(px.X * sx, px.Y * sy, px.Z * sx, px.W * sy);
    }

    static bool Near(Color a, Color b)
        => MathF.Abs(a.R - b.R) < 0.12f && MathF.Abs(a.G - b.G) < 0.12f && MathF.Abs(a.B - b.B) < 0.12f;

    /// <summary>Whether something nearly opaque is drawn between the two, over where they meet.</summary>
    static bool Covered(Seen lower, Seen upper, List<Seen> images)
    {
        if (lower.Index > upper.Index) (lower, upper) = (upper, lower);
        var meet = Intersect(lower.Box, upper.Box);
        foreach (var img in images)
        {
            if (img.Index <= lower.Index || img.Index >= upper.Index || img.Alpha < CoverAlpha) continue;
            if (img.Graphic is Image { Sprite: null } or Image { Sprite: not null, Type: ImageType.Sliced }
                && Inside(meet, img.Box, 0f)) return true;
        }
        return false;
    }

    /// <summary>The canvas's child the graphic belongs to: a screen, a dialog, a HUD.</summary>
    static Transform Layer(Graphic g)
    {
        var t = g.Transform;
        while (t.Parent is { } p && p.GameObject.GetComponent<Canvas>() == null) t = p;
        return t;
    }

    static bool ScrollsUnderMask(Text t)
    {
        for (var tr = t.Transform.Parent; tr != null; tr = tr.Parent)
        {
            if (tr.GameObject.GetComponent<RectMask2D>() is not { Enabled: true }) continue;
            // a scroll view's viewport is the scroll view itself or its child
            return tr.GameObject.GetComponent<ScrollRect>() != null || tr.Parent?.GameObject.GetComponent<ScrollRect>() != null
                || tr.GameObject.GetComponentInParent<ScrollRect>() is { } sr && sr.Viewport == tr;
        }
        return false;
    }

    static string Name(Graphic g) => g is Text t ? $"{TextFit.PathOf(t.GameObject)} \"{t.Value.Replace("\n", "\\n")}\"" : TextFit.PathOf(g.GameObject);

    static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    static bool Overlaps(Rect a, Rect b, float by)
        => MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > by && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > by;

    static bool Inside(Rect box, Rect frame, float slack)
        => box.X >= frame.X - slack && box.XMax <= frame.XMax + slack && box.Y >= frame.Y - slack && box.YMax <= frame.YMax + slack;
}
