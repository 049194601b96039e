/*
 * GLSL for drawing meshes: Vertex hands world position, normal, texture coordinate and colour to
 * Lit or Rim, whose inputs must keep the same names and types. Lit lets light reach slightly past
 * the edge: facing it gives wrap 1, side-on 0.15 / 1.15, about 0.13, and a dot of -0.15 gives 0.
 * Its ambient runs from 0.6 for a normal pointing down to 1.1 for one pointing up, and unlit at 1
 * shows the plain base colour. Rim grows from 0.0001 face-on to 1 edge-on; that floor keeps pow
 * away from a zero base.
 */
namespace Engine.RaylibBackend;

/// <summary>The GLSL of the world's shaders (desktop GL 3.3).</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The attribute and matrix names are raylib's defaults, which it binds by name, so renaming
    /// one breaks the link. Position takes w = 1 so the model's translation applies; the normal
    /// takes w = 0 so it only turns, and is normalized again because the matrix may scale it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // wrapped diffuse plus a sky/ground ambient: low-poly faces stay readable on the shadow side
    public const string Lit = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float wrap = max((dot(n, -lightDir) + 0.15) / 1.15, 0.0);
            vec3 sky = mix(ambient * 0.6, ambient * 1.1, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (sky + lightColor * wrap * 0.8);
            finalColor = vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;

    // the hit flash: a glow that grows towards the silhouette, added over the mesh
    public const string Rim = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec4 rimColor;
        uniform vec4 innerColor;
        uniform float innerColorPower;
        uniform float rimPower;
        uniform float alphaPower;
        uniform float allPower;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            float rim = max(1.0 - clamp(dot(v, n), 0.0, 1.0), 1e-4);
            vec3 glow = (rimColor.rgb * pow(rim, rimPower) + innerColor.rgb * innerColorPower) * allPower;
            float a = clamp(rimColor.a * pow(rim, alphaPower) + innerColor.a * innerColorPower, 0.0, 1.0);
            finalColor = vec4(glow, a);
        }
        """;
}
