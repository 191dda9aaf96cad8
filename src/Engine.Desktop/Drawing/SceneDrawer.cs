using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Core.Color;
using Material = Raylib_cs.Material;

namespace Engine.Desktop.Drawing;

/// <summary>Draws the loaded scenes through the main camera into the canvas's letterboxed area of the window.</summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly Texture2D shadowTexture;
    private Material material;

    public SceneDrawer()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        shadowTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(shadowTexture, TextureFilter.Bilinear);
    }

    /// <summary>Draws the 3D view into the window rectangle (x, y, width, height) in window pixels.</summary>
    public void Draw(Runtime runtime, int x, int y, int width, int height)
    {
        var camera = runtime.Rendering.MainCamera;
        var background = camera?.Background ?? Color.Black;
        Raylib.DrawRectangle(x, y, width, height, ToRaylib(background));
        if (camera is null || width <= 0 || height <= 0) return;

        var view = CameraFor(camera);
        Raylib.BeginMode3D(view);
        FitProjection(camera, x, y, width, height);
        Rlgl.DisableBackfaceCulling();

        var registry = runtime.Rendering;
        SetLight(registry, view.Position);
        DrawRenderers(registry, opaque: true);
        DrawShadows(registry);
        Rlgl.DisableDepthMask();
        DrawRenderers(registry, opaque: false);
        ParticleDrawer.Draw(runtime, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        DebugOverlayDrawer.Draw(runtime.DebugDraw);

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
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

    private static void FitProjection(Camera camera, int x, int y, int width, int height)
    {
        // The camera's own aspect, not the window's: the view keeps the portrait frame whatever the window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, Raylib.GetRenderHeight() - (y + height), width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var top = camera.NearClip * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var right = top * Camera.Aspect;
        Rlgl.Frustum(-right, right, -top, top, camera.NearClip, camera.FarClip);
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

    private void DrawRenderers(RenderRegistry registry, bool opaque)
    {
        Span<(Mesh Mesh, Matrix4x4 Local)> parts = stackalloc (Mesh, Matrix4x4)[3];
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var surface = renderer.Material;
            if ((surface.Color.A >= 0.999f) != opaque) continue;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(surface.Color);
            shader.SetUnlit(surface.Unlit);
            var world = renderer.Transform.LocalToWorld;
            var count = meshes.Parts(renderer.Shape, parts);
            for (var p = 0; p < count; p++)
            {
                var gl = DesktopSpace.ToGl(parts[p].Local * world);
                Raylib.DrawMesh(parts[p].Mesh, material, Matrix4x4.Transpose(gl));
            }
        }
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
        meshes.Dispose();
        shader.Dispose();
    }
}
