using Engine;

namespace Game.Run;

/// <summary>
/// Keeps the arena's width in view whatever the window's shape: the horizontal angle is fixed
/// and the vertical one follows the aspect.
/// </summary>
public sealed class CameraFit : Component
{
    /// <summary>Horizontal field of view in degrees: the 11 cells of a room and its side walls at the character's depth.</summary>
    public float horizontalFov = 46f;
    public float minFov = 30f, maxFov = 85f;
    Camera? cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (cam == null) return;
        cam.FieldOfView = FovFor(horizontalFov, cam.Aspect, minFov, maxFov);
    }

    public static float FovFor(float horizontalDegrees, float aspect, float min, float max)
    {
        if (!(aspect > 0f) || float.IsInfinity(aspect)) return Math.Clamp(horizontalDegrees, min, max);
        float h = horizontalDegrees * MathF.PI / 180f;
        float v = 2f * MathF.Atan(MathF.Tan(h * 0.5f) / aspect);
        return Math.Clamp(v * 180f / MathF.PI, min, max);
    }
}
