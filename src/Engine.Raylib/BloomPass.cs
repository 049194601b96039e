using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// One-pass bloom used when the world picture is copied to the screen: the brightest parts are
/// blurred with a small kernel and added back. A shader that does not compile leaves it off.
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
            vec4 base = texture(texture0, fragTexCoord);
            vec3 glow = bright(fragTexCoord) * 0.2;
            // twelve taps on two rings: wide enough to read as glow, cheap enough for software GL
            for (int i = 0; i < 6; i++)
            {
                float a = float(i) * 1.0472;
                vec2 d = vec2(cos(a), sin(a)) * texel;
                glow += bright(fragTexCoord + d * 2.5) * 0.09;
                glow += bright(fragTexCoord + d * 6.0 + vec2(-d.y, d.x) * 2.0) * 0.0433;
            }
            finalColor = vec4(base.rgb + glow * strength, base.a) * colDiffuse * fragColor;
        }
        """;

    Shader shader;
    readonly int texel, threshold, strength;
    public readonly bool Ok;

    public BloomPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        Ok = Raylib.IsShaderValid(shader);
        if (!Ok)
        {
            Log.Warning("renderer: the bloom shader did not compile; bloom stays off");
            return;
        }
        texel = Raylib.GetShaderLocation(shader, "texel");
        threshold = Raylib.GetShaderLocation(shader, "threshold");
        strength = Raylib.GetShaderLocation(shader, "strength");
    }

    public void Begin(int width, int height)
    {
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, threshold, RenderSettings.BloomThreshold, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, strength, RenderSettings.BloomStrength, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Unload()
    {
        if (Ok) Raylib.UnloadShader(shader);
    }
}
