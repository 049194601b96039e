/*
 * Compiles the lit and rim shaders, looks up their uniforms and wraps each shader in a raylib
 * material that the world renderer draws with. SetFrame sends what holds for a whole frame;
 * SetUnlit and SetRim send what changes between meshes and must come before the draw they are
 * meant for. If either shader is not valid, both materials keep raylib's default shader and the
 * setters do nothing.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The world's two shaders, their uniform slots, and a raylib material for each.</summary>
internal sealed class WorldShaders
{
    public Raylib_cs.Material Lit, Rim;
    readonly int lightDir, lightColor, ambient, unlit;
    readonly int viewPos, rimColor, innerColor, innerPower, rimPower, alphaPower, allPower;
    /// <summary>
    /// True only when both shaders are valid; the setters and Unload depend on it.
    /// </summary>
    public readonly bool Ok;

    public unsafe WorldShaders()
    {
        var lit = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Lit);
        var rim = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Rim);
        Ok = Raylib.IsShaderValid(lit) && Raylib.IsShaderValid(rim);
        if (!Ok) Log.Error("renderer: the world shaders did not compile; drawing with the default shader");
        // The default material also brings a plain texture in its first map, which the renderer
        // uses for untextured meshes.
        Lit = Raylib.LoadMaterialDefault();
        Rim = Raylib.LoadMaterialDefault();
        if (Ok) { Lit.Shader = lit; Rim.Shader = rim; }
        lightDir = Raylib.GetShaderLocation(lit, "lightDir");
        lightColor = Raylib.GetShaderLocation(lit, "lightColor");
        ambient = Raylib.GetShaderLocation(lit, "ambient");
        unlit = Raylib.GetShaderLocation(lit, "unlit");
        viewPos = Raylib.GetShaderLocation(rim, "viewPos");
        rimColor = Raylib.GetShaderLocation(rim, "rimColor");
        innerColor = Raylib.GetShaderLocation(rim, "innerColor");
        innerPower = Raylib.GetShaderLocation(rim, "innerColorPower");
        rimPower = Raylib.GetShaderLocation(rim, "rimPower");
        alphaPower = Raylib.GetShaderLocation(rim, "alphaPower");
        allPower = Raylib.GetShaderLocation(rim, "allPower");
    }

    /// <summary>
    /// The lit shader gets the light and the rim shader the eye position. Colours go in as three
    /// floats, without alpha.
    /// </summary>
    public void SetFrame(Vector3 sunDirection, Color sun, Color ambientColor, Vector3 eye)
    {
        if (!Ok) return;
        Raylib.SetShaderValue(Lit.Shader, lightDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit.Shader, lightColor, new Vector3(sun.R, sun.G, sun.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Lit.Shader, ambient, new Vector3(ambientColor.R, ambientColor.G, ambientColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Rim.Shader, viewPos, eye, ShaderUniformDataType.Vec3);
    }

    public void SetUnlit(bool value)
    {
        // The flag travels as a float, 1 for unlit and 0 for lit.
        if (Ok) Raylib.SetShaderValue(Lit.Shader, unlit, value ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Uniforms keep their values until set again, so each rim material has to send its full set
    /// before its mesh is drawn.
    /// </summary>
    public void SetRim(Material m)
    {
        if (!Ok) return;
        Raylib.SetShaderValue(Rim.Shader, rimColor, Vec4(m.GetColor(Material.RimColor)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Rim.Shader, innerColor, Vec4(m.GetColor(Material.InnerColor)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Rim.Shader, innerPower, m.GetFloat(Material.InnerColorPower), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Rim.Shader, rimPower, m.GetFloat(Material.RimPower), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Rim.Shader, alphaPower, m.GetFloat(Material.AlphaPower), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Rim.Shader, allPower, m.GetFloat(Material.AllPower), ShaderUniformDataType.Float);
    }

    static Vector4 Vec4(Color c) => new(c.R, c.G, c.B, c.A);

    public void Unload()
    {
        // When not Ok the materials hold raylib's own default shader, which is not this class's to
        // unload.
        if (Ok) { Raylib.UnloadShader(Lit.Shader); Raylib.UnloadShader(Rim.Shader); }
    }
}
