using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws one frame: the 3D world (at the quality's render scale), then world-space UI, the screen
/// canvas and the overlay, each in content pixels. When the window shows the content pixel for
/// pixel the frame goes straight to the back buffer; otherwise (bars round it, or a picture of it
/// is wanted) into a content target the host stretches into the window.
/// </summary>
public sealed class FrameRenderer
{
    RenderTexture2D content, world;
    bool hasContent, hasWorld;
    readonly WorldRenderer worldRenderer = new();
    BloomPass? bloom;

    public bool HasContent => hasContent;

    public Texture2D ContentTexture => content.Texture;

    /// <summary>Draw the next frames into the content target even where they could go straight to the screen, so they can be read back after they are shown.</summary>
    public bool KeepContent { get; set; }

    /// <summary>The frame just drawn is already in the back buffer (drawing begun): the host only ends it.</summary>
    public bool DrewToScreen { get; set; }

    public void Render()
    {
        var phases = GpuPhases.Current;
        phases?.End(GpuPhases.Phase.Update);
        int cw = Math.Max(1, Screen.Width), ch = Math.Max(1, Screen.Height);
        // a copy of the whole content costs a full-screen pass on software GL: skip it when it would be one to one
        bool direct = !KeepContent && Raylib.GetScreenWidth() == cw && Raylib.GetScreenHeight() == ch;
        if (direct)
        {
            Raylib.BeginDrawing();
            DrewToScreen = true;
        }
        else Ensure(ref content, ref hasContent, cw, ch);
        uint frame = direct ? 0 : content.Id;
        var camera = Camera.Main;
        // a camera over an empty world only clears: no point smoothing or blurring that
        bool world3d = camera is not null && Renderer.Active.Count > 0;
        var plan = FramePlan.For(QualitySettings.Level, cw, ch, world3d, RenderSettings.GlowAllowed);
        // a world of another size needs a target of its own and a copy; the levels that glow draw it at the content's size
        bool scaled = plan.WorldWidth != cw || plan.WorldHeight != ch;
        bool glow = plan.Glow && !scaled && (bloom ??= new BloomPass()).Ok;
        // before anything of this frame is queued, so reading the last glow back waits for nothing
        if (glow) bloom!.Prepare(plan.GlowWidth, plan.GlowHeight);
        else bloom?.Skipped();

        if (scaled)
        {
            Ensure(ref world, ref hasWorld, plan.WorldWidth, plan.WorldHeight);
            Raylib.BeginTextureMode(world);
        }
        else if (!direct) Raylib.BeginTextureMode(content);
        if (camera is not null) Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
        else DrawBackdrop(cw, ch);
        // tried in place rather than through Guard: a lambda over the camera would be made every frame
        if (world3d)
        {
            AllocationProbe.Enter();
            try { worldRenderer.Draw(camera!, plan.WorldWidth, plan.WorldHeight); }
            catch (Exception e) { Log.Exception(e, "draw world"); }
            AllocationProbe.Exit(worldRenderer, "world");
        }

        if (scaled)
        {
            Raylib.EndTextureMode();
            if (!direct) Raylib.BeginTextureMode(content);
            // a copy replaces what is under it: the world's alpha is a by-product of blending its
            // sprites, and blended it would let the last frame show through the back buffer
            Rlgl.SetBlendFactors(1, 0, 0x8006); // one, zero, add
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTexturePro(world.Texture, new Rectangle(0, 0, plan.WorldWidth, -plan.WorldHeight), new Rectangle(0, 0, cw, ch), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
            RenderStats.FullScreenPasses++;
        }
        // the world leaves its camera's matrices behind; a target switch resets them, the back buffer needs it done by hand
        else if (direct) Flat(cw, ch);
        phases?.End(GpuPhases.Phase.World);

        if (glow)
        {
            if (bloom!.Reusing)
            {
                bloom.Reused();
                if (phases is not null) phases.GlowReused = true;
            }
            else
            {
                // the blit reads the frame as the world left it, so nothing may still wait in raylib's batch
                if (direct) Rlgl.DrawRenderBatchActive();
                else Raylib.EndTextureMode();
                bloom.Build(frame, cw, ch);
                phases?.End(GpuPhases.Phase.BrightPass);
                if (!direct) Raylib.BeginTextureMode(content);
            }
            bloom.AddTo(cw, ch);
            phases?.End(GpuPhases.Phase.Composite);
        }
        if (camera is not null)
        {
            AllocationProbe.Enter();
            try { worldRenderer.DrawScreenText(camera); }
            catch (Exception e) { Log.Exception(e, "draw 3D text"); }
            AllocationProbe.Exit(worldRenderer, "3D text");
        }
        Guard(RenderHooks.DrawWorldSpaceUi, "world-space UI");
        Guard(RenderHooks.DrawCanvas, "canvas");
        Guard(RenderHooks.DrawOverlay, "overlay");
        if (!direct) Raylib.EndTextureMode();
        phases?.End(GpuPhases.Phase.Ui);
    }

    /// <summary>Writes the last frame's content as a PNG; false (and a log line) when it cannot.</summary>
    public bool SaveContent(string path)
    {
        if (!hasContent) { Log.Error("screenshot: no frame was drawn"); return false; }
        return Save(path, () =>
        {
            var img = Raylib.LoadImageFromTexture(content.Texture);
            Raylib.ImageFlipVertical(ref img);
            return img;
        });
    }

    /// <summary>Writes what the back buffer holds now (a frame drawn straight to the screen, before its swap) as a PNG.</summary>
    public bool SaveScreen(string path) => Save(path, Raylib.LoadImageFromScreen);

    static bool Save(string path, Func<Image> read)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = read();
            // opaque, as the window shows it (the alpha left by blending the menus is not transparency)
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            if (!ok) Log.Error("screenshot: could not write " + full);
            else Log.Info("screenshot: " + full);
            return ok;
        }
        catch (Exception e)
        {
            Log.Exception(e, "screenshot " + path);
            return false;
        }
    }

    public void Unload()
    {
        worldRenderer.Unload();
        bloom?.Unload();
        if (hasContent) Raylib.UnloadRenderTexture(content);
        if (hasWorld) Raylib.UnloadRenderTexture(world);
        hasContent = hasWorld = false;
    }

    /// <summary>Back to drawing in pixels from the top left, as a target switch would leave it.</summary>
    static void Flat(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // a screen with only menus on it sits on a soft sky rather than flat black
    static void DrawBackdrop(int w, int h)
    {
        var sky = new Color(0.19f, 0.3f, 0.47f);
        Raylib.ClearBackground(ToRaylib(sky));
        Raylib.DrawRectangleGradientV(0, 0, w, h, ToRaylib(Color.Lerp(sky, Color.White, 0.25f)), ToRaylib(Color.Lerp(sky, Color.Black, 0.35f)));
        RenderStats.FullScreenPasses++;
    }

    /// <summary>Makes sure <paramref name="target"/> has this size; true when it was made anew.</summary>
    internal static bool Ensure(ref RenderTexture2D target, ref bool exists, int w, int h)
    {
        if (exists && target.Texture.Width == w && target.Texture.Height == h) return false;
        if (exists) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        exists = true;
        return true;
    }

    static void Guard(Action? draw, string what)
    {
        if (draw is null) return;
        AllocationProbe.Enter();
        try { draw(); }
        catch (Exception e) { Log.Exception(e, "draw " + what); }
        AllocationProbe.Exit(typeof(FrameRenderer), what);
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8v, c.A8);
}
