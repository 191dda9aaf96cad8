using Engine.Core;
using Game.Foundation;

namespace Game.Gameplay.General;

/// <summary>Turns its object, after everything else has moved, to face the way the main camera looks, as a billboard does.</summary>
public sealed class LookAtCameraComponent : MonoCacheBase, ICacheLateUpdate
{
    private Transform? cameraTransformCache;
    private GameSystem? gameSystem;

    protected override void OnCreate()
    {
        MonoCacheInit();
        gameSystem = GameSystem.GetInstance();
        cameraTransformCache = gameSystem?.MainCamera?.Transform;
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    /// <summary>This frame's turn.</summary>
    public void OnLateUpdate()
    {
        if (!cameraTransformCache.Exists()) return;
        Transform.LookAt(Transform.Position + cameraTransformCache!.Forward);
    }
}
