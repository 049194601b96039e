using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's placement; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DoMove(this Transform t, Vector3 to, float seconds)
        => Make(t, () => t.Position, v => t.Position = v, to, seconds, Vector3Plugin.Instance);

    public static Tweener<float> DoMoveX(this Transform t, float to, float seconds)
        => Make(t, () => t.Position.X, x => { var p = t.Position; p.X = x; t.Position = p; }, to, seconds);

    public static Tweener<float> DoMoveY(this Transform t, float to, float seconds)
        => Make(t, () => t.Position.Y, y => { var p = t.Position; p.Y = y; t.Position = p; }, to, seconds);

    public static Tweener<float> DoMoveZ(this Transform t, float to, float seconds)
        => Make(t, () => t.Position.Z, z => { var p = t.Position; p.Z = z; t.Position = p; }, to, seconds);

    public static Tweener<Vector3> DoLocalMove(this Transform t, Vector3 to, float seconds)
        => Make(t, () => t.LocalPosition, v => t.LocalPosition = v, to, seconds, Vector3Plugin.Instance);

    public static Tweener<float> DoLocalMoveX(this Transform t, float to, float seconds)
        => Make(t, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, to, seconds);

    public static Tweener<float> DoLocalMoveY(this Transform t, float to, float seconds)
        => Make(t, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, to, seconds);

    public static Tweener<float> DoLocalMoveZ(this Transform t, float to, float seconds)
        => Make(t, () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, to, seconds);

    public static Tweener<Vector3> DoScale(this Transform t, Vector3 to, float seconds)
        => Make(t, () => t.LocalScale, v => t.LocalScale = v, to, seconds, Vector3Plugin.Instance);

    public static Tweener<Vector3> DoScale(this Transform t, float to, float seconds) => t.DoScale(new Vector3(to), seconds);

    public static Tweener<float> DoScaleX(this Transform t, float to, float seconds)
        => Make(t, () => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, to, seconds);

    public static Tweener<float> DoScaleY(this Transform t, float to, float seconds)
        => Make(t, () => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, to, seconds);

    public static Tweener<float> DoScaleZ(this Transform t, float to, float seconds)
        => Make(t, () => t.LocalScale.Z, z => t.LocalScale = t.LocalScale with { Z = z }, to, seconds);

    /// <summary>To world Euler angles in degrees. Relative or <see cref="RotateMode.FastBeyond360"/> spins through every degree given.</summary>
    public static Tweener<Vector3> DoRotate(this Transform t, Vector3 euler, float seconds, RotateMode mode = RotateMode.Fast)
        => Make(t, () => t.EulerAngles, v => t.Rotation = Mathf.Euler(v), euler, seconds, Euler(mode));

    public static Tweener<Vector3> DoLocalRotate(this Transform t, Vector3 euler, float seconds, RotateMode mode = RotateMode.Fast)
        => Make(t, () => t.LocalEulerAngles, v => t.LocalRotation = Mathf.Euler(v), euler, seconds, Euler(mode));

    public static Tweener<Quaternion> DoRotateQuaternion(this Transform t, Quaternion to, float seconds)
        => Make(t, () => t.Rotation, q => t.Rotation = q, to, seconds, QuaternionPlugin.Instance);

    public static Tweener<Quaternion> DoLocalRotateQuaternion(this Transform t, Quaternion to, float seconds)
        => Make(t, () => t.LocalRotation, q => t.LocalRotation = q, to, seconds, QuaternionPlugin.Instance);

    /// <summary>Turns to face <paramref name="worldPoint"/>, the short way; the facing is worked out when the tween begins.</summary>
    public static Tweener<Quaternion> DoLookAt(this Transform t, Vector3 worldPoint, float seconds, Vector3? up = null)
        => Make(t, () => t.Rotation, q => t.Rotation = q, Quaternion.Identity, seconds, new LookAtPlugin(t, worldPoint, up ?? Vector3.UnitY));

    /// <summary>
    /// Plays a kept look-at tween (auto-kill off) again from the beginning, towards
    /// <paramref name="worldPoint"/>, so a turn made again and again needs no new tween; the facing
    /// is worked out when it begins, as for a new one. A killed tween stays dead (see
    /// <see cref="Tweener{T}.ChangeEndValue"/>), and a tween that is no look-at is left as it is.
    /// </summary>
    public static Tweener<Quaternion> ChangeLookAt(this Tweener<Quaternion> tween, Vector3 worldPoint)
    {
        if (tween.plugin is not LookAtPlugin look)
        {
            Log.Warning("tween: ChangeLookAt on a tween that is no look-at; left as it is");
            return tween;
        }
        look.Point = worldPoint;
        return tween.ChangeEndValue(Quaternion.Identity);
    }

    /// <summary>Moves to <paramref name="to"/> in <paramref name="jumps"/> hops of <paramref name="height"/> (world space).</summary>
    public static Tweener<Vector3> DoJump(this Transform t, Vector3 to, float height, int jumps, float seconds)
        => Make(t, () => t.Position, v => t.Position = v, to, seconds, new JumpPlugin(height, Math.Max(1, jumps)));

    public static Tweener<Vector3> DoLocalJump(this Transform t, Vector3 to, float height, int jumps, float seconds)
        => Make(t, () => t.LocalPosition, v => t.LocalPosition = v, to, seconds, new JumpPlugin(height, Math.Max(1, jumps)));

    /// <summary>Swings the scale by <paramref name="punch"/> and back, <paramref name="vibrato"/> half-swings, ending where it began.</summary>
    public static Tweener<Vector3> DoPunchScale(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
        => Make(t, () => t.LocalScale, v => t.LocalScale = v, Vector3.Zero, seconds, new PunchPlugin(punch, vibrato, elasticity));

    public static Tweener<Vector3> DoPunchPosition(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
        => Make(t, () => t.LocalPosition, v => t.LocalPosition = v, Vector3.Zero, seconds, new PunchPlugin(punch, vibrato, elasticity));

    /// <summary>Punches the local Euler angles (degrees).</summary>
    public static Tweener<Vector3> DoPunchRotation(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
    {
        // swing around the rotation held when the punch begins, so a start near 360 does not wrap through zero
        var baseRotation = t.LocalRotation;
        return Make(t, () => { baseRotation = t.LocalRotation; return Vector3.Zero; },
            v => t.LocalRotation = baseRotation * Mathf.Euler(v), Vector3.Zero, seconds, new PunchPlugin(punch, vibrato, elasticity));
    }

    /// <summary>Kills the tweens of this transform; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DoKill(this Transform t, bool complete = false) => Tween.KillTweensOf(t, complete);

    public static int DoComplete(this Transform t) => Tween.CompleteTweensOf(t);

    public static int DoPause(this Transform t) => Tween.PauseTweensOf(t);

    public static int DoPlay(this Transform t) => Tween.PlayTweensOf(t);

    static EulerPlugin Euler(RotateMode mode) => mode == RotateMode.Fast ? EulerPlugin.Shortest : EulerPlugin.AsGiven;

    static Tweener<float> Make(Transform t, Func<float> get, Action<float> set, float to, float seconds)
        => Make(t, get, set, to, seconds, FloatPlugin.Instance);

    static Tweener<TV> Make<TV>(Transform t, Func<TV> get, Action<TV> set, TV to, float seconds, ValuePlugin<TV> plugin) where TV : struct
    {
        var tw = new Tweener<TV>(get, set, to, seconds, plugin);
        tw.target = t;
        return tw;
    }
}
