using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The one lighting model of the scene: a sun from high behind the camera plus a sky-to-grass
/// ambient term by the surface's normal. Cheap enough for software rendering, and enough for
/// round shapes to read as round.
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
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, toSun), 0.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            finalColor = vec4(texel.rgb * (ambient + sunColor * sun), texel.a);
        }
        """;

    public LitShader(in LightingSettings lighting)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Set("toSun", Vector3.Normalize(RaylibSpace.Direction(lighting.ToSun)));
        Set("sunColor", lighting.Sun);
        Set("skyColor", lighting.Sky);
        Set("groundColor", lighting.Ground);
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(string name, Vector3 value)
    {
        int location = Raylib.GetShaderLocation(Shader, name);
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }
}
