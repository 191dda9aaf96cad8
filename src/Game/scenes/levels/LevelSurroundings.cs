using System.Numerics;
using Engine.Core;
using Game.Scenes.Figures;

namespace Game.Scenes.Levels;

/// <summary>
/// The land round an arena beyond its own props: the same kinds of prop, scattered over the grass a wide window
/// shows at the arena's sides and beyond its far wall, so that no view shows bare ground. The scatter comes from the
/// level's name, so a level looks the same at every visit, and it keeps clear of the walls and of the level's props.
/// </summary>
internal static class LevelSurroundings
{
    // One prop in each cell of this size, somewhere inside it.
    private const float cell = 5f;
    private const float reachSideways = 46f;
    private const float reachBehind = 10f;
    private const float reachBeyond = 46f;
    // The strip along the walls is the level's own props' place.
    private const float clearOfWalls = 3.2f;
    private const float clearOfProps = 2.2f;

    private static readonly SceneryKind[] anyKind = [SceneryKind.Tree, SceneryKind.Tree, SceneryKind.Bush, SceneryKind.Rock];

    /// <summary>Scatters props round <paramref name="arena"/> under <paramref name="scenery"/>.</summary>
    public static void Build(SceneObject scenery, string levelName, ArenaDefinition arena)
    {
        var kinds = arena.Scenery.Length > 0 ? Array.ConvertAll(arena.Scenery, prop => prop.Kind) : anyKind;
        var random = new Random(StableSeed(levelName));
        var keepOutX = arena.Size.X * 0.5f + LevelArena.WallThickness + clearOfWalls;
        var keepOutZ = arena.Size.Y * 0.5f + LevelArena.WallThickness + clearOfWalls;
        for (var z = -keepOutZ - reachBehind; z < keepOutZ + reachBeyond; z += cell)
        {
            for (var x = -reachSideways; x < reachSideways; x += cell)
            {
                var at = new Vector3(x + random.NextSingle() * cell, 0f, z + random.NextSingle() * cell);
                var kind = kinds[random.Next(kinds.Length)];
                var size = 0.8f + random.NextSingle() * 0.9f;
                var turn = random.NextSingle() * 360f;
                if (MathF.Abs(at.X) < keepOutX && MathF.Abs(at.Z) < keepOutZ) continue;
                if (NearAProp(arena, at)) continue;
                switch (kind)
                {
                    case SceneryKind.Tree: SceneryProps.Tree(scenery, at, size); break;
                    case SceneryKind.Bush: SceneryProps.Bush(scenery, at, size); break;
                    case SceneryKind.Rock: SceneryProps.Rock(scenery, at, size, turn); break;
                    default: SceneryProps.Flowers(scenery, at); break;
                }
            }
        }
    }

    private static bool NearAProp(ArenaDefinition arena, Vector3 at)
    {
        foreach (var prop in arena.Scenery)
        {
            if (Vector3.DistanceSquared(prop.Position with { Y = 0f }, at) < clearOfProps * clearOfProps) return true;
        }
        return false;
    }

    // The name's characters folded into a number the same on every run (string hashes change from run to run).
    private static int StableSeed(string name)
    {
        var seed = 17;
        foreach (var c in name) seed = unchecked(seed * 31 + c);
        return seed;
    }
}
