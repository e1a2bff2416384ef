using Raylib_cs;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: untextured, per-instance colour (times a per-vertex
/// colour, white but in merged scenery) and emission, one
/// directional light plus a sky-tinted ambient term, linear fog. Faces are flat (meshes carry face
/// normals), so light is worked out per vertex and the fragment stage only applies fog (per
/// fragment, since ground and road pieces are large): on a software renderer the fragment stage is what costs.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int PositionAttribute = 0;
    public const int NormalAttribute = 1;
    public const int ColorAttribute = 2;
    public const int EmissionAttribute = 3;
    public const int NormalScaleAttribute = 8;
    public const int ModelAttribute = 4;
    public const int VertexColorAttribute = 9;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec4 inColor;
        layout(location = 3) in vec4 inEmission;
        layout(location = 4) in mat4 inModel;
        layout(location = 8) in vec3 inNormalScale;
        layout(location = 9) in vec4 inVertexColor;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogParams;
        uniform vec4 wet;
        uniform float dim;
        out vec4 vColor;
        out vec3 vEye;
        void main()
        {
            vec4 world = inModel * vec4(inPosition, 1.0);
            // The model's 3×3 is rotation × scale: scaling the normal by 1/scale² first gives the inverse transpose's direction.
            vec3 n = normalize(mat3(inModel) * (inNormal * inNormalScale));
            vec4 base = inColor * inVertexColor;
            vec3 lit;
            if (inEmission.a > 0.5) lit = base.rgb + inEmission.rgb;
            else
            {
                float diffuse = max(dot(n, -lightDirection), 0.0);
                vec3 ambient = ambientColor * (0.82 + 0.18 * n.y);
                // Wet surfaces are darker, and what faces up shows a sheen of the sky.
                float up = max(n.y, 0.0);
                lit = base.rgb * (1.0 - 0.28 * wet.a) * (ambient + lightColor * diffuse) + wet.rgb * (wet.a * 0.22 * up * up) + inEmission.rgb;
            }
            vColor = vec4(lit * dim, base.a);
            vEye = world.xyz - cameraPosition;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 vColor;
        in vec3 vEye;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            float fog = fogParams.z * clamp((length(vEye) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(vColor.rgb, fogColor, fog), vColor.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _viewProjection, _cameraPosition, _lightDirection, _lightColor, _ambientColor, _fogParams, _fogColor, _wet, _dim;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The lit shader did not compile.");
        _viewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
        _cameraPosition = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _lightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(_shader, "ambientColor");
        _fogParams = Raylib.GetShaderLocation(_shader, "fogParams");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _wet = Raylib.GetShaderLocation(_shader, "wet");
        _dim = Raylib.GetShaderLocation(_shader, "dim");
    }

    public uint Id => _shader.Id;

    /// <summary>Binds the shader and sets the frame's uniforms (all vectors in GL space).</summary>
    public unsafe void Begin(in Matrix4x4 viewProjection, Vector3 cameraPosition, in SceneLighting light)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(viewProjection));
        SetVec3(_cameraPosition, cameraPosition);
        SetVec3(_lightDirection, light.Direction);
        SetVec3(_lightColor, light.Color);
        SetVec3(_ambientColor, light.Ambient);
        SetVec3(_fogParams, new Vector3(light.FogStart, light.FogEnd, light.FogEnabled ? 1f : 0f));
        SetVec3(_fogColor, light.FogColor * light.Dim);
        var wet = new Vector4(light.FogColor, light.Wetness);
        Rlgl.SetUniform(_wet, &wet, (int)ShaderUniformDataType.Vec4, 1);
        float dim = light.Dim;
        Rlgl.SetUniform(_dim, &dim, (int)ShaderUniformDataType.Float, 1);
    }

    private static unsafe void SetVec3(int location, Vector3 v) =>
        Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(_shader);
}

/// <summary>The light, ambient and fog of one frame, in GL space, and how much of the frame's colour a shade over the whole screen leaves (1: no shade).</summary>
internal readonly record struct SceneLighting(
    Vector3 Direction, Vector3 Color, Vector3 Ambient, bool FogEnabled, float FogStart, float FogEnd, Vector3 FogColor, float Wetness, float Dim);
