using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The 3D world through one camera: opaque meshes front to back as they come, the shadow blobs,
/// then everything blended (glass, sprites, lines, trails, the hit flash) sorted far to near.
/// </summary>
internal sealed class WorldRenderer
{
    const int RlQuads = 0x0007, CullFront = 0, CullBack = 1;

    WorldShaders? shaders;
    Texture2D blob;
    Texture2D defaultTexture;
    bool? unlitState;
    int frames;

    readonly record struct Blended(float Depth, int Order, Renderer Renderer, Material? Material, int SubMesh);
    readonly List<Blended> blended = new();
    readonly List<(float depth, TextMesh text)> texts = new();

    Camera camera = null!;
    Vector3 eye, camForward, camRight, camUp;

    void EnsureLoaded()
    {
        if (shaders is not null) return;
        shaders = new WorldShaders();
        unsafe { defaultTexture = shaders.Lit.Maps[0].Texture; }
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        blob = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(blob, TextureFilter.Bilinear);
    }

    public void Draw(Camera cam, int width, int height)
    {
        EnsureLoaded();
        camera = cam;
        eye = cam.Transform.Position;
        camForward = cam.Transform.Forward; camRight = cam.Transform.Right; camUp = cam.Transform.Up;
        if (++frames % 300 == 0) GpuMesh.Sweep();

        var sun = Light.Main;
        var sunDir = sun is not null ? Mathf.Normalized(sun.Direction) : Light.DefaultDirection;
        var sunColor = sun is not null ? sun.Color * new Color(sun.Intensity, sun.Intensity, sun.Intensity) : new Color(1f, 0.96f, 0.9f);
        shaders!.SetFrame(sunDir, sunColor, RenderSettings.AmbientLight, eye);
        unlitState = null;

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.ProjectionMatrix(cam.Aspect)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // our front faces wind clockwise on screen, GL's counter-clockwise
        Rlgl.SetCullFace(CullFront);

        blended.Clear();
        foreach (var r in Renderer.Active)
        {
            try { Collect(r); }
            catch (Exception e) { Log.Exception(e, "draw " + r.Name); }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (RenderSettings.ShadowBlobs) DrawBlobs();

        blended.Sort((a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        foreach (var item in blended)
        {
            try { DrawBlended(item); }
            catch (Exception e) { Log.Exception(e, "draw " + item.Renderer.Name); }
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    float DepthOf(Vector3 p) => Vector3.Dot(p - eye, camForward);

    void Collect(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer mr when mr.Mesh is { } mesh:
                CollectMesh(r, mesh, false, mr.Transform.LocalToWorldMatrix);
                break;
            case SkinnedMeshRenderer sr when sr.SharedMesh is { } mesh:
                CollectMesh(r, mesh, sr.Bones.Length > 0 && mesh.BoneIndices.Length > 0, sr.Transform.LocalToWorldMatrix);
                break;
            case SpriteRenderer or LineRenderer or TrailRenderer:
                blended.Add(new Blended(DepthOf(r.Transform.Position), r.SortingOrder, r, r.Material, 0));
                break;
        }
    }

    void CollectMesh(Renderer r, Engine.Mesh mesh, bool skinned, Matrix4x4 model)
    {
        if (mesh.VertexCount == 0 || r.Materials.Count == 0) return;
        if (!skinned && !InView(mesh, model)) return;
        var gpu = GpuMesh.Get(mesh, skinned);
        float depth = DepthOf(r.Transform.Position);
        for (int i = 0; i < r.Materials.Count; i++)
        {
            var m = r.Materials[i];
            if (m is null) continue;
            int sub = Math.Min(i, mesh.SubMeshCount - 1);
            // a flash at rest adds nothing; skipping it keeps every monster to its own draws
            if (m.Shader == ShaderKind.Rim && m.GetFloat(Material.AllPower) <= 0f) continue;
            if (m.IsTransparent) { blended.Add(new Blended(depth, r.SortingOrder, r, m, sub)); continue; }
            DrawMeshPieces(r, gpu, sub, m, model);
        }
    }

    unsafe void DrawMeshPieces(Renderer r, GpuMesh gpu, int sub, Material m, Matrix4x4 model)
    {
        if ((uint)sub >= gpu.SubMeshes.Length) return;
        bool rim = m.Shader == ShaderKind.Rim;
        Raylib_cs.Material mat;
        if (rim) { shaders!.SetRim(m); mat = shaders.Rim; }
        else
        {
            bool unlit = m.Shader == ShaderKind.Unlit;
            if (unlitState != unlit) { shaders!.SetUnlit(unlit); unlitState = unlit; }
            mat = shaders!.Lit;
            mat.Maps[0].Color = FrameRenderer.ToRaylib(m.Color);
            mat.Maps[0].Texture = m.Texture is { } bmp ? TextureCache.Get(bmp) : defaultTexture;
        }
        var smr = gpu.ByBone ? r as SkinnedMeshRenderer : null;
        foreach (var piece in gpu.SubMeshes[sub])
        {
            var world = smr is not null ? smr.BoneMatrix(piece.Bone) : model;
            Raylib.DrawMesh(piece.Mesh, mat, Matrix4x4.Transpose(world));
        }
    }

    bool InView(Engine.Mesh mesh, Matrix4x4 model)
    {
        var b = mesh.Bounds;
        if (b.Size == Vector3.Zero) return true;
        var centre = Vector3.Transform(b.Center, model);
        float scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
        float radius = b.Extents.Length() * scale;
        var d = centre - eye;
        float z = Vector3.Dot(d, camForward), x = Vector3.Dot(d, camRight), y = Vector3.Dot(d, camUp);
        if (z + radius < camera.NearClip || z - radius > camera.FarClip) return false;
        float halfH, halfW;
        if (camera.Orthographic) { halfH = camera.OrthographicSize; halfW = halfH * camera.Aspect; }
        else
        {
            float t = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
            halfH = MathF.Max(z, 0f) * t; halfW = halfH * camera.Aspect;
            // the slanted side planes need a slightly wider margin than the radius
            radius *= MathF.Sqrt(1f + t * t * MathF.Max(1f, camera.Aspect * camera.Aspect));
        }
        return MathF.Abs(x) <= halfW + radius && MathF.Abs(y) <= halfH + radius;
    }

    void DrawBlended(Blended item)
    {
        switch (item.Renderer)
        {
            case MeshRenderer mr when mr.Mesh is { } mesh && item.Material is { } m:
                DrawBlendedMesh(mr, GpuMesh.Get(mesh, false), item.SubMesh, m, mr.Transform.LocalToWorldMatrix);
                break;
            case SkinnedMeshRenderer sr when sr.SharedMesh is { } mesh && item.Material is { } m:
                DrawBlendedMesh(sr, GpuMesh.Get(mesh, sr.Bones.Length > 0 && mesh.BoneIndices.Length > 0), item.SubMesh, m, sr.Transform.LocalToWorldMatrix);
                break;
            case SpriteRenderer s: DrawSprite(s); break;
            case LineRenderer l: DrawLine(l); break;
            case TrailRenderer t: DrawTrail(t); break;
        }
    }

    void DrawBlendedMesh(Renderer r, GpuMesh gpu, int sub, Material m, Matrix4x4 model)
    {
        Rlgl.DrawRenderBatchActive();
        bool rim = m.Shader == ShaderKind.Rim;
        if (rim) Raylib.BeginBlendMode(BlendMode.Additive);
        DrawMeshPieces(r, gpu, sub, m, model);
        if (rim) Raylib.EndBlendMode();
    }

    void DrawSprite(SpriteRenderer s)
    {
        var sprite = s.Sprite;
        if (sprite is null) return;
        var tex = TextureCache.Get(sprite.Texture);
        var t = s.Transform;
        var scale = t.LossyScale;
        float w = sprite.Width / sprite.PixelsPerUnit * scale.X, h = sprite.Height / sprite.PixelsPerUnit * scale.Y;
        Vector3 right, up;
        if (s.Billboard) { right = camRight; up = camUp; }
        else { right = t.Right; up = t.Up; }
        var origin = t.Position - right * (w * sprite.Pivot.X) - up * (h * sprite.Pivot.Y);
        float u0 = sprite.X / (float)sprite.Texture.Width, u1 = (sprite.X + sprite.Width) / (float)sprite.Texture.Width;
        float v0 = sprite.Y / (float)sprite.Texture.Height, v1 = (sprite.Y + sprite.Height) / (float)sprite.Texture.Height;
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        var c = s.Color * (s.Material?.Color ?? Color.White);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R8, c.G8, c.B8v, c.A8);
        Vertex(origin + up * h, u0, v0);
        Vertex(origin, u0, v1);
        Vertex(origin + right * w, u1, v1);
        Vertex(origin + right * w + up * h, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void DrawLine(LineRenderer l)
    {
        var pts = l.WorldPositions();
        if (pts.Length < 2) return;
        var tint = l.Material?.Color ?? Color.White;
        float total = 0f;
        for (int i = 1; i < pts.Length; i++) total += Vector3.Distance(pts[i - 1], pts[i]);
        var along = new float[pts.Length];
        float run = 0f;
        for (int i = 1; i < pts.Length; i++) { run += Vector3.Distance(pts[i - 1], pts[i]); along[i] = total > 0f ? run / total : i / (float)(pts.Length - 1); }
        Ribbon(pts, i => Mathf.LerpUnclamped(l.StartWidth, l.EndWidth, along[i]), i => Color.Lerp(l.StartColor, l.EndColor, along[i]) * tint);
    }

    void DrawTrail(TrailRenderer t)
    {
        var list = t.Points;
        if (list.Count == 0) return;
        // newest first: the head sits on the object itself
        var pts = new Vector3[list.Count + 1];
        var age = new float[list.Count + 1];
        pts[0] = t.Transform.Position; age[0] = 0f;
        for (int i = 0; i < list.Count; i++) { pts[i + 1] = list[list.Count - 1 - i].position; age[i + 1] = t.AgeFraction(list.Count - 1 - i); }
        if (pts.Length < 2) return;
        var tint = t.Material?.Color ?? Color.White;
        Ribbon(pts, i => Mathf.LerpUnclamped(t.StartWidth, t.EndWidth, age[i]), i => Color.Lerp(t.StartColor, t.EndColor, age[i]) * tint);
    }

    /// <summary>A strip through the points, each cross-piece turned to face the eye.</summary>
    void Ribbon(Vector3[] pts, Func<int, float> width, Func<int, Color> color)
    {
        int n = pts.Length;
        var left = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var tangent = pts[Math.Min(i + 1, n - 1)] - pts[Math.Max(i - 1, 0)];
            var toEye = camera.Orthographic ? -camForward : eye - pts[i];
            var side = Mathf.Normalized(Vector3.Cross(tangent, toEye));
            if (side == Vector3.Zero) side = camRight;
            left[i] = side * (width(i) * 0.5f);
        }
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlQuads);
        for (int i = 0; i + 1 < n; i++)
        {
            var c0 = color(i); var c1 = color(i + 1);
            Rlgl.Color4ub(c0.R8, c0.G8, c0.B8v, c0.A8); Vertex(pts[i] + left[i], 0, 0);
            Rlgl.Color4ub(c0.R8, c0.G8, c0.B8v, c0.A8); Vertex(pts[i] - left[i], 0, 1);
            Rlgl.Color4ub(c1.R8, c1.G8, c1.B8v, c1.A8); Vertex(pts[i + 1] - left[i + 1], 1, 1);
            Rlgl.Color4ub(c1.R8, c1.G8, c1.B8v, c1.A8); Vertex(pts[i + 1] + left[i + 1], 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawBlobs()
    {
        var list = ShadowBlob.Active;
        if (list.Count == 0) return;
        Rlgl.SetTexture(blob.Id);
        Rlgl.Begin(RlQuads);
        foreach (var b in list)
        {
            var p = b.Transform.Position;
            float r = b.Radius * MathF.Max(b.Transform.LossyScale.X, b.Transform.LossyScale.Z);
            // the disc fades as its owner rises off the ground
            float lift = MathF.Max(0f, p.Y - b.GroundHeight);
            byte a = (byte)Math.Clamp((int)(255 * b.Opacity / (1f + lift)), 0, 255);
            Rlgl.Color4ub(255, 255, 255, a);
            float y = b.GroundHeight;
            Vertex(new Vector3(p.X - r, y, p.Z + r), 0, 0);
            Vertex(new Vector3(p.X - r, y, p.Z - r), 0, 1);
            Vertex(new Vector3(p.X + r, y, p.Z - r), 1, 1);
            Vertex(new Vector3(p.X + r, y, p.Z + r), 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>3D texts, drawn over the world in content pixels, far ones first.</summary>
    public void DrawScreenText(Camera cam)
    {
        texts.Clear();
        foreach (var t in TextMesh.Active) texts.Add((cam.WorldToScreenPoint(t.Transform.Position).Z, t));
        if (texts.Count == 0) return;
        texts.Sort((a, b) => b.depth.CompareTo(a.depth));
        foreach (var (_, t) in texts)
        {
            string[] lines = t.Text.Split('\n');
            var placement = t.ScreenPlacement(cam, (text, size) =>
            {
                float w = 0f;
                foreach (var line in lines) w = MathF.Max(w, TextMetrics.MeasureWidth(line, size));
                return new Vector2(w, TextMetrics.LineHeight(size) * lines.Length);
            });
            if (placement is not { } p) continue;
            FontAtlas.EnsureCharacters(t.Text);
            float lineHeight = TextMetrics.LineHeight(p.pixelSize);
            int col = (int)t.Anchor % 3;
            float blockWidth = 0f;
            foreach (var line in lines) blockWidth = MathF.Max(blockWidth, TextMetrics.MeasureWidth(line, p.pixelSize));
            for (int i = 0; i < lines.Length; i++)
            {
                float lw = TextMetrics.MeasureWidth(lines[i], p.pixelSize);
                var at = p.topLeft + new Vector2((blockWidth - lw) * col * 0.5f, lineHeight * i);
                FontAtlas.DrawText(lines[i], at, p.pixelSize, t.Color);
            }
        }
    }

    public void Unload()
    {
        GpuMesh.UnloadAll();
        shaders?.Unload();
        if (shaders is not null) Raylib.UnloadTexture(blob);
        shaders = null;
    }
}
