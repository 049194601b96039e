using System.Numerics;

namespace Engine;

/// <summary>
/// The view into the world. The camera looks along its own +Z with +Y up; screen points are in
/// pixels of the portrait content with the origin at the top left. The window backend draws with
/// exactly this projection, so UI that follows world objects lines up with them.
/// </summary>
public class Camera : Component
{
    static readonly List<Camera> cameras = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Higher depth draws later (on top).</summary>
    public float Depth { get; set; }

    /// <summary>
    /// A world-space nudge of the eye for drawing and screen points only (a screen shake, say): the
    /// transform stays where its owner put it.
    /// </summary>
    public Vector3 ViewOffset { get; set; }

    Vector3 Eye => Transform.Position + ViewOffset;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> All => cameras;

    public float Aspect => Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;

    protected internal override void OnEnable() { if (!cameras.Contains(this)) cameras.Add(this); }

    protected internal override void OnDisable() => cameras.Remove(this);

    /// <summary>World point to screen pixels (x right, y down) and depth along the view in Z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Eye, Quaternion.Inverse(Transform.Rotation));
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = OrthographicSize;
            halfW = halfH * Aspect;
        }
        else
        {
            float z = MathF.Max(local.Z, 1e-4f);
            halfH = z * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            halfW = halfH * Aspect;
        }
        float nx = local.X / halfW, ny = local.Y / halfH;
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (1f - ny) * 0.5f * Screen.Height, local.Z);
    }

    /// <summary>The ray from the eye through a screen pixel: origin and unit direction in world space.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        float nx = screen.X / Math.Max(1, Screen.Width) * 2f - 1f;
        float ny = 1f - screen.Y / Math.Max(1, Screen.Height) * 2f;
        var rot = Transform.Rotation;
        if (Orthographic)
        {
            var o = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f);
            return (Eye + Vector3.Transform(o, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var dir = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
        return (Eye, Vector3.Transform(dir, rot));
    }

    /// <summary>
    /// World to OpenGL eye space (row vectors). The world is left-handed and GL looks down its -Z,
    /// so the view flips Z: +X stays screen right, +Y screen up, and winding on screen is kept.
    /// </summary>
    public Matrix4x4 ViewMatrix
        => Matrix4x4.CreateTranslation(-Eye)
           * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation))
           * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>OpenGL clip space (depth -1..1, row vectors) for the given width / height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float n = NearClip, f = MathF.Max(FarClip, NearClip + 1e-3f);
        if (Orthographic)
        {
            float t = OrthographicSize, r = t * aspect;
            return new Matrix4x4(
                1f / r, 0, 0, 0,
                0, 1f / t, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float k = 1f / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            k / aspect, 0, 0, 0,
            0, k, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    internal static void ResetAll() => cameras.Clear();
}
