using System.Numerics;
using Engine;

namespace Game.Run;

/// <summary>
/// A small, short shake of the run camera for heavy blows. It moves only the view (the camera's
/// transform stays where the follow rule puts it), so the HUD and the stick never move, and it runs
/// on game time: a paused run holds its picture still.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>The shaker of the run camera, if a run is showing.</summary>
    public static CameraShake? Current { get; private set; }

    /// <summary>World units the eye strays at full strength.</summary>
    public float maxOffset = 0.4f;
    /// <summary>Seconds a full-strength shake takes to die away.</summary>
    public float duration = 0.3f;
    public float frequency = 24f;

    float strength, phase;
    Camera? cam;

    public float Strength => strength;

    /// <summary>Shakes the run camera; 0..1, where 1 is the heaviest blow. Does nothing outside a run.</summary>
    public static void Shake(float strength) { if (Game.Lobby.DesktopSettings.Current.screenShake) Current?.Add(strength); }

    /// <summary>The stronger of the running and the new shake: a flurry of blows does not build into a wobble.</summary>
    public void Add(float amount)
    {
        if (!(amount > 0f)) return;
        strength = Math.Max(strength, Math.Min(amount, 1f));
    }

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this) Current = null;
        if (cam != null) cam.ViewOffset = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (cam == null) return;
        float dt = Time.DeltaTime;
        if (dt > 0f && strength > 0f)
        {
            phase += dt;
            strength = Math.Max(0f, strength - dt / Math.Max(duration, 0.01f));
        }
        if (strength <= 0f)
        {
            cam.ViewOffset = Vector3.Zero;
            return;
        }
        // two unrelated waves per axis read as a jolt rather than a wobble
        float w = phase * frequency * MathF.Tau;
        float x = MathF.Sin(w) * 0.7f + MathF.Sin(w * 1.73f + 1.1f) * 0.3f;
        float y = MathF.Sin(w * 1.31f + 2.3f) * 0.7f + MathF.Sin(w * 2.11f) * 0.3f;
        float a = strength * strength * maxOffset;
        cam.ViewOffset = (cam.Transform.Right * x + cam.Transform.Up * y) * a;
    }
}
