using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the UI system's draw lists: images as textured triangles (so nine-slice, fills and
/// rotated elements all come out of one path), text glyph by glyph through the font atlas, and
/// masks as scissor rectangles.
/// </summary>
public static class UiRendererRaylib
{
    // kept from item to item and frame to frame: drawing the UI makes no garbage
    static readonly List<UiVertex> mesh = new();
    static readonly List<Shadow> effects = new();
    static Rect? currentClip;

    public static void Install()
    {
        RenderHooks.DrawWorldSpaceUi = static () => DrawList(UiSystem.Current?.WorldItems);
        RenderHooks.DrawCanvas = static () => DrawList(UiSystem.Current?.ScreenItems);
    }

    static void DrawList(IReadOnlyList<UiDrawItem>? items)
    {
        if (items is null || items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest(); // raylib's 2D default, so it is not switched back on
        currentClip = null;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (!item.Draw || !item.Graphic || !item.Graphic.IsActiveAndEnabled || item.GroupAlpha <= 0f) continue;
                SetClip(item.Clip);
                if (item.Clip is { Width: <= 0 } or { Height: <= 0 }) continue;
                try { DrawItem(item); }
                catch (Exception e) { Log.Exception(e, "UI draw " + item.Graphic.Name); }
            }
        }
        finally
        {
            effects.Clear();
            SetClip(null);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    static void SetClip(Rect? clip)
    {
        if (clip == currentClip) return;
        if (currentClip is not null) Raylib.EndScissorMode();
        currentClip = clip;
        if (clip is { } c && c.Width > 0 && c.Height > 0)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    static void DrawItem(UiDrawItem item)
    {
        var g = item.Graphic;
        var tint = g.StateTint with { A = g.StateTint.A * item.GroupAlpha };
        g.GameObject.GetComponents(effects);
        Span<Vector2> offsets = stackalloc Vector2[Shadow.MaxOffsets];
        if (g is Text text)
        {
            var glyphs = text.Layout();
            if (glyphs.Count == 0) return;
            FontAtlas.EnsureCharacters(text.Value);
            foreach (var fx in effects)
            {
                if (!fx.Enabled) continue;
                var fc = fx.EffectColor;
                int n = fx.Offsets(offsets);
                for (int i = 0; i < n; i++) DrawGlyphs(text, glyphs, item.ToScreen, offsets[i], tint, fc);
            }
            DrawGlyphs(text, glyphs, item.ToScreen, Vector2.Zero, tint, null);
            return;
        }
        g.BuildMesh(mesh);
        if (mesh.Count == 0) return;
        var (texture, region) = TextureOf(g);
        foreach (var fx in effects)
        {
            if (!fx.Enabled) continue;
            int n = fx.Offsets(offsets);
            for (int i = 0; i < n; i++) DrawMesh(mesh, item.ToScreen, offsets[i], texture, region, tint, fx.EffectColor);
        }
        DrawMesh(mesh, item.ToScreen, Vector2.Zero, texture, region, tint, null);
    }

    /// <summary>The texture and the sprite's region in it (pixels, from the top left), if there is one.</summary>
    static (Texture2D? texture, Rect region) TextureOf(Graphic g)
    {
        switch (g)
        {
            case Engine.UI.Image { Sprite: { } s }:
                return (TextureCache.Get(s.Texture), new Rect(s.X, s.Y, s.Width, s.Height));
            case RawImage { Texture: { } b }:
                return (TextureCache.Get(b), new Rect(0, 0, b.Width, b.Height));
            default:
                return (null, default);
        }
    }

    static void DrawMesh(List<UiVertex> v, Matrix3x2 toScreen, Vector2 offset, Texture2D? texture, Rect region, Color tint, Color? flat)
    {
        // quads only, texture set before Begin: that is the order rlgl keeps a texture through
        // (a triangle goes in as a quad with its last corner twice)
        Rlgl.SetTexture(texture is { } t ? t.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        float tw = texture is { } tx ? Math.Max(1, tx.Width) : 1, th = texture is { } ty ? Math.Max(1, ty.Height) : 1;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            Corner(v[i]);
            Corner(v[i + 1]);
            Corner(v[i + 2]);
            Corner(v[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(UiVertex vert)
        {
            var c = flat is { } f ? f with { A = f.A * vert.Color.A } : vert.Color;
            c *= tint;
            Rlgl.Color4ub(c.R8, c.G8, c.B8v, c.A8);
            if (texture is not null)
                Rlgl.TexCoord2f((region.X + vert.Uv.X * region.Width) / tw, (region.Y + (1f - vert.Uv.Y) * region.Height) / th);
            else Rlgl.TexCoord2f(0f, 0f);
            var p = Vector2.Transform(vert.Position + offset, toScreen);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    static void DrawGlyphs(Text text, List<TextGlyph> glyphs, Matrix3x2 toScreen, Vector2 offset, Color tint, Color? flat)
    {
        // draw space: x right, y down, in canvas units; the matrix turns and scales it onto the screen
        var m = Matrix3x2.CreateScale(1f, -1f) * toScreen;
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        float angle = MathF.Atan2(m.M12, m.M11) / Mathf.Deg2Rad;
        bool plain = MathF.Abs(angle) < 0.01f && MathF.Abs(sx - sy) < 1e-3f;
        if (!plain)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(m.M31, m.M32, 0f);
            Rlgl.Rotatef(angle, 0f, 0f, 1f);
            Rlgl.Scalef(sx, sy, 1f);
        }
        var gradient = text.GetComponent<Gradient4>();
        if (gradient is not null && !gradient.Enabled) gradient = null;
        var rect = text.RectTransform!.Rect;
        foreach (var gl in glyphs)
        {
            var local = gl.Position + offset;
            // the gradient is sampled at the middle of each character
            var c = flat is { } f ? f with { A = f.A * gl.Color.A }
                : gradient is null ? gl.Color : gl.Color * gradient.Evaluate(rect, gl.Position + new Vector2(gl.Size * 0.25f, -gl.Size * 0.5f));
            c *= tint;
            if (c.A <= 0f) continue;
            if (plain)
            {
                var p = Vector2.Transform(local, toScreen);
                FontAtlas.DrawCodepoint(gl.Codepoint, p, gl.Size * sx, c);
            }
            else FontAtlas.DrawCodepoint(gl.Codepoint, new Vector2(local.X, -local.Y), gl.Size, c);
        }
        if (!plain) Rlgl.PopMatrix();
    }
}
