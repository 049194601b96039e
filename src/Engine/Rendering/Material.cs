using Engine.Tweening;

namespace Engine;

/// <summary>
/// How a surface looks: a colour, a shader kind, an optional texture, and named float and colour
/// properties the shader reads. Instantiated objects get their own copy, so tinting one monster
/// never tints its siblings.
/// </summary>
public sealed class Material : ICopyOnInstantiate, IAlphaTarget, IColorTarget
{
    public const string RimColor = "_RimColor";
    public const string InnerColor = "_InnerColor";
    public const string InnerColorPower = "_InnerColorPower";
    public const string RimPower = "_RimPower";
    public const string AlphaPower = "_AlphaPower";
    public const string AllPower = "_AllPower";

    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();

    public Material(ShaderKind shader = ShaderKind.Lit) : this(shader, Color.White) { }

    public Material(ShaderKind shader, Color color)
    {
        Shader = shader;
        Color = color;
    }

    public string Name { get; set; } = "";

    public ShaderKind Shader { get; set; }

    public Color Color { get; set; }

    /// <summary>Multiplied with the colour; null draws plain colour.</summary>
    public Bitmap? Texture { get; set; }

    /// <summary>Opacity for fades; below 1 an opaque material is drawn with the transparent pass.</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = Mathf.Clamp01(value) }; }

    /// <summary>Drawn in the transparent pass (blended, sorted far to near).</summary>
    public bool IsTransparent => Shader is ShaderKind.Transparent or ShaderKind.Rim || Color.A < 0.999f;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The property's value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The property's value, or transparent black when it was never set.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.Clear;

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name);

    public static Material Lit(Color color) => new(ShaderKind.Lit, color);

    public static Material Unlit(Color color) => new(ShaderKind.Unlit, color);

    public static Material Transparent(Color color) => new(ShaderKind.Transparent, color);

    /// <summary>A hit-flash pass at rest: white colours and zero powers, so it adds nothing until struck.</summary>
    public static Material Rim()
    {
        var m = new Material(ShaderKind.Rim) { Name = "Rim" };
        m.SetColor(RimColor, Color.White);
        m.SetColor(InnerColor, Color.White);
        foreach (var p in new[] { InnerColorPower, RimPower, AlphaPower, AllPower }) m.SetFloat(p, 0f);
        return m;
    }

    public Material Clone()
    {
        var m = new Material(Shader, Color) { Name = Name, Texture = Texture };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        return m;
    }

    object ICopyOnInstantiate.CopyForInstance() => Clone();
}
