using Engine.Core;

namespace Game.Scenes;

/// <summary>A level scene, build index 2 and up, one per entry of the levels file.</summary>
internal static class LevelScene
{
    public static void Build(Scene scene, LevelDefinition level) =>
        SceneGround.Add(scene, level.Name, level.GroundColor, level.CameraPosition, level.CameraLookAt);
}
