using Engine.Cameras;
using Engine.Core;
using Game.Foundation;

namespace Game.Scenes.Levels;

/// <summary>The level's camera rig: it drives the game's main camera after the squad's follow point, from the level's offset and damping.</summary>
internal static class LevelCamera
{
    public static CameraRig Build(Scene scene, CameraDefinition camera)
    {
        var rigObject = scene.CreateObject("LevelCamera");
        var rig = rigObject.Add(new CameraRig
        {
            Camera = GameSystem.GetInstance()?.MainCamera,
            Offset = camera.Offset,
            Damping = camera.Damping,
            LookAtTarget = true,
        });
        rigObject.Add<CameraHeldOnSquadComponent>();
        return rig;
    }
}
