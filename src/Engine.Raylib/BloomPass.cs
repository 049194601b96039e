using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Bloom for the world picture. Once the world is in the frame, it is shrunk by a blit to the glow's
/// size (a quarter or an eighth of the width and height), the brightest parts are blurred there
/// with a small kernel, and the result is added back over the parts of the frame it reaches.
/// Software GL pays per pixel, per tap and per target it draws, so the world itself never leaves
/// the frame and the blur runs on a few of its pixels; the glow is soft anyway. A shader that does
/// not compile, or a driver without a blit, leaves it off.
/// </summary>
internal sealed class BloomPass
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texel;
        uniform float threshold;
        uniform float strength;
        out vec4 finalColor;
        vec3 bright(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float l = max(c.r, max(c.g, c.b));
            return c * smoothstep(threshold, 1.0, l);
        }
        void main()
        {
            // five taps, the centre and four diagonals a few pixels out: each filtered tap already
            // averages four of the shrunk picture's pixels, and llvmpipe pays for every tap it makes
            vec3 glow = bright(fragTexCoord) * 0.36;
            glow += bright(fragTexCoord + vec2(4.8, 4.8) * texel) * 0.16;
            glow += bright(fragTexCoord + vec2(-4.8, 4.8) * texel) * 0.16;
            glow += bright(fragTexCoord + vec2(4.8, -4.8) * texel) * 0.16;
            glow += bright(fragTexCoord + vec2(-4.8, -4.8) * texel) * 0.16;
            finalColor = vec4(glow * strength, 1.0) * colDiffuse * fragColor;
        }
        """;

    Shader shader;
    RenderTexture2D source, glow;
    bool hasSource, hasGlow;
    readonly GlowCells cells = new();
    // the last two glows read back: when they match, the bright parts of the world are standing still
    byte[] pixels = [], earlier = [];
    bool earlierValid;
    enum LastFrame { NoGlow, Built, Reused }
    LastFrame last;

    /// <summary>This frame adds the glow of the frame before instead of building its own (see <see cref="Prepare"/>).</summary>
    public bool Reusing { get; private set; }
    readonly int texel, threshold, strength;
    public readonly bool Ok;

    public BloomPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        Ok = Raylib.IsShaderValid(shader) && Gl.Ready;
        if (!Ok)
        {
            Log.Warning(Gl.Ready ? "renderer: the bloom shader did not compile; bloom stays off" : "renderer: no blit for the bloom; bloom stays off");
            return;
        }
        texel = Raylib.GetShaderLocation(shader, "texel");
        threshold = Raylib.GetShaderLocation(shader, "threshold");
        strength = Raylib.GetShaderLocation(shader, "strength");
    }

    /// <summary>Makes the glow target ready and works out where this frame's glow goes; call before anything of the frame is drawn.</summary>
    public void Prepare(int glowWidth, int glowHeight)
    {
        bool fresh = FrameRenderer.Ensure(ref glow, ref hasGlow, glowWidth, glowHeight);
        // the stretched glow must not pick up the opposite edge's light
        if (fresh) Raylib.SetTextureWrap(glow.Texture, TextureWrap.Clamp);
        MarkFromLastGlow(fresh, glowWidth, glowHeight);
    }

    /// <summary>
    /// Blurs the bright parts of the frame in <paramref name="frame"/> (a framebuffer, 0 for the back
    /// buffer, of the content's size) into the glow target, through a blit to the glow's size. No
    /// target may be open for drawing.
    /// </summary>
    public void Build(uint frame, int contentWidth, int contentHeight)
    {
        int w = glow.Texture.Width, h = glow.Texture.Height;
        FrameRenderer.Ensure(ref source, ref hasSource, w, h);
        Gl.Blit(frame, contentWidth, contentHeight, source.Id, w, h, Gl.Linear);
        // the taps step in content pixels, so the glow reaches as far at every size of target
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / contentWidth, 1f / contentHeight), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, threshold, RenderSettings.BloomThreshold, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, strength, RenderSettings.BloomStrength, ShaderUniformDataType.Float);
        Raylib.BeginTextureMode(glow);
        Raylib.BeginShaderMode(shader);
        // targets are stored bottom-up; flipped as it is drawn, the glow is stored the same way
        Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        RenderStats.FullScreenPasses++;
        last = LastFrame.Built;
    }

    /// <summary>
    /// Where to add the glow, from the glow of the frame before: that frame has been shown, so
    /// reading it back waits for nothing, where reading this frame's would stall software GL until
    /// the blur is done. Its blocks reach one block further to cover what moved since. When it
    /// matches the one before it, nothing bright has moved, and this frame adds it again rather
    /// than building its own: that spares the blit, the blur and a second pass over the back
    /// buffer, each a wait on software GL. The frame after always builds, so a change shows a frame late at most.
    /// </summary>
    void MarkFromLastGlow(bool fresh, int w, int h)
    {
        Reusing = false;
        if (fresh || last == LastFrame.NoGlow)
        {
            cells.MarkAll(w, h);
            earlierValid = false;
            return;
        }
        // a reused glow is the one read back before it: the blocks still stand
        if (last == LastFrame.Reused) return;
        if (pixels.Length != w * h * 4) { pixels = new byte[w * h * 4]; earlier = new byte[w * h * 4]; earlierValid = false; }
        Gl.Read(glow.Id, w, h, pixels);
        Reusing = earlierValid && pixels.AsSpan().SequenceEqual(earlier);
        (pixels, earlier) = (earlier, pixels);
        earlierValid = true;
        cells.Mark(earlier, w, h, 1 + GlowCells.CellSize);
    }

    /// <summary>This frame added the glow of the frame before; the next one builds its own.</summary>
    public void Reused() => last = LastFrame.Reused;

    /// <summary>A frame without glow: the next one has no picture of the last to go by.</summary>
    public void Skipped() => last = LastFrame.NoGlow;

    /// <summary>Adds the glow over the current target, stretched to the content's size, wherever there is some.</summary>
    public void AddTo(int contentWidth, int contentHeight)
    {
        NoteShare();
        if (cells.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawLitBands(contentWidth, contentHeight);
        Raylib.EndBlendMode();
        RenderStats.FullScreenPasses++;
    }

    void NoteShare()
    {
        if (GpuPhases.Current is { } phases) phases.GlowShare = cells.Count / (double)Math.Max(1, cells.Columns * cells.Rows);
    }

    /// <summary>Draws each run of lit blocks in a row as one quad of the glow.</summary>
    void DrawLitBands(int contentWidth, int contentHeight)
    {
        var tex = glow.Texture;
        float sx = contentWidth / (float)tex.Width, sy = contentHeight / (float)tex.Height;
        const int size = GlowCells.CellSize;
        for (int r = 0; r < cells.Rows; r++)
        {
            int y0 = r * size, y1 = Math.Min(tex.Height, y0 + size);
            for (int c = 0; c < cells.Columns; c++)
            {
                if (!cells[c, r]) continue;
                int start = c;
                while (c + 1 < cells.Columns && cells[c + 1, r]) c++;
                int x0 = start * size, x1 = Math.Min(tex.Width, (c + 1) * size);
                // targets are stored bottom-up: a band counted from the top is read from the bottom
                var src = new Rectangle(x0, tex.Height - y1, x1 - x0, -(y1 - y0));
                var dst = new Rectangle(x0 * sx, y0 * sy, (x1 - x0) * sx, (y1 - y0) * sy);
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }
    }

    public void Unload()
    {
        if (Raylib.IsShaderValid(shader)) Raylib.UnloadShader(shader);
        if (hasSource) Raylib.UnloadRenderTexture(source);
        if (hasGlow) Raylib.UnloadRenderTexture(glow);
        hasSource = hasGlow = false;
    }
}
