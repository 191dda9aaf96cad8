using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Scenes.Fight;
using Game.Scenes.Figures;

namespace Game.Scenes.Levels;

/// <summary>
/// The ground a fight stands on: grass reaching past the view, the arena's lighter floor, a low stone wall round it
/// whose invisible colliders rise well above any hero or shot so that nothing leaves the arena, the walkable ground
/// the enemies' paths are planned on, and the scenery outside the wall, the level's own props and the land round them.
/// </summary>
public static class LevelArena
{
    /// <summary>How many fight points an arena has: one per squad point of the grid.</summary>
    public const int FightPointCount = 5;

    /// <summary>How thick the arena's wall is; scenery stands beyond it.</summary>
    public const float WallThickness = 0.5f;

    /// <summary>How high the wall's colliders reach: above every hero, ball and bullet.</summary>
    public const float WallHeight = 4f;

    /// <summary>How far into the arena the walls' colliders reach past the curb's inner face.</summary>
    public const float WallReach = 0.3f;

    /// <summary>How far the enemies' paths keep from walls and obstacles: about a hero's radius.</summary>
    public const float PathClearance = 0.4f;

    private const float curbHeight = 0.42f;
    private const float colliderFooting = 1f;
    private const float capRim = 0.03f;
    private const float postSpacing = 2.2f;
    // Grass to the horizon of every view the level's camera takes, at every window shape: no sky shows.
    private const float grassMargin = 240f;

