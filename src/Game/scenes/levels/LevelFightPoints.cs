/*
 * Builds a pad per definition with a child marking its hero's place, and returns the points in
 * definition order for LevelPlayerSquad, which starts the camera's follow point at the first one's
 * spawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Points;
using Game.Scenes.Figures;

namespace Game.Scenes.Levels;

/// <summary>The five fight points of a level, pads on the player's side where the squad saved from the grid's front row stands.</summary>
internal static class LevelFightPoints
{
    public static PointComponent[] Build(Scene scene, FightPointDefinition[] definitions)
    {
        var points = new PointComponent[definitions.Length];
        for (var n = 0; n < definitions.Length; n++)
        {
            var pointObject = scene.CreateObject($"FightPoint {n}");
            pointObject.Transform.Position = definitions[n].Position with { Y = 0f };
            PrimitivePart.Add(pointObject, "PadRim", PrimitiveShape.Cylinder, ArenaPalette.PadRimMaterial, new Vector3(0f, 0.02f, 0f), new Vector3(1.15f, 0.02f, 1.15f));
            // Narrower than the rim and 0.01 higher, so the rim shows as a ring round it.
            PrimitivePart.Add(pointObject, "Pad", PrimitiveShape.Cylinder, ArenaPalette.PadMaterial, new Vector3(0f, 0.03f, 0f), new Vector3(0.95f, 0.02f, 0.95f));
            var spawn = pointObject.CreateChild("Spawn");
            // Spawn is a world position, not an offset from the pad: a pad at x 2 with its spawn
            // at x 3 leaves this child 1 from its parent.
            spawn.Transform.Position = definitions[n].Spawn with { Y = 0f };
            var place = pointObject.Add(new PointPlaceComponent { spawnPointTransform = spawn.Transform });
            points[n] = pointObject.Add(new PointComponent { PointPlace = place });
        }
        return points;
    }
}
