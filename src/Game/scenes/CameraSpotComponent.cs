using Engine.Core;
using Game.Foundation;

namespace Game.Scenes;

/// <summary>Where the player's camera stands while its scene is loaded: it moves the main camera to its own pose when created.</summary>
public sealed class CameraSpotComponent : Component
{
    protected override void OnCreate()
    {
        var camera = GameSystem.GetInstance()?.MainCamera;
        if (!camera.Exists()) return;
        camera!.Transform.Position = Transform.Position;
        camera.Transform.Rotation = Transform.Rotation;
    }
}
