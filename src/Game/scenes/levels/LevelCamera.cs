using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Game.Foundation;

namespace Game.Scenes.Levels;

/// <summary>
/// The level's camera rig: it drives the game's main camera after the squad's follow point, from the level's offset
/// and damping. The follow point is one hero of the squad, not its middle, so the rig keeps the arena's width, walls
/// included, in view and follows the squad only up and down the arena: the whole row shows wherever its lead stands.
/// </summary>
internal static class LevelCamera
{
    // Centring a little ahead of the squad puts it in the lower part of the screen and the enemies it walks at above.
    private static readonly Vector3 lookAhead = new(0f, 0f, 2f);

    // How far inside the far wall the view's centre stops: the wall then stands in the upper part of the screen
    // instead of the land beyond it filling half of it.
    private const float farWallMargin = 5f;

    public static CameraRig Build(Scene scene, CameraDefinition camera, ArenaDefinition arena)
    {
        var halfWidth = arena.Size.X * 0.5f + LevelArena.WallThickness;
        var halfDepth = arena.Size.Y * 0.5f;
        var rigObject = scene.CreateObject("LevelCamera");
        var rig = rigObject.Add(new CameraRig
        {
            Camera = GameSystem.GetInstance()?.MainCamera,
            Offset = camera.Offset,
            Damping = camera.Damping,
            LookAtTarget = true,
            LookAhead = lookAhead,
            ViewMinX = -halfWidth,
            ViewMaxX = halfWidth,
            FocusMinZ = -halfDepth,
            FocusMaxZ = halfDepth - farWallMargin,
        });
        rigObject.Add<CameraHeldOnSquadComponent>();
        return rig;
    }
}
