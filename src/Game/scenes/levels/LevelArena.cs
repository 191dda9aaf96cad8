using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Points;
using Game.Scenes.Figures;

namespace Game.Scenes.Levels;

/// <summary>
/// A level scene, build index 2 and up: the level's ground and camera spot, and the arena's five fight points in a
/// row on the player's side, where the squad saved from the grid's points 0 to 4 will stand.
/// </summary>
public static class LevelArena
{
    /// <summary>How many fight points an arena has: one per squad point of the grid.</summary>
    public const int FightPointCount = 5;

    private const float pointSpacing = 1.6f;
    private const float squadLineZ = -2.5f;
    private static readonly Material padMaterial = new("FightPad", new Color(0.98f, 0.93f, 0.78f));
    private static readonly Material padRimMaterial = new("FightPadRim", new Color(0.95f, 0.62f, 0.3f));

    /// <summary>Builds the arena of <paramref name="level"/>.</summary>
    public static void Build(Scene scene, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);
        SceneGround.Add(scene, level.Name, level.GroundColor, level.CameraPosition, level.CameraLookAt);
        var first = -(FightPointCount - 1) * 0.5f;
        for (var n = 0; n < FightPointCount; n++) BuildFightPoint(scene, n, new Vector3((first + n) * pointSpacing, 0f, squadLineZ));
    }

    private static void BuildFightPoint(Scene scene, int number, Vector3 position)
    {
        var pointObject = scene.CreateObject($"FightPoint {number}");
        pointObject.Transform.Position = position;
        PrimitivePart.Add(pointObject, "PadRim", PrimitiveShape.Cylinder, padRimMaterial, new Vector3(0f, 0.01f, 0f), new Vector3(1.15f, 0.02f, 1.15f));
        PrimitivePart.Add(pointObject, "Pad", PrimitiveShape.Cylinder, padMaterial, new Vector3(0f, 0.025f, 0f), new Vector3(0.95f, 0.02f, 0.95f));
        var spawn = pointObject.CreateChild("Spawn");
        var place = pointObject.Add(new PointPlaceComponent { spawnPointTransform = spawn.Transform });
        pointObject.Add(new PointComponent { PointPlace = place });
    }
}
