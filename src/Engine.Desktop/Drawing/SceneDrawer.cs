using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Core.Color;
using Material = Raylib_cs.Material;

namespace Engine.Desktop.Drawing;

/// <summary>Draws the loaded scenes through the main camera across the whole window.</summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly SurfaceBatches batches = new();
    private readonly BatchMeshes gpuMeshes = new();
    private readonly Texture2D shadowTexture;
    private Material material;

    public SceneDrawer()
    {
        PrimitiveGeometry.BuildAll();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        shadowTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(shadowTexture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Draws the 3D view over the whole window: the portrait frame of <paramref name="viewport"/> sees what the
    /// camera frames, and a window of another shape sees more of the same world around it. The pixels go into a
    /// target <paramref name="targetWidth"/> x <paramref name="targetHeight"/>, the window's shape at any size.
    /// </summary>
    public void Draw(Runtime runtime, DesktopViewport viewport, int windowWidth, int windowHeight, int targetWidth, int targetHeight)
    {
        var camera = runtime.Rendering.MainCamera;
        var background = camera?.Background ?? Color.Black;
        // Clearing to the sky costs a software renderer far less than painting it over the window.
        Raylib.ClearBackground(ToRaylib(background));
        if (camera is null || windowWidth <= 0 || windowHeight <= 0) return;

        var view = CameraFor(camera);
        Raylib.BeginMode3D(view);
        FitProjection(camera, viewport, windowWidth, windowHeight, targetWidth, targetHeight);

        var registry = runtime.Rendering;
        SetLight(registry, view.Position);
        batches.Fill(registry.Renderers, camera, PrimitiveDetail.DetailHeight(viewport.Height * targetHeight / windowHeight));
        // Every batched primitive is closed or seen from its front only, so back faces are culled; the flat
        // shadows and particles that follow are drawn from both sides.
        Rlgl.EnableBackfaceCulling();
        DrawBatch(batches.Opaque, unlit: false);
        DrawBatch(batches.OpaqueUnlit, unlit: true);
        DrawBatch(batches.Ground, unlit: false);
        Rlgl.DisableBackfaceCulling();
        DrawShadows(registry);
        Rlgl.DisableDepthMask();
        Rlgl.EnableBackfaceCulling();
        DrawBatch(batches.SeeThrough, unlit: false);
        DrawBatch(batches.SeeThroughUnlit, unlit: true);
        Rlgl.DisableBackfaceCulling();
        ParticleDrawer.Draw(runtime, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (batches.AnyOnTop) DrawOnTop();
        DebugOverlayDrawer.Draw(runtime.DebugDraw);
        Rlgl.EnableBackfaceCulling();

        Raylib.EndMode3D();
    }

    /// <summary>The GL camera for one of ours, shake included.</summary>
    public static Camera3D CameraFor(Camera camera)
    {
        var t = camera.Transform;
        var position = t.Position + camera.ShakeOffset;
        return new Camera3D
        {
            Position = DesktopSpace.ToGl(position),
            Target = DesktopSpace.ToGl(position + t.Forward),
            Up = DesktopSpace.ToGl(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    private static void FitProjection(Camera camera, DesktopViewport viewport, int windowWidth, int windowHeight, int targetWidth, int targetHeight)
    {
        // The camera's frustum fills the portrait frame exactly, so pointer rays and world anchors stay where they
        // are drawn; the frustum is widened by the same measure to reach the window's edges outside the frame.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var top = camera.NearClip * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var right = top * Camera.Aspect;
        var perPixelX = 2f * right / viewport.Width;
        var perPixelY = 2f * top / viewport.Height;
        var leftEdge = -right - viewport.OffsetX * perPixelX;
        var rightEdge = right + (windowWidth - viewport.OffsetX - viewport.Width) * perPixelX;
        var topEdge = top + viewport.OffsetY * perPixelY;
        var bottomEdge = -top - (windowHeight - viewport.OffsetY - viewport.Height) * perPixelY;
        Rlgl.Frustum(leftEdge, rightEdge, bottomEdge, topEdge, camera.NearClip, camera.FarClip);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void SetLight(RenderRegistry registry, Vector3 viewPositionGl)
    {
        var direction = new Vector3(0.3f, -1f, 0.4f);
        var color = new Vector3(0.8f);
        if (registry.Lights.Count > 0)
        {
            var light = registry.Lights[0];
            direction = light.Transform.Forward;
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        }
        var ambient = registry.Ambient;
        shader.SetLight(DesktopSpace.ToGl(direction), color, new Vector3(ambient.R, ambient.G, ambient.B), viewPositionGl);
    }

    /// <summary>
    /// The batches drawn on top, squeezed into the nearest hundredth of the depth range: in front of everything
    /// drawn before them, and still hiding one another correctly.
    /// </summary>
    private void DrawOnTop()
    {
        var projection = Rlgl.GetMatrixProjection();
        var squeezed = projection;
        // Clip depth becomes 0.01 z - 0.99 w: the whole depth range folded into its nearest end.
        squeezed.M31 = 0.01f * projection.M31 - 0.99f * projection.M41;
        squeezed.M32 = 0.01f * projection.M32 - 0.99f * projection.M42;
        squeezed.M33 = 0.01f * projection.M33 - 0.99f * projection.M43;
        squeezed.M34 = 0.01f * projection.M34 - 0.99f * projection.M44;
        Rlgl.SetMatrixProjection(squeezed);
        Rlgl.EnableBackfaceCulling();
        DrawBatch(batches.OnTop, unlit: false);
        DrawBatch(batches.OnTopUnlit, unlit: true);
        Rlgl.DisableDepthMask();
        DrawBatch(batches.OnTopSeeThrough, unlit: false);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
    }

    private void DrawBatch(MeshBatch batch, bool unlit)
    {
        if (batch.PartCount == 0) return;
        shader.SetUnlit(unlit);
        gpuMeshes.Draw(batch, material);
        shader.SetUnlit(false);
    }

    private void DrawShadows(RenderRegistry registry)
    {
        var shadows = registry.Shadows;
        if (shadows.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(shadowTexture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var t = shadow.Transform;
            var scale = t.LossyScale;
            var radius = shadow.Radius * MathF.Max(scale.X, scale.Z);
            var centre = DesktopSpace.ToGl(new Vector3(t.Position.X, shadow.GroundHeight + 0.01f, t.Position.Z));
            Rlgl.Color4ub(255, 255, 255, (byte)(Math.Clamp(shadow.Opacity, 0f, 1f) * 255));
            Rlgl.Normal3f(0, 1, 0);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(centre.X - radius, centre.Y, centre.Z - radius);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(centre.X - radius, centre.Y, centre.Z + radius);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(centre.X + radius, centre.Y, centre.Z + radius);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(centre.X + radius, centre.Y, centre.Z - radius);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255 + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255 + 0.5f));

    public void Dispose()
    {
        Raylib.UnloadTexture(shadowTexture);
        gpuMeshes.Dispose();
        shader.Dispose();
    }
}
