using System.Numerics;
using Engine;
using Game.Rules;
using Game.Run.Maps;

namespace Game.Run;

/// <summary>
/// Keeps the room in the portrait frame while the camera follows the ranger along it: the camera's
/// depth is held between two limits worked out from the arena, so walking up to the door never
/// slides the room down under the thumb with sky above it, nor walking back leaves grass below.
/// A room too short to reach both limits from the usual height gets the camera nearer, just so
/// far that it spans them, as long as the floor's full width stays in view.
/// </summary>
public sealed class CameraFrame : Component
{
    /// <summary>Lowest the top of the far wall may sit, as a fraction of the frame from the top (above it: trees, then sky).</summary>
    public float farEdgeAt = 0.23f;
    /// <summary>Highest the foot of the near wall may sit, from the top, while the stage's hint lies on the grass below it.</summary>
    public float nearEdgeAt = 0.84f;
    /// <summary>The same once no hint shows: the grass below is only the thumb's, so the room takes more of it.</summary>
    public float bareNearEdgeAt = 0.9f;
    /// <summary>Seconds the near edge takes to settle when the hint comes or goes.</summary>
    public float settleTime = 0.45f;
    /// <summary>Degrees the camera looks down.</summary>
    public float pitch = RunScene.CameraPitch;

    const float FarEdgeHeight = MapBuilder.WallHeight + 0.12f;
    // the arena's extent runs over the walls' outer faces; a wall is one cell thick
    const float WallThickness = 1f;

    Camera? cam;
    float nearMark;
    int easedFrame = -1;
    bool cut;

    /// <summary>Where the near wall's foot is held now, easing between the two marks.</summary>
    public float NearMark => nearMark;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        nearMark = nearEdgeAt;
    }

    /// <summary>The next placing puts the near edge straight on its mark: for a ranger put somewhere rather than walked there.</summary>
    public void Cut() => cut = true;

    // eased only while the camera follows, so a tap that puts the hint away never leaves a jump for the next walk
    void MoveNearMark(GameScene gs)
    {
        // nobody sees the room under the cover: it starts on its mark, and the stage's hint is about to show
        bool covered = gs.canvasGroup is { } cover && cover.GameObject.ActiveSelf && cover.Alpha >= 0.99f;
        bool hint = gs.gameTips is { } tips && StageHasHint(tips) && (covered || tips.GameObject.ActiveSelf);
        float target = hint ? nearEdgeAt : bareNearEdgeAt;
        if (cut || covered)
        {
            cut = false;
            nearMark = target;
            return;
        }
        if (easedFrame == Time.FrameCount) return;
        easedFrame = Time.FrameCount;
        float step = Math.Abs(bareNearEdgeAt - nearEdgeAt) * Time.DeltaTime / Math.Max(settleTime, 0.01f);
        nearMark = nearMark < target ? Math.Min(target, nearMark + step) : Math.Max(target, nearMark - step);
    }

    // the stage's entry carries a banner only if its map has a hint
    static bool StageHasHint(GameTips tips)
    {
        int stage = GameHelper.GetPlayerAttrData().StageNumber;
        return stage >= 0 && stage < tips.tips.Count && tips.tips[stage] is { } entry && entry.Transform.ChildCount > 0;
    }

    /// <summary>
    /// Where the camera goes for a wish of <paramref name="wish"/> (the point the ranger carries for it)
    /// in the room now shown: centred across, nearer than the wish in a short room, and its depth within the room's limits.
    /// </summary>
    public Vector3 Place(Vector3 wish)
    {
        var gs = GameController.Instance.gameScene;
        var map = gs?.gameMap;
        if (gs == null || map == null || cam == null) return new Vector3(0f, wish.Y, wish.Z);
        MoveNearMark(gs);
        float floorHalfWidth = (map.arenaMax.X - map.arenaMin.X) * 0.5f - WallThickness;
        var (y, lo, hi) = Fit(map.arenaMin.Y, map.arenaMax.Y, floorHalfWidth, wish.Y, pitch, VerticalFov(), cam.Aspect, nearMark, farEdgeAt);
        return new Vector3(0f, y, Math.Clamp(wish.Z, lo, hi));
    }

    /// <summary>
    /// The camera's height and depth limits for a room from <paramref name="nearZ"/> to <paramref name="farZ"/>,
    /// the camera wishing to be at <paramref name="height"/>: that height if the room reaches both limits from it,
    /// otherwise the height at which it just does, but never so low that the floor's edges leave the frame at the near wall.
    /// </summary>
    public static (float y, float lo, float hi) Fit(float nearZ, float farZ, float floorHalfWidth, float height,
        float pitchDeg, float vFovDeg, float aspect, float nearAt, float farAt)
    {
        var (lo, hi) = Limits(nearZ, farZ, height, pitchDeg, vFovDeg, nearAt, farAt);
        if (lo < hi || !(aspect > 0f)) return (height, lo, hi);
        float y = Math.Min(height, Math.Max(HeightToSpan(farZ - nearZ, pitchDeg, vFovDeg, nearAt, farAt),
            LowestForWidth(floorHalfWidth, pitchDeg, vFovDeg, aspect, nearAt)));
        (lo, hi) = Limits(nearZ, farZ, y, pitchDeg, vFovDeg, nearAt, farAt);
        return (y, lo, hi);
    }

    /// <summary>The camera height at which a room <paramref name="length"/> long shows from its near edge at <paramref name="nearAt"/> to its far wall's top at <paramref name="farAt"/>.</summary>
    public static float HeightToSpan(float length, float pitchDeg, float vFovDeg, float nearAt, float farAt)
    {
        // both edges on their marks: nearZ - y/tn = farZ - (y - h)/tf, solved for y
        float tn = MathF.Tan(RayBelow(nearAt, pitchDeg, vFovDeg));
        float tf = MathF.Tan(RayBelow(farAt, pitchDeg, vFovDeg));
        return (length + FarEdgeHeight / tf) / (1f / tf - 1f / tn);
    }

    /// <summary>The lowest camera that still shows the floor's full width where the near edge sits at <paramref name="nearAt"/>.</summary>
    public static float LowestForWidth(float floorHalfWidth, float pitchDeg, float vFovDeg, float aspect, float nearAt)
    {
        float p = pitchDeg * MathF.PI / 180f;
        float tanHalfH = MathF.Tan(vFovDeg * MathF.PI / 360f) * aspect;
        // the near edge's depth along the view, per unit of camera height
        float depth = MathF.Cos(p) / MathF.Tan(RayBelow(nearAt, pitchDeg, vFovDeg)) + MathF.Sin(p);
        return floorHalfWidth / (depth * tanHalfH);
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
        float below = RayBelow(fraction, pitchDeg, vFovDeg);
        // ahead of the camera's foot for angles under 90 degrees, behind it above
        return z - (camY - y) / MathF.Tan(below);
    }

    // the angle below the horizontal at which the camera sees the row at this fraction of the frame from the top
    static float RayBelow(float fraction, float pitchDeg, float vFovDeg) =>
        pitchDeg * MathF.PI / 180f + MathF.Atan((2f * fraction - 1f) * MathF.Tan(vFovDeg * MathF.PI / 360f));
}
