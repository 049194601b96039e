/*
 * Builds tweens that drive a property of a graphic or rectangle through a getter and setter
 * closure over that object. Each extension method picks the property and the matching value
 * plugin, then hands them to Make, which creates the tween and records its target. The Tween base
 * constructor registers it with TweenManager, so no separate start call is needed.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of graphics and rectangles: fades, fills, colours, sizes and anchored positions.</summary>
public static class TargetTweens
{
    public static Tweener<float> DoFade(this IAlphaTarget g, float alpha, float seconds)
        => Make(g, () => g.Alpha, a => g.Alpha = a, alpha, seconds, FloatPlugin.Instance);

    /// <summary>
    /// Clamps on each write because an ease can overshoot: OutBack with the default overshoot gives
    /// about 1.09 at t = 0.5.
    /// </summary>
    public static Tweener<float> DoFillAmount(this IFillTarget g, float fill, float seconds)
        => Make(g, () => g.FillAmount, f => g.FillAmount = Mathf.Clamp01(f), fill, seconds, FloatPlugin.Instance);

    public static Tweener<Color> DoColor(this IColorTarget g, Color color, float seconds)
        => Make(g, () => g.Color, c => g.Color = c, color, seconds, ColorPlugin.Instance);

    public static Tweener<Vector2> DoSize(this IRectTarget r, Vector2 size, float seconds)
        => Make(r, () => r.SizeDelta, s => r.SizeDelta = s, size, seconds, Vector2Plugin.Instance);

    public static Tweener<Vector2> DoAnchorPos(this IRectTarget r, Vector2 position, float seconds)
        => Make(r, () => r.AnchoredPosition, p => r.AnchoredPosition = p, position, seconds, Vector2Plugin.Instance);

    public static Tweener<Vector2> DoSize(this RectTransform r, Vector2 size, float seconds)
        => Make(r, () => r.SizeDelta, s => r.SizeDelta = s, size, seconds, Vector2Plugin.Instance);

    public static Tweener<Vector2> DoAnchorPos(this RectTransform r, Vector2 position, float seconds)
        => Make(r, () => r.AnchoredPosition, p => r.AnchoredPosition = p, position, seconds, Vector2Plugin.Instance);

    /// <summary>
    /// Re-reads the position on each write and replaces only X, so a DoAnchorPosY tween can run
    /// alongside without either undoing the other.
    /// </summary>
    public static Tweener<float> DoAnchorPosX(this RectTransform r, float x, float seconds)
        => Make(r, () => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, seconds, FloatPlugin.Instance);

    public static Tweener<float> DoAnchorPosY(this RectTransform r, float y, float seconds)
        => Make(r, () => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, seconds, FloatPlugin.Instance);

    static Tweener<TV> Make<TV>(object target, Func<TV> get, Action<TV> set, TV to, float seconds, ValuePlugin<TV> plugin) where TV : struct
    {
        var tw = new Tweener<TV>(get, set, to, seconds, plugin);
        // KillTweensOf and its siblings find the tween by this target, and Alive ends it once a
        // target that is an EngineObject is destroyed.
        tw.target = target;
        return tw;
    }
}
