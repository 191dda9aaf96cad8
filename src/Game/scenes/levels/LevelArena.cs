using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Points;
using Game.Scenes.Figures;

namespace Game.Scenes.Levels;

/// <summary>
/// A level scene, build index 2 and up: the level's ground and camera spot, an oval arena ringed with stones and
/// trees, and the arena's five fight points in a row on the player's side, where the squad saved from the grid's
/// points 0 to 4 will stand.
/// </summary>
public static class LevelArena
{
    /// <summary>How many fight points an arena has: one per squad point of the grid.</summary>
    public const int FightPointCount = 5;

    private const float pointSpacing = 1.6f;
    private const float squadLineZ = -2.5f;
    private const float halfWidth = 6.2f;
    private const float halfDepth = 7.4f;
    private const int ringStones = 36;
    private static readonly Vector3 arenaCentre = new(0f, 0f, 1.5f);
    private static readonly Material padMaterial = new("FightPad", new Color(0.98f, 0.93f, 0.78f));
    private static readonly Material padRimMaterial = new("FightPadRim", new Color(0.95f, 0.62f, 0.3f));
    private static readonly Material lineMaterial = new("ArenaLine", new Color(1f, 1f, 1f, 0.75f));

    /// <summary>Builds the arena of <paramref name="level"/>.</summary>
    public static void Build(Scene scene, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);
        SceneGround.Add(scene, level.Name, level.GroundColor, level.CameraPosition, level.CameraLookAt);
        BuildArena(scene, level);
        var first = -(FightPointCount - 1) * 0.5f;
        for (var n = 0; n < FightPointCount; n++) BuildFightPoint(scene, n, new Vector3((first + n) * pointSpacing, 0f, squadLineZ));
    }

    private static void BuildArena(Scene scene, LevelDefinition level)
    {
        var arena = scene.CreateObject("Arena");
        arena.Transform.Position = arenaCentre;
        var floor = new Material($"{level.Name} Arena", Color.Lerp(level.GroundColor, new Color(1f, 0.93f, 0.72f), 0.6f));
        var edge = new Material($"{level.Name} Arena Edge", Color.Lerp(level.GroundColor, Color.Black, 0.25f));
        PrimitivePart.Add(arena, "Edge", PrimitiveShape.Cylinder, edge, new Vector3(0f, 0.01f, 0f), new Vector3(halfWidth * 2f + 0.5f, 0.02f, halfDepth * 2f + 0.5f));
        PrimitivePart.Add(arena, "Floor", PrimitiveShape.Cylinder, floor, new Vector3(0f, 0.02f, 0f), new Vector3(halfWidth * 2f, 0.02f, halfDepth * 2f));
        PrimitivePart.Add(arena, "MiddleLine", PrimitiveShape.Cube, lineMaterial, new Vector3(0f, 0.035f, 0.4f), new Vector3(halfWidth * 1.6f, 0.01f, 0.12f));
        PrimitivePart.Add(arena, "MiddleSpot", PrimitiveShape.Cylinder, lineMaterial, new Vector3(0f, 0.045f, 0.4f), new Vector3(0.7f, 0.01f, 0.7f));
        for (var i = 0; i < ringStones; i++)
        {
            var angle = i * MathF.Tau / ringStones;
            var at = new Vector3(MathF.Sin(angle) * (halfWidth + 0.45f), 0f, MathF.Cos(angle) * (halfDepth + 0.45f));
            SceneryProps.Rock(arena, at, 0.35f + 0.1f * (i % 3), i * 37f);
        }
        SceneryProps.Tree(arena, new Vector3(-halfWidth - 1.6f, 0f, 3.5f), 1.3f);
        SceneryProps.Tree(arena, new Vector3(halfWidth + 1.5f, 0f, 4.5f), 1.2f);
        SceneryProps.Tree(arena, new Vector3(-2.8f, 0f, halfDepth + 1.5f), 1.4f);
        SceneryProps.Tree(arena, new Vector3(3.2f, 0f, halfDepth + 1.2f), 1.25f);
        SceneryProps.Tree(arena, new Vector3(0.4f, 0f, halfDepth + 2.6f), 1.5f);
        SceneryProps.Bush(arena, new Vector3(-halfWidth - 0.9f, 0f, -1.5f), 0.7f);
        SceneryProps.Bush(arena, new Vector3(halfWidth + 0.9f, 0f, -0.5f), 0.65f);
    }

    private static void BuildFightPoint(Scene scene, int number, Vector3 position)
    {
        var pointObject = scene.CreateObject($"FightPoint {number}");
        pointObject.Transform.Position = position;
        PrimitivePart.Add(pointObject, "PadRim", PrimitiveShape.Cylinder, padRimMaterial, new Vector3(0f, 0.04f, 0f), new Vector3(1.15f, 0.02f, 1.15f));
        PrimitivePart.Add(pointObject, "Pad", PrimitiveShape.Cylinder, padMaterial, new Vector3(0f, 0.05f, 0f), new Vector3(0.95f, 0.02f, 0.95f));
        var spawn = pointObject.CreateChild("Spawn");
        spawn.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var place = pointObject.Add(new PointPlaceComponent { spawnPointTransform = spawn.Transform });
        pointObject.Add(new PointComponent { PointPlace = place });
    }
}
