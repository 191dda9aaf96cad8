using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws the live particles of every enabled effect as soft round sprites facing the camera. Called inside the
/// 3D pass after the scene's surfaces: particles are tested against the depth of what is already drawn but do not
/// write depth, so overlapping particles never cut holes in each other.
/// </summary>
internal static class ParticleDrawer
{
    private const int DotPixels = 64;

    // Made at the first draw, once the window's GL context exists; it lives as long as the window.
    private static Texture2D dot;

    /// <summary>Draws every particle of the runtime's enabled effects with the given GL camera.</summary>
    public static void Draw(Runtime runtime, Camera3D camera)
    {
        var effects = runtime.Effects.Active;
        if (effects.Count == 0) return;
        if (dot.Id == 0) dot = MakeDot();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawEffects(effects, camera, ParticleBlend.Alpha, BlendMode.Alpha);
        DrawEffects(effects, camera, ParticleBlend.Additive, BlendMode.Additive);
        Rlgl.EnableDepthMask();
    }

    private static void DrawEffects(IReadOnlyList<ParticleEffect> effects, Camera3D camera, ParticleBlend blend, BlendMode mode)
    {
        Raylib.BeginBlendMode(mode);
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.Blend != blend || effect.AliveCount == 0) continue;
            var local = effect.Space == SimulationSpace.Local;
            var origin = local ? effect.Transform.Position : Vector3.Zero;
            var rotation = local ? effect.Transform.Rotation : Quaternion.Identity;
            foreach (ref readonly var particle in effect.Particles)
            {
                var world = local ? origin + Vector3.Transform(particle.Position, rotation) : particle.Position;
                Raylib.DrawBillboard(camera, dot, DesktopSpace.ToGl(world), particle.Size, ToRaylib(particle.Color));
            }
        }
        Raylib.EndBlendMode();
    }

    private static Texture2D MakeDot()
    {
        var image = Raylib.GenImageGradientRadial(DotPixels, DotPixels, 0.15f,
            new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
