using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Scenes.Overlay;

namespace Game.Scenes.Levels;

/// <summary>
/// The level's camera rig: it drives the game's main camera after the squad's follow point, from the level's offset
/// and damping. The follow point is one hero of the squad, not its middle, so the rig keeps the whole arena in view,
/// walls included, under the header and whatever the window's shape: every hero of both sides shows wherever it
/// stands, and the rig follows its lead up and down the arena only as far as that leaves the arena whole.
/// </summary>
internal static class LevelCamera
{
    // Centring a little ahead of the squad puts it in the lower part of the screen and the enemies it walks at above.
    private static readonly Vector3 lookAhead = new(0f, 0f, 2f);

    // Past the walls' outer faces: the round posts stand out of them, and a hero at the wall is seen whole.
    private const float wallMargin = 0.35f;

    // A level-two hero's crest, over a hero standing by the far wall, still clears the header.
    private const float tallestHero = 2.1f;

    // A sliver between the header and the world it covers.
    private const float headerGap = 16f;

    public static CameraRig Build(Scene scene, CameraDefinition camera, ArenaDefinition arena)
    {
        var halfWidth = arena.Size.X * 0.5f + LevelArena.WallThickness + wallMargin;
        var halfDepth = arena.Size.Y * 0.5f + LevelArena.WallThickness + wallMargin;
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
            KeepNearZ = -halfDepth,
            KeepFarZ = halfDepth,
            KeepHeight = tallestHero,
            ViewTopInset = (HeaderBuilder.Height + headerGap) / Canvas.ReferenceHeight,
        });
        rigObject.Add<CameraHeldOnSquadComponent>();
        return rig;
    }
}
