using System.Globalization;
using System.Numerics;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// Text that floats in the world and always faces the camera (damage numbers, health over a
/// head). Its letters are <see cref="FontSize"/> × <see cref="CharacterSize"/> / 100 world units
/// tall, times the object's scale, so it shrinks with distance like the things around it.
/// </summary>
public sealed class TextMesh : Component, IColorTarget, IAlphaTarget
{
    static readonly EnabledRegistry<TextMesh> active = new();

    // a number is written into the buffer, not made into a string: bars and damage numbers
    // change every hit, and the string is only made if someone asks for it
    string? text = "";
    char[] buffer = new char[16];
    int length;

    public string Text
    {
        get => text ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (text is not null && string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Version++;
        }
    }

    /// <summary>The text as it stands, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => text is not null ? text.AsSpan() : buffer.AsSpan(0, length);

    /// <summary>Goes up whenever the text changes, so a holder can tell its text was replaced.</summary>
    public int Version { get; private set; }

    /// <summary>Shows a whole number in <paramref name="format"/> (invariant culture) without allocating.</summary>
    public void SetNumber(long value, string? format = null)
    {
        Span<char> digits = stackalloc char[64];
        if (!value.TryFormat(digits, out int n, format, CultureInfo.InvariantCulture))
        {
            Text = value.ToString(format, CultureInfo.InvariantCulture);
            return;
        }
        SetChars(digits[..n]);
    }

    /// <summary>Shows these characters; nothing is allocated once the buffer is big enough.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (buffer.Length < chars.Length) buffer = new char[Math.Max(chars.Length, buffer.Length * 2)];
        chars.CopyTo(buffer);
        length = chars.Length;
        text = length == 0 ? "" : null;
        Version++;
    }

    public int FontSize { get; set; } = 40;
    public float CharacterSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color with { A = Mathf.Clamp01(value) }; }
    public TextMeshAnchor Anchor { get; set; } = TextMeshAnchor.MiddleCenter;

    public float WorldHeight => FontSize * CharacterSize / 100f * MathF.Abs(Transform.LossyScale.Y);

    public static IReadOnlyList<TextMesh> Active => active.Items;

    protected internal override void OnEnable() => active.Enabled(this);

    protected internal override void OnDisable() => active.Disabled();

    /// <summary>
    /// Where and how big to draw it for a camera: the top-left corner of the block in screen pixels
    /// and the font size in pixels; null when it is behind the camera or too small to read.
    /// </summary>
    public (Vector2 topLeft, float pixelSize)? ScreenPlacement(Camera camera, Func<string, float, Vector2> measure)
    {
        if (ScreenAnchor(camera) is not { } a) return null;
        return Place(a.point, measure(Text, a.pixelSize), a.pixelSize);
    }

    /// <summary><see cref="ScreenPlacement(Camera, Func{string, float, Vector2})"/> measured with <see cref="TextMetrics"/>.</summary>
    public (Vector2 topLeft, float pixelSize)? ScreenPlacement(Camera camera)
    {
        if (ScreenAnchor(camera) is not { } a) return null;
        return Place(a.point, BlockSize(a.pixelSize), a.pixelSize);
    }

    /// <summary>The widest line and the height of all lines at a font size in pixels.</summary>
    public Vector2 BlockSize(float pixelSize)
    {
        var s = Chars;
        float widest = 0f;
        int lines = 1;
        while (true)
        {
            int nl = s.IndexOf('\n');
            widest = MathF.Max(widest, TextMetrics.MeasureWidth(nl < 0 ? s : s[..nl], pixelSize));
            if (nl < 0) break;
            s = s[(nl + 1)..];
            lines++;
        }
        return new Vector2(widest, TextMetrics.LineHeight(pixelSize) * lines);
    }

    (Vector2 point, float pixelSize)? ScreenAnchor(Camera camera)
    {
        var p = camera.WorldToScreenPoint(Transform.Position);
        if (p.Z <= camera.NearClip || Chars.IsEmpty) return null;
        // pixels per world unit at this depth, measured along the camera's up
        var up = camera.WorldToScreenPoint(Transform.Position + camera.Transform.Up * WorldHeight);
        float px = MathF.Abs(p.Y - up.Y);
        if (px < 2f) return null;
        // a label brushing the lens would otherwise ask the font for a glyph the size of the screen
        px = MathF.Min(px, 512f);
        return (new Vector2(p.X, p.Y), px);
    }

    (Vector2 topLeft, float pixelSize) Place(Vector2 point, Vector2 size, float px)
    {
        int col = (int)Anchor % 3, row = (int)Anchor / 3;
        return (new Vector2(point.X - size.X * col * 0.5f, point.Y - size.Y * row * 0.5f), px);
    }
}
