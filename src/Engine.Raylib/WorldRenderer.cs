/*
 * Renders the scene for one camera through raylib. Draw stores the camera's position and axes in
 * fields that its helpers read, then walks the active renderers: opaque mesh parts are drawn on
 * the spot, while transparent parts, sprites, lines and trails are queued. Shadow blobs follow,
 * then the queue sorted by depth, both with depth writes off. DrawScreenText is a separate pass
 * for 3D texts and works from the camera it is given. GPU resources are made on the first Draw and
 * released by Unload, after which another Draw makes them again.
 */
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
    /// <summary>
    /// The unlit flag last sent to the lit shader, so a run of meshes with the same setting sends
    /// it once. Null means unknown and forces a send; Draw resets it each time.
    /// </summary>
    bool? unlitState;
    int frames;

    readonly record struct Blended(float Depth, int Order, Renderer Renderer, Material? Material, int SubMesh);
    // room for a full room's sprites, lines and trails (its pools at their bounds) and its numbers,
    // so a fight reaching a new high of effects at once does not grow them mid-frame
    readonly List<Blended> blended = new(2048);
    readonly List<(float depth, TextMesh text)> texts = new(256);
    readonly Ribbon ribbon = new();
    /// <summary>
    /// Larger depth first; at equal depth the lower sorting order goes first, so the higher one
    /// lands on top.
    /// </summary>
    static readonly Comparison<Blended> farFirst = (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);
    static readonly Comparison<(float depth, TextMesh text)> farTextFirst = (a, b) => b.depth.CompareTo(a.depth);

    Camera camera = null!;
    Vector3 eye, camForward, camRight, camUp;

    void EnsureLoaded()
    {
        if (shaders is not null) return;
        shaders = new WorldShaders();
        // Read before any mesh is drawn, because DrawMeshPieces overwrites this map slot.
        // Materials without a texture are given this one.
        unsafe { defaultTexture = shaders.Lit.Maps[0].Texture; }
        // Opaque black in the middle, fading to clear at the edge; DrawBlobs varies only its
        // alpha.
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
        // hidden parts asked for ahead go to the card now, not in the frame that first shows them
        while (MeshUploads.TryTake(out var ahead)) GpuMesh.Get(ahead, false);

        var sun = Light.Main;
        var sunDir = sun is not null ? Mathf.Normalized(sun.Direction) : Light.DefaultDirection;
        var sunColor = sun is not null ? sun.Color * new Color(sun.Intensity, sun.Intensity, sun.Intensity) : new Color(1f, 0.96f, 0.9f);
        shaders!.SetFrame(sunDir, sunColor, RenderSettings.AmbientLight, eye);
        unlitState = null;

        // Batched quads are drawn with the matrices in force when the batch is flushed, so earlier
        // ones must go out before these change.
        Rlgl.DrawRenderBatchActive();
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transposes here and in DrawMeshPieces.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.ProjectionMatrix(cam.Aspect)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // our front faces wind clockwise on screen, GL's counter-clockwise
        Rlgl.SetCullFace(CullFront);

        blended.Clear();
        var renderers = Renderer.Active;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            try { Collect(r); }
            catch (Exception e) { Log.Exception(e, "draw " + r.Name); }
        }

        Rlgl.DrawRenderBatchActive();
        // Blended surfaces are still tested against the opaque depth but write none, so one does
        // not cut away another. Culling goes off because flat quads can be seen from either side.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (RenderSettings.ShadowBlobs) DrawBlobs();

        blended.Sort(farFirst);
        foreach (var item in blended)
        {
            try { DrawBlended(item); }
            catch (Exception e) { Log.Exception(e, "draw " + item.Renderer.Name); }
        }

        // The last batched quads must be flushed while the world's state still holds; only then is
        // it put back for 2D drawing.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Distance along the view direction, not straight-line distance; negative behind the eye.
    /// </summary>
    float DepthOf(Vector3 p) => Vector3.Dot(p - eye, camForward);

    void Collect(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer mr when mr.Mesh is { } mesh:
                CollectMesh(r, mesh, false, mr.Transform.LocalToWorldMatrix);
                break;
            case SkinnedMeshRenderer sr when sr.SharedMesh is { } mesh:
                // Without bones or bone indices the mesh is drawn rigidly with the object's own
                // matrix. DrawBlended repeats this test so that it asks for the same kind of GPU
                // mesh.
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
        // Skinned meshes skip the view test, since their bones can carry them away from where the
        // model matrix puts the bounds.
        if (!skinned && !InView(mesh, model)) return;
        var gpu = GpuMesh.Get(mesh, skinned);
        float depth = DepthOf(r.Transform.Position);
        for (int i = 0; i < r.Materials.Count; i++)
        {
            var m = r.Materials[i];
            if (m is null) continue;
            // Materials beyond the last submesh draw that submesh again: with one submesh and two
            // materials, both draw submesh 0, which lets a rim material lie over the base one.
            int sub = Math.Min(i, mesh.SubMeshCount - 1);
            // a flash at rest adds nothing; skipping it keeps every monster to its own draws
            if (m.Shader == ShaderKind.Rim && m.GetFloat(Material.AllPower) <= 0f) continue;
            if (m.IsTransparent) { blended.Add(new Blended(depth, r.SortingOrder, r, m, sub)); continue; }
            DrawMeshPieces(r, gpu, sub, m, model);
        }
    }

    unsafe void DrawMeshPieces(Renderer r, GpuMesh gpu, int sub, Material m, Matrix4x4 model)
    {
        // The unsigned cast rejects negative indices too: a mesh with no submeshes arrives here as
        // -1, which becomes a huge number.
        if ((uint)sub >= gpu.SubMeshes.Length) return;
        bool rim = m.Shader == ShaderKind.Rim;
        Raylib_cs.Material mat;
        if (rim) { shaders!.SetRim(m); mat = shaders.Rim; }
        else
        {
            bool unlit = m.Shader == ShaderKind.Unlit;
            if (unlitState != unlit) { shaders!.SetUnlit(unlit); unlitState = unlit; }
            mat = shaders!.Lit;
            // The material is a struct, but its Maps is a pointer, so these writes reach the
            // shared lit material. Colour and texture must both be set on each call, or the
            // previous mesh's would remain.
            mat.Maps[0].Color = FrameRenderer.ToRaylib(m.Color);
            mat.Maps[0].Texture = m.Texture is { } bmp ? TextureCache.Get(bmp) : defaultTexture;
        }
        var smr = gpu.ByBone ? r as SkinnedMeshRenderer : null;
        foreach (var piece in gpu.SubMeshes[sub])
        {
            // A mesh split by bone has each piece placed by its own bone's matrix; otherwise the
            // pieces share the model matrix.
            var world = smr is not null ? smr.BoneMatrix(piece.Bone) : model;
            Raylib.DrawMesh(piece.Mesh, mat, Matrix4x4.Transpose(world));
        }
    }

    /// <summary>
    /// Tests a sphere around the mesh's bounds against the view volume, using the axes Draw stored.
    /// Bounds of zero size tell nothing, so such a mesh counts as visible.
    /// </summary>
    bool InView(Engine.Mesh mesh, Matrix4x4 model)
    {
        var b = mesh.Bounds;
        if (b.Size == Vector3.Zero) return true;
        var centre = Vector3.Transform(b.Center, model);
        // The longest matrix row is the largest axis scale, so the sphere still covers a mesh
        // stretched unevenly: extents of length 3 at scale (1, 2, 1) give radius 6.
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
            // Half the view height per unit of depth. At a 60 degree field of view t is about
            // 0.577, so at depth 10 the view reaches 5.77 up and, at aspect 16:9, 10.26 sideways;
            // the radius grows by about 1.43.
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
        // DrawMesh draws at once while sprites and ribbons wait in the batch, so farther ones must
        // be flushed first or they would land on top of this mesh.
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
        // Size in world units: 64 pixels at 32 pixels per unit and scale 1.5 make 3 units.
        float w = sprite.Width / sprite.PixelsPerUnit * scale.X, h = sprite.Height / sprite.PixelsPerUnit * scale.Y;
        Vector3 right, up;
        if (s.Billboard) { right = camRight; up = camUp; }
        else { right = t.Right; up = t.Up; }
        // The bottom left corner. The pivot is a fraction of the size measured from there, so
        // (0.5, 0.5) centres the sprite on its transform.
        var origin = t.Position - right * (w * sprite.Pivot.X) - up * (h * sprite.Pivot.Y);
        // The sprite's part of its texture as fractions: 32 pixels from X 64 in a texture 256 wide
        // span 0.25 to 0.375. v0 is the top edge, as pixel rows count downwards.
        float u0 = sprite.X / (float)sprite.Texture.Width, u1 = (sprite.X + sprite.Width) / (float)sprite.Texture.Width;
        float v0 = sprite.Y / (float)sprite.Texture.Height, v1 = (sprite.Y + sprite.Height) / (float)sprite.Texture.Height;
        // Flipping swaps texture coordinates only; the quad and its pivot stay where they are.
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
        // A vertex takes the texture coordinate and colour current when it is issued, so both must
        // be set before it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void DrawLine(LineRenderer l)
    {
        // One ribbon is shared by lines and trails and refilled each time, so it has to be drawn
        // before the next fill.
        ribbon.FromLine(l);
        DrawRibbon();
    }

    void DrawTrail(TrailRenderer t)
    {
        ribbon.FromTrail(t);
        DrawRibbon();
    }

    /// <summary>A strip through the ribbon's points, each cross-piece turned to face the eye.</summary>
    void DrawRibbon()
    {
        if (ribbon.Count < 2) return;
        ribbon.FaceEye(eye, camForward, camRight, camera.Orthographic);
        var pts = ribbon.Points;
        var left = ribbon.Sides;
        var colors = ribbon.Colors;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlQuads);
        // Each neighbouring pair of points makes one quad, so 4 points give 3. Colours are set per
        // end and blend along the strip.
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            var c0 = colors[i]; var c1 = colors[i + 1];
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
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            var p = b.Transform.Position;
            float r = b.Radius * MathF.Max(b.Transform.LossyScale.X, b.Transform.LossyScale.Z);
            // the disc fades as its owner rises off the ground
            float lift = MathF.Max(0f, p.Y - b.GroundHeight);
            // Opacity 0.5 gives alpha 127 on the ground and 63 at one unit above it. The clamp
            // keeps opacities outside 0 to 1 within a byte.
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
        var active = TextMesh.Active;
        for (int i = 0; i < active.Count; i++) texts.Add((cam.WorldToScreenPoint(active[i].Transform.Position).Z, active[i]));
        if (texts.Count == 0) return;
        texts.Sort(farTextFirst);
        foreach (var (_, t) in texts)
        {
            if (t.ScreenPlacement(cam) is not { } p) continue;
            var chars = t.Chars;
            FontAtlas.EnsureCharacters(chars);
            float lineHeight = TextMetrics.LineHeight(p.pixelSize);
            int col = (int)t.Anchor % 3;
            float blockWidth = t.BlockSize(p.pixelSize).X;
            // Ends after drawing the piece that has no newline behind it, so text without newlines
            // takes one pass.
            for (int line = 0; ; line++)
            {
                int nl = chars.IndexOf('\n');
                var text = nl < 0 ? chars : chars[..nl];
                float lw = TextMetrics.MeasureWidth(text, p.pixelSize);
                var at = p.topLeft + new Vector2((blockWidth - lw) * col * 0.5f, lineHeight * line);
                FontAtlas.DrawText(text, at, p.pixelSize, t.Color);
                if (nl < 0) break;
                chars = chars[(nl + 1)..];
            }
        }
    }

    public void Unload()
    {
        GpuMesh.UnloadAll();
        shaders?.Unload();
        // The blob is loaded together with the shaders, so their presence tells whether there is a
        // texture to free. Clearing the field afterwards keeps a second Unload from freeing it
        // twice.
        if (shaders is not null) Raylib.UnloadTexture(blob);
        shaders = null;
    }
}
