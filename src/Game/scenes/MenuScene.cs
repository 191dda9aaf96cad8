using Engine.Core;

namespace Game.Scenes;

/// <summary>The menu scene, build index 1: the merge grid's ground, seen from the camera's starting spot.</summary>
internal static class MenuScene
{
    private static readonly Color groundColour = new(0.56f, 0.8f, 0.45f);

    public static void Build(Scene scene) =>
        SceneGround.Add(scene, "Menu", groundColour, RootScene.CameraPosition, RootScene.CameraLookAt);
}
