using System.Numerics;
using Raylib_cs;
using Torqlash.Desktop.Text;
using Torqlash.Desktop.Ui;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Torqlash.Engine.Rendering.Camera;

namespace Torqlash.Desktop.Rendering;

/// <summary>
/// Draws one frame of a runtime: the window's cameras in depth order, each with its sky, lit meshes and
/// effects, then the UI painters over the window, then any screenshot asked for, then the off-screen
/// cameras, whose pictures the UI shows from the next frame on.
/// The matrices come from the engine's cameras, so what is drawn is exactly what their
/// world-to-screen maths predicts.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private readonly LitShader _lit = new();
    private readonly BakedMeshCache _baked = new(bakeInBackground: true);
    private readonly MeshBatcher _batcher = new();
    private readonly EffectsRenderer _effects = new();
    private readonly RenderTargets _targets = new();
    private readonly RaylibCanvas _canvas;
    private readonly List<Camera> _cameras = new();

    public SceneRenderer(FontAtlases fonts) => _canvas = new RaylibCanvas(fonts, _targets);

    /// <summary>Drawn over the scene in order; the host keeps the UI canvas's painter last, on top.</summary>
    public List<IUiPainter> Painters { get; } = new();

    public int InstancesDrawn => _batcher.InstanceCount;
    public int BakedModels => _baked.Count;
    public int EffectQuadsDrawn => _effects.QuadsDrawn;

    /// <summary>The path of the last screenshot that could not be written, if any was not.</summary>
    public string? LastFailedCapture { get; private set; }

    public void DrawFrame(Runtime runtime)
    {
        var world = runtime.Rendering;
        int width = runtime.Screen.Width, height = runtime.Screen.Height;
        _baked.BeginFrame();
        _batcher.Collect(world, _baked);
        _effects.BeginFrame();
        _cameras.Clear();
        _cameras.AddRange(world.Cameras.OrderBy(c => c.Depth)); // stable: equal depths draw in the order they were switched on

        BeginDrawing();
        try
        {
            // Each camera clears its own part of the window; only the rest needs clearing here.
            if (!WindowCovered(width, height)) GlCommands.Clear(world.Settings.SkyColor.ToRaylib());
            foreach (var cam in _cameras)
                if (cam.TargetTexture is null) DrawCamera(world, cam, width, height);
            _canvas.Begin(width, height);
            foreach (var painter in Painters) Guard(runtime, painter);
            _canvas.End();
            foreach (var path in runtime.Screen.TakeCaptureRequests()) Capture(runtime, path);
            // Off-screen cameras draw last, for the next frame's UI to show: their set-up runs while the
            // rasteriser threads are still filling the window, and their picture is long done when shown.
            foreach (var cam in _cameras)
            {
                if (cam.TargetTexture is not { } target) continue;
                BeginTextureMode(_targets.ToDraw(target));
                DrawCamera(world, cam, target.Width, target.Height);
                EndTextureMode();
                _targets.Show(target);
            }
        }
        finally
        {
            EndDrawing();
        }
    }

    private void DrawCamera(RenderWorld world, Camera cam, int surfaceWidth, int surfaceHeight)
    {
        var r = cam.PixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        BeginScissorMode(x, y, w, h);
        GlCommands.Clear((cam.BackgroundColor ?? world.Settings.FogColor).ToRaylib() with { A = 255 });
        if (cam.BackgroundColor is null) SkyPainter.Paint(cam, world.Settings, x, y, w, h);
        Rlgl.DrawRenderBatchActive();

        Rlgl.Viewport(x, surfaceHeight - y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cam.ViewMatrix));
        Rlgl.EnableDepthTest();

        // The engine's meshes wind clockwise seen from the front; GL calls that the back.
        Rlgl.SetCullFace(CullFront);
        var view = cam.Frustum;
        _lit.BeginCamera(world, cam.Transform.Position, view);
        _batcher.Draw(view, cam.Transform.Position, cam.ProjectionMatrix.M22 * h / 2f, _lit);
        Rlgl.SetCullFace(CullBack);
        _effects.Draw(world, cam);

        EndMode3D(); // restores raylib's 2D matrices and turns depth testing off
        Rlgl.Viewport(0, 0, surfaceWidth, surfaceHeight);
        EndScissorMode();
    }

    private bool WindowCovered(int width, int height)
    {
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture is not null) continue;
            var r = cam.PixelRect;
            if (r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= width - 0.5f && r.Y + r.Height >= height - 0.5f) return true;
        }
        return false;
    }

    private void Guard(Runtime runtime, IUiPainter painter)
    {
        try
        {
            painter.Paint(_canvas);
        }
        catch (Exception e)
        {
            runtime.Log.Exception(e, $"painting {painter.GetType().Name}");
        }
    }

    private void Capture(Runtime runtime, string path)
    {
        // Shapes wait in raylib's batch until something flushes it; read the screen only after.
        Rlgl.DrawRenderBatchActive();
        Image image = LoadImageFromScreen();
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (ExportImage(image, path)) runtime.Log.Info($"Screenshot written to {path}");
            else Failed(runtime, path, ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(runtime, path, $": {e.Message}");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private void Failed(Runtime runtime, string path, string why)
    {
        LastFailedCapture = path;
        runtime.Log.Error($"Could not write the screenshot {path}{why}");
    }

    public void Dispose()
    {
        _effects.Dispose();
        _batcher.Dispose();
        _lit.Dispose();
        _targets.Dispose();
    }
}
