/*
 * Turns text into textured quads. A requested character is first noted as wanted, and the next
 * draw sorts the wanted ones by face, rasterises them and packs them together with the earlier
 * glyphs into a new texture. The quads are then placed from the measurer's advances and ascent.
 * Loading replaces the shared instance and hands it to the text layout as its measurer, so it has
 * to come after the window opens, and shutdown has to come while the graphics context still
 * exists.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The one font of the window: Latin glyphs from the Latin face and everything else from the
/// Chinese fallback, rasterised into a single atlas texture. The atlas holds the characters texts
/// have asked for and is rebuilt lazily, before the next draw, when new ones appear. Pen positions
/// use the same advances as <see cref="TextMetrics"/>, so what layout measured is what gets drawn.
/// </summary>
public sealed unsafe class FontAtlas : ITextMeasurer
{
    /// <summary>Em size of the rasterised glyphs; big UI titles scale up from it, small labels use mipmaps.</summary>
    public const int BaseSize = 56;

    /// <summary>
    /// Empty pixels the packer leaves around a glyph; the quads in DrawOne are widened by the same
    /// amount, so the two uses must agree.
    /// </summary>
    const int Padding = 4;

    static FontAtlas? instance;

    /// <summary>The loaded atlas; null before <see cref="Load"/> or when the fonts were not usable.</summary>
    public static FontAtlas? Instance => instance;

    /// <summary>
    /// An opened font with its raster scale. The file bytes stay in memory because later rebuilds
    /// rasterise new characters from them.
    /// </summary>
    sealed class Face
    {
        public required byte[] file;
        public required TrueTypeFont metrics;
        public int pixelHeight;
        public float emPixels;
        public int ascentPixels;
    }

    /// <summary>
    /// Where a glyph sits in the atlas. Offsets and rect are in raster pixels, so they only make
    /// sense with the scale of the face that produced them.
    /// </summary>
    struct Glyph
    {
        public Face face;
        public int offsetX, offsetY;
        public Rectangle rect;
        public bool hasImage;
    }

    readonly Face latin;
    readonly Face? fallback;
    readonly FontMeasurer measurer;
    /// <summary>
    /// A character waits here until a rebuild moves it on; one that neither face has goes to
    /// absent, which stops it from triggering a rebuild at each draw.
    /// </summary>
    readonly HashSet<int> wanted = new();
    readonly HashSet<int> absent = new();
    readonly Dictionary<int, Glyph> glyphs = new();
    /// <summary>
    /// Grows with each rebuild and runs parallel to rasterFace: the same index means the same
    /// glyph, so add to or clear both together.
    /// </summary>
    readonly List<GlyphInfo> raster = new();
    readonly List<Face> rasterFace = new();
    /// <summary>
    /// Native arrays from raylib that own the glyph bitmaps. The entries in raster are copies
    /// pointing into them, so they can be freed only when the whole atlas goes.
    /// </summary>
    readonly List<(IntPtr data, int count)> batches = new();
    Texture2D texture;
    bool hasTexture;
    bool dirty;

    FontAtlas(Face latin, Face? fallback)
    {
        this.latin = latin;
        this.fallback = fallback;
        measurer = new FontMeasurer(latin.metrics, fallback?.metrics);
        // Printable ASCII, Latin-1, common punctuation and the CJK and full-width punctuation
        // blocks go into the first build together, so their first use later costs no rebuild.
        for (int c = 0x20; c < 0x7F; c++) wanted.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) wanted.Add(c);
        for (int c = 0x2010; c <= 0x2027; c++) wanted.Add(c);
        for (int c = 0x3000; c <= 0x303F; c++) wanted.Add(c);
        for (int c = 0xFF01; c <= 0xFF5E; c++) wanted.Add(c);
        wanted.Add(measurer.Replacement);
        dirty = true;
    }

    /// <summary>Loads the shipped fonts; call once after the window opens. Without them text falls back to raylib's own font.</summary>
    public static void Load(string fontsDirectory)
    {
        // The directory is switched only if the Latin file is there; otherwise the paths below
        // resolve from whatever ShippedFonts already had.
        if (File.Exists(Path.Combine(fontsDirectory, ShippedFonts.LatinFile))) ShippedFonts.Directory = fontsDirectory;
        var latin = OpenFace(ShippedFonts.LatinPath);
        if (latin is null)
        {
            Log.Error($"font atlas: no usable {ShippedFonts.LatinFile} in {fontsDirectory}; drawing with the built-in font");
            return;
        }
        var fallback = OpenFace(ShippedFonts.FallbackPath);
        if (fallback is null) Log.Warning("font atlas: no Chinese fallback font; Chinese text will show stand-ins");
        // The old atlas is released only once a new Latin face has opened, so a failed load leaves
        // the current one in use.
        instance?.Unload();
        instance = new FontAtlas(latin, fallback);
        TextMetrics.Measurer = instance;
        TextMetrics.CharactersNeeded = EnsureCharacters;
    }

    /// <summary>Makes sure these characters are in the atlas (rebuilt before the next draw when new ones appear).</summary>
    public static void EnsureCharacters(string text) => EnsureCharacters(text.AsSpan());

    /// <inheritdoc cref="EnsureCharacters(string)"/>
    public static void EnsureCharacters(ReadOnlySpan<char> text)
    {
        if (instance is null || text.IsEmpty) return;
        instance.Want(text);
    }

    /// <summary>One line of plain text with its top-left corner at <paramref name="position"/> (pixels).</summary>
    public static void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (text.IsEmpty || fontSize <= 0f) return;
        if (instance is null)
        {
            DrawWithDefaultFont(text, position, fontSize, ToRaylib(color));
            return;
        }
        instance.Want(text);
        instance.Draw(text, position, fontSize, ToRaylib(color));
    }

    // raylib's own font, when ours did not load: the text goes to it as UTF-8 from the stack
    static void DrawWithDefaultFont(ReadOnlySpan<char> text, Vector2 position, float fontSize, Raylib_cs.Color tint)
    {
        const int MaxBytes = 1024;
        int bytes = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length);
        // The byte count is a worst case, (length + 1) * 3: 340 characters give 1023 and fit on
        // the stack with the terminator, 341 give 1026 and go through a string.
        if (bytes >= MaxBytes)
        {
            Raylib.DrawTextEx(Raylib.GetFontDefault(), text.ToString(), position, fontSize, fontSize / 10f, tint);
            return;
        }
        Span<byte> utf8 = stackalloc byte[bytes + 1];
        int n = System.Text.Encoding.UTF8.GetBytes(text, utf8);
        // The native call reads up to a zero byte, and stack memory need not be cleared.
        utf8[n] = 0;
        fixed (byte* p = utf8) Raylib.DrawTextEx(Raylib.GetFontDefault(), (sbyte*)p, position, fontSize, fontSize / 10f, tint);
    }

    /// <summary>One character at <paramref name="position"/> (top left of its cell).</summary>
    public static void DrawCodepoint(int codepoint, Vector2 position, float fontSize, Color color)
    {
        if (instance is null)
        {
            Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), codepoint, position, fontSize, ToRaylib(color));
            return;
        }
        instance.WantOne(codepoint);
        // DrawOne does not rebuild by itself, so a new character has to be rasterised here first.
        instance.Rebuild();
        instance.DrawOne(codepoint, position.X, position.Y + instance.measurer.AscentEm * fontSize, fontSize, ToRaylib(color));
    }

    /// <summary>Frees the atlas texture and glyph images (window closing).</summary>
    public static void Shutdown()
    {
        instance?.Unload();
        instance = null;
    }

    /// <summary>Characters currently rasterised (diagnostics).</summary>
    public int GlyphCount => glyphs.Count;

    public int AtlasWidth => hasTexture ? texture.Width : 0;

    public int AtlasHeight => hasTexture ? texture.Height : 0;

    public float Advance(int codepoint, float fontSize) => measurer.Advance(codepoint, fontSize);

    public float LineHeight(float fontSize) => measurer.LineHeight(fontSize);

    public float Ascent(float fontSize) => measurer.Ascent(fontSize);

    void Want(ReadOnlySpan<char> text)
    {
        // The index goes in by reference because a character outside the basic plane takes two
        // chars; At can move past the second one.
        for (int i = 0; i < text.Length; i++) WantOne(Codepoints.At(text, ref i));
    }

    void WantOne(int cp)
    {
        if (!Codepoints.IsDrawn(cp) || cp == ' ' || glyphs.ContainsKey(cp) || absent.Contains(cp)) return;
        // Only marks the atlas dirty; several texts can add characters before one rebuild serves
        // them all.
        if (wanted.Add(cp)) dirty = true;
    }

    void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Raylib_cs.Color tint)
    {
        Rebuild();
        float x = position.X;
        float baseline = position.Y + measurer.AscentEm * fontSize;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoints.At(text, ref i);
            if (cp == '\n')
            {
                x = position.X;
                baseline += measurer.LineHeight(fontSize);
                continue;
            }
            DrawOne(cp, x, baseline, fontSize, tint);
            // The pen moves by the unrounded advance even when nothing was drawn, as for a space,
            // which keeps it in step with the measured layout.
            x += measurer.Advance(cp, fontSize);
        }
    }

    void DrawOne(int cp, float x, float baseline, float fontSize, Raylib_cs.Color tint)
    {
        if (!hasTexture || !Codepoints.IsDrawn(cp) || cp == ' ') return;
        // A character without a glyph is drawn as the measurer's replacement, and left out if that
        // is missing too.
        if (!glyphs.TryGetValue(cp, out var g) && !glyphs.TryGetValue(measurer.Replacement, out g)) return;
        if (!g.hasImage) return;
        float scale = fontSize / g.face.emPixels;
        // whole-pixel baseline keeps horizontal strokes crisp
        float top = MathF.Round(baseline) + (g.offsetY - g.face.ascentPixels) * scale;
        // Source and target both grow by the padding so that filtered edges are not cut off. At
        // scale 0.5 a 20 by 30 glyph reads 28 by 38 pixels and draws 14 by 19, starting 2 pixels
        // further left and up.
        var src = new Rectangle(g.rect.X - Padding, g.rect.Y - Padding, g.rect.Width + 2 * Padding, g.rect.Height + 2 * Padding);
        var dst = new Rectangle(x + (g.offsetX - Padding) * scale, top - Padding * scale, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, tint);
    }

    void Rebuild()
    {
        if (!dirty) return;
        // Cleared before the work, so a rebuild that throws is logged once and not retried until
        // another new character arrives.
        dirty = false;
        try
        {
            RasteriseNew();
            Pack();
        }
        catch (Exception e)
        {
            Log.Exception(e, "font atlas rebuild");
        }
    }

    void RasteriseNew()
    {
        var forLatin = new List<int>();
        var forFallback = new List<int>();
        foreach (int cp in wanted)
        {
            if (glyphs.ContainsKey(cp)) continue;
            // The Latin face wins when both have the character.
            if (latin.metrics.HasGlyph(cp)) forLatin.Add(cp);
            else if (fallback is not null && fallback.metrics.HasGlyph(cp)) forFallback.Add(cp);
            else absent.Add(cp);
        }
        wanted.Clear();
        Rasterise(latin, forLatin);
        if (fallback is not null) Rasterise(fallback, forFallback);
    }

    void Rasterise(Face face, List<int> codepoints)
    {
        if (codepoints.Count == 0) return;
        var cps = codepoints.ToArray();
        GlyphInfo* data;
        // Both arrays stay pinned while native code reads them.
        fixed (byte* file = face.file)
        fixed (int* cp = cps)
            data = Raylib.LoadFontData(file, face.file.Length, face.pixelHeight, cp, cps.Length, FontType.Default);
        if (data == null)
        {
            Log.Error($"font atlas: {face.metrics.Name} gave no glyphs");
            foreach (int c in cps) absent.Add(c);
            return;
        }
        batches.Add(((IntPtr)data, cps.Length));
        for (int i = 0; i < cps.Length; i++)
        {
            raster.Add(data[i]);
            rasterFace.Add(face);
        }
    }

    void Pack()
    {
        if (raster.Count == 0) return;
        var infos = raster.ToArray();
        // The faces share one atlas, so the packer is given the taller of their heights.
        int tallest = Math.Max(latin.pixelHeight, fallback?.pixelHeight ?? 0);
        Rectangle* rects = null;
        Image atlas;
        fixed (GlyphInfo* p = infos)
            atlas = Raylib.GenImageFontAtlas(p, &rects, infos.Length, tallest, Padding, 1);
        if (atlas.Data == null || rects == null)
        {
            Log.Error("font atlas: packing failed");
            return;
        }

        // draws already batched still point at the old texture
        Rlgl.DrawRenderBatchActive();
        if (hasTexture) Raylib.UnloadTexture(texture);
        texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        // Mipmaps must exist before the trilinear filter is set, as raylib checks the texture's
        // mipmap count, which this call updates through the reference.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        hasTexture = texture.Id != 0;

        // All glyphs were packed again, so the old rectangles do not fit the new texture.
        glyphs.Clear();
        for (int i = 0; i < infos.Length; i++)
        {
            var info = infos[i];
            glyphs[info.Value] = new Glyph
            {
                face = rasterFace[i],
                offsetX = info.OffsetX,
                offsetY = info.OffsetY,
                rect = rects[i],
                hasImage = info.Image.Data != null && info.Image.Width > 0 && info.Image.Height > 0,
            };
        }
        // raylib allocated the rectangles; their values have been copied into the glyphs by now.
        Raylib.MemFree(rects);
    }

    void Unload()
    {
        if (hasTexture) Raylib.UnloadTexture(texture);
        hasTexture = false;
        // Frees the bitmaps that raster points at, which is why the lists are emptied along with
        // it.
        foreach (var (data, count) in batches) Raylib.UnloadFontData((GlyphInfo*)data, count);
        batches.Clear();
        raster.Clear();
        rasterFace.Clear();
        glyphs.Clear();
    }

    static Face? OpenFace(string? path)
    {
        if (path is null || !File.Exists(path)) return null;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            var metrics = TrueTypeFont.FromBytes(Path.GetFileName(path), bytes);
            // raylib sizes a face by ascent-to-descent height; pick the height that gives the em we want
            int span = metrics.Ascender - metrics.Descender;
            // With 1000 units per em, ascender 1160 and descender -288, the span is 1448 and 56 *
            // 1.448 rounds to 81 pixels.
            int pixelHeight = Math.Max(8, (int)MathF.Round(BaseSize * span / (float)metrics.UnitsPerEm));
            // Taken from the rounded height, so emPixels is the true em: 81 / 1448 * 1000 is about
            // 55.9, not 56. DrawOne divides by that value to hit the requested size.
            float scale = pixelHeight / (float)span;
            return new Face
            {
                file = bytes,
                metrics = metrics,
                pixelHeight = pixelHeight,
                emPixels = scale * metrics.UnitsPerEm,
                ascentPixels = (int)(metrics.Ascender * scale),
            };
        }
        catch (Exception e)
        {
            // An unreadable font ends up as null like a missing one, so Load handles both the same
            // way.
            Log.Error($"font {path} not loaded: {e.Message}");
            return null;
        }
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8v, c.A8);
}
