using Raylib_cs;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Paints a blob shadow's soft disc inside one octagon: the fragment works out how far it lies
/// from the centre, so a disc costs six triangles instead of a fan of dozens. Each corner
/// carries its offset from the centre in radii (texture coordinates, −1 to 1) and the disc's
/// colour with its core opacity.
/// </summary>
public sealed class BlobShadowShader : IDisposable
{
    /// <summary>Out to this fraction of the radius the disc is at full strength; from there it fades to nothing at the edge.</summary>
    public const float Core = 0.55f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 offset;
        flat out vec4 shade;
        void main()
        {
            offset = vertexTexCoord;
            shade = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 offset;
        flat in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            float fade = clamp((1.0 - length(offset)) / (1.0 - CORE), 0.0, 1.0);
            finalColor = vec4(shade.rgb, shade.a * fade);
        }
        """;

    public BlobShadowShader()
    {
        string core = Core.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture);
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("CORE", core));
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
