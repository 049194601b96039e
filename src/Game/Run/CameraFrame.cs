using Engine;
using Game.Run.Maps;

namespace Game.Run;

/// <summary>
/// Keeps the room in the portrait frame while the camera follows the ranger along it: the camera's
/// depth is held between two limits worked out from the arena, so walking up to the door never
/// slides the room down under the thumb with sky above it, nor walking back leaves grass below.
/// </summary>
public sealed class CameraFrame : Component
{
    /// <summary>Lowest the top of the far wall may sit, as a fraction of the frame from the top (above it: trees, then sky).</summary>
    public float farEdgeAt = 0.23f;
    /// <summary>Highest the foot of the near wall may sit, from the top (below it: the grass under the thumb).</summary>
    public float nearEdgeAt = 0.84f;
    /// <summary>Degrees the camera looks down.</summary>
    public float pitch = RunScene.CameraPitch;

    const float FarEdgeHeight = MapBuilder.WallHeight + 0.12f;

    Camera? cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    /// <summary>The depth the camera takes for a wish of <paramref name="z"/> at height <paramref name="y"/> in the room now shown.</summary>
    public float ClampZ(float z, float y)
    {
        var map = GameController.Instance.gameScene?.gameMap;
        if (map == null || cam == null) return z;
        var (lo, hi) = Limits(map.arenaMin.Y, map.arenaMax.Y, y, pitch, VerticalFov(), nearEdgeAt, farEdgeAt);
        return Math.Clamp(z, lo, hi);
    }

    // read from the width rule itself: the camera's own angle may not be set yet on a map's first frame
    float VerticalFov()
    {
        if (cam == null) return 60f;
        var fit = GetComponent<CameraFit>();
        return fit != null ? CameraFit.FovFor(fit.horizontalFov, cam.Aspect, fit.minFov, fit.maxFov) : cam.FieldOfView;
    }

    /// <summary>
    /// The camera depths between which the near edge (ground at <paramref name="nearZ"/>) stays at or below
    /// <paramref name="nearAt"/> and the far wall's top (at <paramref name="farZ"/>) at or above <paramref name="farAt"/>.
    /// A room too short to meet both gets the depth half way between, so both bands share the spare frame.
    /// </summary>
    public static (float lo, float hi) Limits(float nearZ, float farZ, float camY, float pitchDeg, float vFovDeg, float nearAt, float farAt)
    {
        float lo = CameraZFor(nearAt, camY, pitchDeg, vFovDeg, 0f, nearZ);
        float hi = CameraZFor(farAt, camY, pitchDeg, vFovDeg, FarEdgeHeight, farZ);
        if (lo <= hi) return (lo, hi);
        float mid = (lo + hi) * 0.5f;
        return (mid, mid);
    }

    /// <summary>Where a point at height y and depth z shows, as a fraction of the frame from the top.</summary>
    public static float ScreenFraction(float camY, float camZ, float pitchDeg, float vFovDeg, float y, float z)
    {
        float below = MathF.Atan2(camY - y, z - camZ);
        float off = below - pitchDeg * MathF.PI / 180f;
        return 0.5f + 0.5f * MathF.Tan(off) / MathF.Tan(vFovDeg * MathF.PI / 360f);
    }

    /// <summary>The camera depth at which a point at height y and depth z shows at <paramref name="fraction"/> from the top.</summary>
    public static float CameraZFor(float fraction, float camY, float pitchDeg, float vFovDeg, float y, float z)
    {
        float off = MathF.Atan((2f * fraction - 1f) * MathF.Tan(vFovDeg * MathF.PI / 360f));
        float below = pitchDeg * MathF.PI / 180f + off;
        // ahead of the camera's foot for angles under 90 degrees, behind it above
        return z - (camY - y) / MathF.Tan(below);
    }
}
