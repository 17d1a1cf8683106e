using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The shader of untextured shapes: position and colour only. The light is worked into the vertex
/// colours on the CPU, and most of the screen (walls, grass, skin) has no texture, so a software
/// renderer neither samples one nor carries normals for them.
/// </summary>
internal sealed class PlainShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    public PlainShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
