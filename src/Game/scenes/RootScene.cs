using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Foundation;
using Game.Scenes.Overlay;

namespace Game.Scenes;

/// <summary>The root scene, build index 0: loaded first and never unloaded.</summary>
internal static class RootScene
{
    /// <summary>Where the main camera starts: looking down at the menu's grid.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 9f, -9f);

    /// <summary>The point the main camera starts looking at.</summary>
    public static readonly Vector3 CameraLookAt = new(0f, 0f, 1f);

    /// <summary>
    /// Creation order is the order below: the dispatcher first, so that every registering component finds it; then
    /// GameSystem, so that everything created after it (the screen overlay's holder among them) finds its services.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.CreateObject("MonoCacheSystem").Add<MonoCacheSystem>();
        var gameSystem = scene.CreateObject("GameSystem").Add<GameSystem>();
        gameSystem.MainCamera = AddCamera(scene);
        AddLight(scene);
        OverlayBuilder.Build(scene);
    }

    private static Camera AddCamera(Scene scene)
    {
        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraLookAt);
        // Every view looks at the ground from more than a few units away and sees it no further than a few hundred:
        // planes that close in keep the depth buffer fine enough to tell apart surfaces a hair apart.
        return cameraObject.Add(new Camera { FieldOfView = 55f, NearClip = 1f, FarClip = 400f, Background = new Color(0.62f, 0.82f, 0.97f) });
    }

    private static void AddLight(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.Add(new DirectionalLight { Color = new Color(1f, 0.96f, 0.88f), Intensity = 1f });
        scene.Runtime.Rendering.Ambient = new Color(0.5f, 0.52f, 0.6f);
    }
}
