using Engine.Core;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>Draws the frame's debug lines and wire spheres over the 3D view, on top of everything, while the overlay (F2) is on.</summary>
internal static class DebugOverlayDrawer
{
    private const int sphereRings = 8;
    private const int sphereSlices = 12;

    /// <summary>Draws what <paramref name="draw"/> recorded this frame; call inside the 3D view.</summary>
    public static void Draw(DebugDraw draw)
    {
        if (!draw.Enabled) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (ref readonly var line in draw.Lines)
        {
            Raylib.DrawLine3D(DesktopSpace.ToGl(line.From), DesktopSpace.ToGl(line.To), SceneDrawer.ToRaylib(line.Color));
        }
        foreach (ref readonly var sphere in draw.Spheres)
        {
            Raylib.DrawSphereWires(DesktopSpace.ToGl(sphere.Center), sphere.Radius, sphereRings, sphereSlices, SceneDrawer.ToRaylib(sphere.Color));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }
}
