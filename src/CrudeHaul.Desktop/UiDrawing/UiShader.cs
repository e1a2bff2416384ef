using Raylib_cs;

namespace CrudeHaul.Desktop.UiDrawing;

/// <summary>
/// The UI's shape shader. Boxes (rounded rectangles, circles, pills, strokes, outlines) are drawn as a
/// few quads whose fragments measure their distance to the rounded edge, so a panel costs four quads
/// instead of a hundred triangles at any size, with a one-pixel soft edge; polygons go through it too.
/// It samples no texture: a software renderer would run the sample for every pixel of every panel,
/// which costs more than the panel itself. Glyphs are drawn with a plain textured shader, and
/// <see cref="Shapes"/> and <see cref="Text"/> switch between the two only where the UI alternates.
/// Both scale their colours by <see cref="Dim"/>, which stands in for a dark shade over the whole screen.
/// What each vertex is for rides in channels the 2D batch leaves free (rotation about the screen's
/// normal keeps them): the normal's z picks the kind, the position's z carries the corner radius.
/// </summary>
internal sealed class UiShader : IDisposable
{
    /// <summary>Normal z of plain coloured geometry (polygons and their soft rims).</summary>
    public const float Flat = -1f;

    /// <summary>Normal z of a filled box.</summary>
    public const float Filled = 0f;

    /// <summary>Normal z of an outline <paramref name="width"/> pixels wide inside a box's edge (0 to 1, exclusive).</summary>
    public static float Outline(float width) => width / (width + OutlineScale);

    private const float OutlineScale = 10f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float dim;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float kind;
        out float radius;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(vertexColor.rgb * dim, vertexColor.a);
            kind = vertexNormal.z;
            radius = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, -0.5, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float kind;
        in float radius;
        out vec4 finalColor;
        void main()
        {
            if (kind < -0.995) { finalColor = fragColor; return; }
            vec2 q = fragTexCoord;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            float a = clamp(1.0 - d, 0.0, 1.0);
            if (kind > 0.0005)
            {
                float width = 10.0 * kind / (1.0 - kind);
                a *= clamp(d + width + 0.5, 0.0, 1.0);
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    private const string TextFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    private readonly Shader _shader, _text;
    private readonly int _shapeDim, _textDim;

    public UiShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == Rlgl.GetShaderIdDefault()) Log.Warning("The UI shader did not compile; shapes will look square.");
        _text = Raylib.LoadShaderFromMemory(Rendering.FlatColorShader.DimmedVertexSource, TextFragmentSource);
        _shapeDim = Raylib.GetShaderLocation(_shader, "dim");
        _textDim = Raylib.GetShaderLocation(_text, "dim");
        Dim(1f);
    }

    /// <summary>
    /// Scales the colours drawn from here on by <paramref name="dim"/> (alpha aside): what a black
    /// shade of alpha 1 - dim over them would show, without blending the whole screen once more.
    /// </summary>
    public void Dim(float dim)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _shapeDim, dim, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_text, _textDim, dim, ShaderUniformDataType.Float);
    }

    private bool _shapes;

    /// <summary>Starts a UI pass, shapes first.</summary>
    public void Begin()
    {
        Raylib.BeginShaderMode(_shader);
        _shapes = true;
    }

    /// <summary>Before shapes: the shape shader (a switch flushes the batch, so only when it changes).</summary>
    public void Shapes()
    {
        if (_shapes) return;
        Raylib.BeginShaderMode(_shader);
        _shapes = true;
    }

    /// <summary>Before glyphs: the textured shader.</summary>
    public void Text()
    {
        if (!_shapes) return;
        Raylib.BeginShaderMode(_text);
        _shapes = false;
    }

    /// <summary>Ends the UI pass on raylib's own shader.</summary>
    public void End()
    {
        Raylib.EndShaderMode();
        _shapes = false;
    }

    public void Dispose()
    {
        if (_shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
        if (_text.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_text);
    }
}