    /// <summary>Builds the arena of <paramref name="level"/>.</summary>
    public static void Build(Scene scene, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);
        var arena = level.Arena;
        BuildGround(scene, level.Name, arena);
        BuildWalls(scene, arena.Size);
        var walkable = scene.CreateObject("WalkableGround").Add<NavSurface>();
        walkable.Size = arena.Size - new Vector2(PathClearance * 2f);
        var scenery = scene.CreateObject("Scenery");
        // Rocks are turned by where they stand, so no two look alike and a level looks the same at every visit.
        foreach (var prop in arena.Scenery)
        {
            switch (prop.Kind)
            {
                case SceneryKind.Tree: SceneryProps.Tree(scenery, prop.Position, prop.Size); break;
                case SceneryKind.Bush: SceneryProps.Bush(scenery, prop.Position, prop.Size); break;
                case SceneryKind.Rock: SceneryProps.Rock(scenery, prop.Position, prop.Size, prop.Position.X * 37f + prop.Position.Z * 11f); break;
                default: SceneryProps.Flowers(scenery, prop.Position); break;
            }
        }
        LevelSurroundings.Build(scenery, level.Name, arena);
    }

    private static void BuildGround(Scene scene, string name, ArenaDefinition arena)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = FightLayers.Ground;
        // The plane primitive is 10 x 10 units.
        ground.Transform.LocalScale = new Vector3((arena.Size.X + grassMargin) / 10f, 1f, (arena.Size.Y + grassMargin) / 10f);
        ground.Add(new MeshRenderer { Shape = PrimitiveShape.Plane, Material = new Material($"{name} Ground", arena.GroundColor) });
        var floorObject = scene.CreateObject("Floor");
        floorObject.Layer = FightLayers.Ground;
        var floor = new Material($"{name} Floor", Color.Lerp(arena.GroundColor, new Color(1f, 0.95f, 0.8f), 0.45f));
        // Heroes float on the ground without weight: a floor with a body would only rub against their feet.
        PrimitivePart.Add(floorObject, "FloorTop", PrimitiveShape.Cube, floor, new Vector3(0f, 0.005f, 0f), new Vector3(arena.Size.X, 0.01f, arena.Size.Y));
    }

    private static void BuildWalls(Scene scene, Vector2 size)
    {
        var walls = scene.CreateObject("Walls");
        walls.Layer = FightLayers.Obstacles;
        var halfX = size.X * 0.5f;
        var halfZ = size.Y * 0.5f;
        var outerX = size.X + WallThickness * 2f;
        // The side walls' caps stop where the end walls' caps begin: caps overlapping at the corners would stripe.
        var capOverhang = new Vector3(capRim * 2f, 0f, capRim * 2f);
        var sideCapOverhang = new Vector3(capRim * 2f, 0f, -capRim * 2f);
        Wall(walls, "WallFar", new Vector3(0f, 0f, halfZ + WallThickness * 0.5f), new Vector3(outerX, 0f, WallThickness), capOverhang, -Vector3.UnitZ);
        Wall(walls, "WallNear", new Vector3(0f, 0f, -halfZ - WallThickness * 0.5f), new Vector3(outerX, 0f, WallThickness), capOverhang, Vector3.UnitZ);
        Wall(walls, "WallLeft", new Vector3(-halfX - WallThickness * 0.5f, 0f, 0f), new Vector3(WallThickness, 0f, size.Y), sideCapOverhang, Vector3.UnitX);
        Wall(walls, "WallRight", new Vector3(halfX + WallThickness * 0.5f, 0f, 0f), new Vector3(WallThickness, 0f, size.Y), sideCapOverhang, -Vector3.UnitX);
        Posts(walls, new Vector3(-halfX - WallThickness * 0.5f, 0f, -halfZ - WallThickness * 0.5f), new Vector3(outerX - WallThickness, 0f, 0f));
        Posts(walls, new Vector3(-halfX - WallThickness * 0.5f, 0f, halfZ + WallThickness * 0.5f), new Vector3(outerX - WallThickness, 0f, 0f));
        Posts(walls, new Vector3(-halfX - WallThickness * 0.5f, 0f, -halfZ + postSpacing * 0.5f), new Vector3(0f, 0f, size.Y - postSpacing));
        Posts(walls, new Vector3(halfX + WallThickness * 0.5f, 0f, -halfZ + postSpacing * 0.5f), new Vector3(0f, 0f, size.Y - postSpacing));
    }

    private static void Wall(SceneObject walls, string name, Vector3 middle, Vector3 footprint, Vector3 capOverhang, Vector3 inward)
    {
        var wall = walls.CreateChild(name);
        wall.Layer = FightLayers.Obstacles;
        wall.Transform.LocalPosition = middle;
        PrimitivePart.Add(wall, "Curb", PrimitiveShape.Cube, ArenaPalette.WallStone, new Vector3(0f, curbHeight * 0.5f, 0f), footprint with { Y = curbHeight });
        PrimitivePart.Add(wall, "Cap", PrimitiveShape.Cube, ArenaPalette.WallCap, new Vector3(0f, curbHeight + capRim, 0f), (footprint + capOverhang) with { Y = capRim * 2f });
        // The collider reaches a little into the arena: a hero pressed to the wall by the squad stays clear of the
        // curb, feet and all, instead of sinking into it out of sight.
        // It goes down past the ground too, so a hero touches only its side, never an edge that tips it up or down.
        var reach = inward * WallReach;
        wall.Add(new BoxCollider
        {
            Center = new Vector3(0f, (WallHeight - colliderFooting) * 0.5f, 0f) + reach * 0.5f,
            Size = (footprint + Vector3.Abs(reach)) with { Y = WallHeight + colliderFooting },
        });
    }

    // Round posts along a wall, from start over span, so the long curb reads as built.
    private static void Posts(SceneObject walls, Vector3 start, Vector3 span)
    {
        var count = Math.Max(1, (int)MathF.Round(span.Length() / postSpacing));
        for (var i = 0; i <= count; i++)
        {
            var at = start + span * (i / (float)count);
            PrimitivePart.Add(walls, "Post", PrimitiveShape.Cylinder, ArenaPalette.WallPost, at + new Vector3(0f, curbHeight * 0.6f, 0f), new Vector3(0.62f, curbHeight * 1.2f, 0.62f));
        }
    }
}
