using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The one lighting model of the scene: a sun from high behind the camera plus a sky-to-grass
/// ambient term by the surface's normal, worked out per vertex. Cheap enough for software rendering,
/// and enough for round shapes to read as round.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = mix(groundColor, skyColor, n.y * 0.5 + 0.5) + sunColor * max(dot(n, toSun), 0.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = mix(groundColor, skyColor, n.y * 0.5 + 0.5) + sunColor * max(dot(n, toSun), 0.0);
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string TexturedFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    // Most of the screen (walls, floor, skin) has no texture: not sampling one saves a software renderer much time.
    private const string PlainFragmentSource = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    public LitShader(in LightingSettings lighting)
    {
        Textured = Load(VertexSource, TexturedFragmentSource, lighting);
        Plain = Load(PlainVertexSource, PlainFragmentSource, lighting);
    }

    /// <summary>Lit, times the texture.</summary>
    public Shader Textured { get; }

    /// <summary>Lit, for shapes whose texture is plain white.</summary>
    public Shader Plain { get; }

    public void Dispose()
    {
        Raylib.UnloadShader(Textured);
        Raylib.UnloadShader(Plain);
    }

    private static Shader Load(string vertex, string fragment, in LightingSettings lighting)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Set(shader, "toSun", Vector3.Normalize(RaylibSpace.Direction(lighting.ToSun)));
        Set(shader, "sunColor", lighting.Sun);
        Set(shader, "skyColor", lighting.Sky);
        Set(shader, "groundColor", lighting.Ground);
        return shader;
    }

    private static void Set(Shader shader, string name, Vector3 value)
    {
        int location = Raylib.GetShaderLocation(shader, name);
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }
}
