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

    public static CameraRig Build(Scene scene, CameraDefinition camera, ArenaDefinition arena)
    {
        var halfWidth = arena.Size.X * 0.5f + LevelArena.WallThickness;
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
        });
        rigObject.Add<CameraHeldOnSquadComponent>();
        return rig;
    }
}
