using Engine.Cameras;
using Engine.Core;
using Game.Gameplay.General;

namespace Game.Scenes.Levels;

/// <summary>
/// Keeps the level's camera right on the squad while the level waits for the player's start. The rig eases with
/// game time, which is held until then, so without this the camera would hang where the menu left it.
/// </summary>
public sealed class CameraHeldOnSquadComponent : Component
{
    private CameraRig? rig;
    private LevelSystem? levelSystem;

    protected override void OnCreate()
    {
        rig = Get<CameraRig>();
        levelSystem = LevelSystem.GetInstance();
    }

    protected override void OnLateFrame()
    {
        if (levelSystem is not null && levelSystem.IsFightStarted())
        {
            // From the start on the rig eases after the squad by itself.
            Enabled = false;
            return;
        }
        rig?.SnapToTarget();
    }
}
