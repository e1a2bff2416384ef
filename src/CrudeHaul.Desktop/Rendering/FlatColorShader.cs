using Raylib_cs;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Raylib's 2D and immediate-mode batches with nothing but their vertex colours: the sky gradient,
/// line ribbons and particles. Raylib's own shader samples a white texture for every pixel, which
/// a software renderer pays for in full across the whole sky.
/// </summary>
internal sealed class FlatColorShader : IDisposable
{
    /// <summary>
    /// The vertex stage of raylib's batches with the colours scaled by a uniform <c>dim</c>; it hands
    /// the texture coordinates on too, for the UI's glyphs.
    /// </summary>
    public const string DimmedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float dim;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(vertexColor.rgb * dim, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader _shader;
    private readonly int _dim;
    private float _dimmed = float.NaN;

    public FlatColorShader()
    {
        _shader = Raylib.LoadShaderFromMemory(DimmedVertexSource, FragmentSource);
        _dim = Raylib.GetShaderLocation(_shader, "dim");
        Dim(1f);
    }

    /// <summary>Scales the colours drawn from here on (see <see cref="UiDrawing.UiShader.Dim"/>); nothing to do while it stays the same.</summary>
    public void Dim(float dim)
    {
        if (dim == _dimmed) return;
        _dimmed = dim;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _dim, dim, ShaderUniformDataType.Float);
    }

    public void Begin() => Raylib.BeginShaderMode(_shader);

    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
    }
}
