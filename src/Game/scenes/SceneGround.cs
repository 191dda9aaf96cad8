using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The parts every playable scene starts with: a ground and the spot the camera looks from.</summary>
internal static class SceneGround
{
    // The plane primitive is 10 x 10 units; the ground reaches well past the edges of the view.
    private static readonly Vector3 groundScale = new(12f, 1f, 12f);

    public static void Add(Scene scene, string name, Color colour, Vector3 cameraPosition, Vector3 cameraLookAt)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = groundScale;
        ground.Add(new MeshRenderer { Shape = PrimitiveShape.Plane, Material = new Material($"{name} Ground", colour) });

        var spot = scene.CreateObject("CameraSpot");
        spot.Transform.Position = cameraPosition;
        spot.Transform.LookAt(cameraLookAt);
        spot.Add<CameraSpotComponent>();
    }
}
