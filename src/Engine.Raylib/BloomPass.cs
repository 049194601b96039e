using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Bloom for the world picture: the brightest parts are blurred with a small kernel into a target
/// a quarter of the content's width and height, then laid over the world in the same pass that
/// scales the world to the content. Software GL pays per pixel and per tap, so the blur runs on a
/// sixteenth of them; the glow is soft anyway, and the upscale only softens its edge a little more.
/// A shader that does not compile leaves it off.
/// </summary>
internal sealed class BloomPass
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texel;
        uniform float threshold;
        uniform float strength;
        out vec4 finalColor;
        vec3 bright(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float l = max(c.r, max(c.g, c.b));
            return c * smoothstep(threshold, 1.0, l);
        }
        void main()
        {
            vec3 glow = bright(fragTexCoord) * 0.2;
            // twelve taps on two rings: wide enough to read as glow, cheap enough for software GL;
            // the offsets are worked out here, not per pixel, as llvmpipe pays for every cos and sin
            const vec2 inner[6] = vec2[6](vec2(2.5, 0.0), vec2(1.25, 2.165), vec2(-1.25, 2.165),
                                          vec2(-2.5, 0.0), vec2(-1.25, -2.165), vec2(1.25, -2.165));
            const vec2 outer[6] = vec2[6](vec2(6.0, 2.0), vec2(1.268, 6.196), vec2(-4.732, 4.196),
                                          vec2(-6.0, -2.0), vec2(-1.268, -6.196), vec2(4.732, -4.196));
            for (int i = 0; i < 6; i++)
            {
                glow += bright(fragTexCoord + inner[i] * texel) * 0.09;
                glow += bright(fragTexCoord + outer[i] * texel) * 0.0433;
            }
            finalColor = vec4(glow * strength, 1.0) * colDiffuse * fragColor;
        }
        """;

    // the world as it is, plus the glow: one full-screen pass instead of a copy and an additive one
    const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D glowMap;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb + texture(glowMap, fragTexCoord).rgb;
            finalColor = vec4(min(c, vec3(1.0)), 1.0);
        }
        """;

    Shader shader, composite;
    RenderTexture2D glow;
    bool hasGlow;
    readonly int texel, threshold, strength, glowMap;
    public readonly bool Ok;

    public BloomPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        composite = Raylib.LoadShaderFromMemory(null, CompositeFragment);
        Ok = Raylib.IsShaderValid(shader) && Raylib.IsShaderValid(composite);
        if (!Ok)
        {
            Log.Warning("renderer: the bloom shaders did not compile; bloom stays off");
            return;
        }
        glowMap = Raylib.GetShaderLocation(composite, "glowMap");
        texel = Raylib.GetShaderLocation(shader, "texel");
        threshold = Raylib.GetShaderLocation(shader, "threshold");
        strength = Raylib.GetShaderLocation(shader, "strength");
    }

    /// <summary>Blurs the bright parts of <paramref name="world"/> (a render target, stored bottom-up) into the glow target.</summary>
    public void Build(Texture2D world, int contentWidth, int contentHeight)
    {
        int w = Math.Max(1, contentWidth / 4), h = Math.Max(1, contentHeight / 4);
        FrameRenderer.Ensure(ref glow, ref hasGlow, w, h);
        // the taps step in the world's own texels, so the glow's reach is what it was at full size
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / Math.Max(1, world.Width), 1f / Math.Max(1, world.Height)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, threshold, RenderSettings.BloomThreshold, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, strength, RenderSettings.BloomStrength, ShaderUniformDataType.Float);
        Raylib.BeginTextureMode(glow);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(world, new Rectangle(0, 0, world.Width, -world.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        RenderStats.FullScreenPasses++;
    }

    /// <summary>Draws <paramref name="world"/> with the glow added, stretched to the content size, into the current target.</summary>
    public void Composite(Texture2D world, int contentWidth, int contentHeight)
    {
        var src = new Rectangle(0, 0, world.Width, -world.Height);
        var dst = new Rectangle(0, 0, contentWidth, contentHeight);
        if (!hasGlow)
        {
            Raylib.DrawTexturePro(world, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        Raylib.BeginShaderMode(composite);
        Raylib.SetShaderValueTexture(composite, glowMap, glow.Texture);
        // both targets are stored bottom-up and cover the same picture, so one set of coordinates serves both
        Raylib.DrawTexturePro(world, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Unload()
    {
        if (Raylib.IsShaderValid(shader)) Raylib.UnloadShader(shader);
        if (Raylib.IsShaderValid(composite)) Raylib.UnloadShader(composite);
        if (hasGlow) Raylib.UnloadRenderTexture(glow);
        hasGlow = false;
    }
}
