using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Scenes.Fight;
using Game.Scenes.Figures;

namespace Game.Scenes.Levels;

/// <summary>
/// A level's static obstacles: wooden crates for boxes and stone pillars for cylinders. Each is one static collider
/// on the obstacle layer, so it stops heroes, ice balls and bullets, and a path-planning obstacle, so enemies walk
/// round it.
/// </summary>
internal static class LevelObstacles
{
    private const float lidStep = 0.015f;

    public static void Build(Scene scene, ObstacleDefinition[] obstacles)
    {
        var holder = scene.CreateObject("Obstacles");
        for (var i = 0; i < obstacles.Length; i++)
        {
            var definition = obstacles[i];
            var obstacle = holder.CreateChild($"Obstacle {i + 1}");
            obstacle.Layer = FightLayers.Obstacles;
            obstacle.Transform.LocalPosition = definition.Position with { Y = 0f };
            obstacle.Transform.LocalRotation = MathUtil.Euler(0f, definition.Turn, 0f);
            var size = definition.Size;
            if (definition.Shape == ObstacleShape.Box)
            {
                Crate(obstacle, size);
                obstacle.Add(new BoxCollider { Center = new Vector3(0f, size.Y * 0.5f, 0f), Size = size });
            }
            else
            {
                Pillar(obstacle, size);
                // Pillars are upright: a capsule as wide as the pillar, its rounded ends past the top and below the ground.
                var radius = MathF.Max(size.X, size.Z) * 0.5f;
                obstacle.Add(new CapsuleCollider { Center = new Vector3(0f, size.Y * 0.5f, 0f), Radius = radius, Height = size.Y + radius * 2f });
            }
            obstacle.Add(new NavObstacle { Clearance = LevelArena.PathClearance });
        }
    }

    private static void Crate(SceneObject obstacle, Vector3 size)
    {
        PrimitivePart.Add(obstacle, "Crate", PrimitiveShape.Cube, ArenaPalette.CrateWood, new Vector3(0f, size.Y * 0.5f, 0f), size);
        // Darker bands round the top and bottom edges read as planks nailed on. The top band stops a little under
        // the lid, which a band flush with it would stripe.
        var band = new Vector3(size.X + 0.04f, MathF.Min(0.12f, size.Y * 0.15f), size.Z + 0.04f);
        PrimitivePart.Add(obstacle, "BandTop", PrimitiveShape.Cube, ArenaPalette.CrateBand, new Vector3(0f, size.Y - band.Y * 0.5f - lidStep, 0f), band);
        PrimitivePart.Add(obstacle, "BandBottom", PrimitiveShape.Cube, ArenaPalette.CrateBand, new Vector3(0f, band.Y * 0.5f, 0f), band);
    }

    private static void Pillar(SceneObject obstacle, Vector3 size)
    {
        var cap = new Vector3(size.X * 1.18f, MathF.Min(0.16f, size.Y * 0.15f), size.Z * 1.18f);
        // The shaft ends inside the cap: flush with the cap's top the two would stripe.
        var shaft = size with { Y = size.Y - cap.Y * 0.5f };
        PrimitivePart.Add(obstacle, "Shaft", PrimitiveShape.Cylinder, ArenaPalette.PillarStone, new Vector3(0f, shaft.Y * 0.5f, 0f), shaft);
        PrimitivePart.Add(obstacle, "Cap", PrimitiveShape.Cylinder, ArenaPalette.PillarCap, new Vector3(0f, size.Y - cap.Y * 0.5f, 0f), cap);
        PrimitivePart.Add(obstacle, "Base", PrimitiveShape.Cylinder, ArenaPalette.PillarCap, new Vector3(0f, cap.Y * 0.5f, 0f), cap);
    }
}
