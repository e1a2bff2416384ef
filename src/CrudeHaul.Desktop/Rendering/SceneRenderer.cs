using Raylib_cs;
using EngineColor = CrudeHaul.Engine.Color;
using Material = CrudeHaul.Engine.Material;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene model from the main camera: the sky gradient, every live mesh renderer
/// (instanced per mesh, with the lit shader), line renderers as camera-facing ribbons and particles
/// as small camera-facing discs.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly LitShader _shader = new();
    private readonly FlatColorShader _flat = new();
    private readonly MeshBatcher _batcher = new();

    /// <summary>Triangles of meshes handed to the renderer last frame.</summary>
    public int TrianglesDrawn => _batcher.TrianglesDrawn;

    // What the last Prepare worked out, for Render to draw.
    private bool _hasCamera;
    private Vector3 _eye, _forward, _up;
    private Matrix4x4 _view, _projection, _viewProjection;
    private float _far, _fieldOfView;
    private int _width, _height;

    /// <summary>
    /// The CPU half of a frame: the camera's matrices, which renderers show, and their baked geometry.
    /// It draws nothing, so it can run while the rasteriser still works on the frame before.
    /// </summary>
    public void Prepare(Runtime runtime, int width, int height)
    {
        var render = runtime.Scenes.ActiveScene.Render;
        var camera = Camera.Main;
        _width = width;
        _height = height;
        _hasCamera = camera != null && width > 0 && height > 0;
        if (!_hasCamera) return;
        var t = camera!.Transform;
        _eye = Handedness.ToGl(t.Position + camera.ShakeOffset);
        _forward = Handedness.ToGl(t.Forward);
        _up = Handedness.ToGl(t.Up);
        _view = Matrix4x4.CreateLookAt(_eye, _eye + _forward, _up);
        float near = MathF.Max(0.01f, camera.NearClip);
        _far = MathF.Max(near + 0.1f, camera.FarClip);
        _fieldOfView = Math.Clamp(camera.FieldOfView, 1f, 170f);
        _projection = ViewMath.Perspective(_fieldOfView, width / (float)height, near, _far);
        _viewProjection = _view * _projection;

        float smallest = SmallestOnScreen * 2f * MathF.Tan(_fieldOfView * MathF.PI / 360f);
        _batcher.Collect(runtime.Registry.Of<MeshRenderer>(), new Frustum(_viewProjection), _eye, HiddenBeyond(render), smallest);
        _batcher.Bake();
    }

    /// <summary>Draws what <see cref="Prepare"/> worked out, with the scene's lines, particles and rain as they are now.</summary>
    /// <param name="dim">How much of its colour the world keeps under a dark shade over the whole screen (1: none).</param>
    public void Render(Runtime runtime, float dim = 1f)
    {
        var render = runtime.Scenes.ActiveScene.Render;
        if (!_hasCamera)
        {
            DirectGl.Clear(ToRl(Dimmed(render.Skybox.Emission, dim)));
            return;
        }
        _flat.Dim(dim);
        DrawSky(render.Skybox, _eye, _forward, _viewProjection, _width, _height, _far, dim);
        var lighting = Lighting(runtime, render, dim);

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginMode3D(new Camera3D(_eye, _eye + _forward, _up, _fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));

        // Opaque surfaces overwrite what lies behind them: blending them would only cost a read of every pixel.
        Rlgl.DisableColorBlend();
        _shader.Begin(_viewProjection, _eye, lighting);
        _batcher.DrawOpaque();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();

        Rlgl.DisableBackfaceCulling();
        _flat.Begin();
        DrawLines(runtime.Registry.Of<LineRenderer>(), _eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawParticles(runtime.Registry.Of<ParticleEmitter>(), _up, _forward);
        Rlgl.DrawRenderBatchActive();
        _flat.End();
        if (_batcher.HasTransparent)
        {
            _shader.Begin(_viewProjection, _eye, lighting);
            _batcher.DrawTransparent();
            Rlgl.DisableShader();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        if (render.Rain > 0f)
        {
            _flat.Begin();
            RainStreaks.Draw(render.Rain, _width, _height, runtime.Clock.UnscaledTime, _forward.Y);
            _flat.End();
        }
        // The rasteriser starts on the world while the UI is still being laid out.
        Rlgl.DrawRenderBatchActive();
        DirectGl.Flush();
        _batcher.Evict(runtime.Registry.Of<MeshRenderer>());
    }

    /// <summary>
    /// Objects whose bounding radius covers less than this fraction of the screen's height are left out:
    /// a cone or a post a few pixels across costs as much to hand over as one near the camera.
    /// </summary>
    private const float SmallestOnScreen = 0.003f;

    /// <summary>
    /// Objects wholly past where the fog is all but complete show only the fog colour (less than one
    /// part in fifty of their own); where that is the horizon's colour they can be left out.
    /// </summary>
    private static float HiddenBeyond(RenderSettingsData render)
    {
        if (!render.Fog || render.FogEnd <= render.FogStart) return float.PositiveInfinity;
        EngineColor f = render.FogColor, h = render.Skybox.Emission;
        float d = MathF.Abs(f.R - h.R) + MathF.Abs(f.G - h.G) + MathF.Abs(f.B - h.B);
        return d < 0.03f ? render.FogStart + HiddenFog * (render.FogEnd - render.FogStart) : float.PositiveInfinity;
    }

    private const float HiddenFog = 0.98f;

    private static SceneLighting Lighting(Runtime runtime, RenderSettingsData render, float dim)
    {
        Vector3 direction = DefaultLight;
        Vector3 color = new(0.85f);
        var lights = runtime.Registry.Of<Light>();
        if (lights.Count > 0)
        {
            var light = lights[0];
            direction = Vector3.Normalize(Handedness.ToGl(light.Transform.Forward));
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * MathF.Max(0, light.Intensity);
        }
        var a = render.AmbientColor;
        var f = render.FogColor;
        return new SceneLighting(direction, color, new Vector3(a.R, a.G, a.B), render.Fog, render.FogStart, render.FogEnd, new Vector3(f.R, f.G, f.B), Math.Clamp(render.Wetness, 0f, 1f), dim);
    }

    /// <summary>Zenith at the top fading to the horizon colour where the horizon crosses the screen.</summary>
    private void DrawSky(Material sky, Vector3 eye, Vector3 forward, in Matrix4x4 viewProjection, int width, int height, float far, float dim)
    {
        var horizon = ToRl(sky.Emission);
        DirectGl.Clear(ToRl(Dimmed(sky.Emission, dim)));
        var flat = new Vector3(forward.X, 0, forward.Z);
        float horizonY = height * 0.5f;
        if (flat.LengthSquared() > 1e-6f)
        {
            Vector3 far3 = eye + Vector3.Normalize(flat) * far * 0.9f;
            far3.Y = eye.Y;
            if (ViewMath.WorldToScreen(viewProjection, far3, width, height, out var s)) horizonY = s.Y;
        }
        else if (forward.Y < 0) horizonY = -1;
        if (horizonY <= 0) return;
        // Full zenith colour half a screen above the horizon.
        float top = Math.Clamp(horizonY / (height * 0.5f), 0f, 1f);
        var zenith = ToRl(EngineColor.Lerp(sky.Emission, sky.Color, top));
        int h = (int)MathF.Min(horizonY, height * 4);
        // The cleared horizon colour is below: the gradient replaces it (the flat shader dims it).
        Rlgl.DisableColorBlend();
        _flat.Begin();
        Raylib.DrawRectangleGradientV(0, 0, width, h, zenith, horizon);
        _flat.End();
        Rlgl.EnableColorBlend();
    }

    private static void DrawLines(List<LineRenderer> lines, Vector3 eye)
    {
        foreach (var line in lines)
        {
            var points = line.Points;
            if (points.Count < 2) continue;
            var c = ToRl(line.Color);
            float half = line.Width * 0.5f;
            Rlgl.CheckRenderBatchLimit(points.Count * 6);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 0; i + 1 < points.Count; i++)
            {
                Vector3 a = Handedness.ToGl(points[i]), b = Handedness.ToGl(points[i + 1]);
                Vector3 along = b - a;
                Vector3 side = Vector3.Cross(along, eye - (a + b) * 0.5f);
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side) * half;
                Vertex(a - side); Vertex(a + side); Vertex(b + side);
                Vertex(a - side); Vertex(b + side); Vertex(b - side);
            }
            Rlgl.End();
        }
    }

    private static void DrawParticles(List<ParticleEmitter> emitters, Vector3 up, Vector3 forward)
    {
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, up));
        Vector3 camUp = Vector3.Cross(right, forward);
        const int Sides = 6;
        foreach (var e in emitters)
        {
            var alive = e.Alive;
            if (alive.Length == 0) continue;
            Rlgl.CheckRenderBatchLimit(alive.Length * Sides * 3);
            Rlgl.Begin(DrawMode.Triangles);
            foreach (ref readonly var p in alive)
            {
                float k = p.Life > 0 ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
                var c = ToRl(EngineColor.Lerp(e.StartColor, e.EndColor, k));
                float r = p.Size * 0.5f * (1f - 0.6f * k);
                Vector3 center = Handedness.ToGl(p.Position);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                for (int s = 0; s < Sides; s++)
                {
                    float a0 = MathF.Tau * s / Sides, a1 = MathF.Tau * (s + 1) / Sides;
                    Vertex(center);
                    Vertex(center + (right * MathF.Cos(a0) + camUp * MathF.Sin(a0)) * r);
                    Vertex(center + (right * MathF.Cos(a1) + camUp * MathF.Sin(a1)) * r);
                }
            }
            Rlgl.End();
        }
    }

    private static EngineColor Dimmed(EngineColor c, float dim) => new(c.R * dim, c.G * dim, c.B * dim, c.A);

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    public static Raylib_cs.Color ToRl(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        _batcher.Dispose();
        _shader.Dispose();
        _flat.Dispose();
    }
}
