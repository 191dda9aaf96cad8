using System.Numerics;
using System.Text.Json;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;
using Game.Scenes.Levels;

namespace Game.Scenes;

/// <summary>
/// Reads content/levels.json, the levels in build order: <c>{"levels":[{"name", "arena", "camera", "fightPoints",
/// "obstacles", "fireBoxes", "enemies"}, ...]}</c>. A level the game could not play (no enemies, a hero standing in
/// a wall, a fire hero throwing ice balls) is refused like a malformed one.
/// </summary>
public static class LevelsFile
{
    /// <summary>The most enemies a level may have: the squad's target lists are made for twenty.</summary>
    public const int MaxEnemies = 20;

    /// <summary>How far inside the walls a hero, spawn or patrol point must be.</summary>
    public const float WallMargin = 0.5f;

    /// <summary>How far from an obstacle's foot a hero must stand: the paths' clearance and half a path cell.</summary>
    public const float ObstacleMargin = 0.6f;

    /// <summary>How far from its middle a standing hero's body reaches, seen from above.</summary>
    public const float HeroReach = 0.4f;

    /// <summary>
    /// These three caps go to List as the upper count; the lower count beside them is 0, so a level
    /// may have empty scenery, obstacles and fire boxes, but not empty enemies.
    /// </summary>
    private const int maxScenery = 64;
    private const int maxObstacles = 32;
    private const int maxFireBoxes = 16;

    /// <summary>The levels of <paramref name="path"/>; a file the game cannot use throws a <see cref="ContentException"/>.</summary>
    public static IReadOnlyList<LevelDefinition> Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors are reworded as a content fault; other exceptions, such
            // as the one for an empty path, pass through unchanged.
            throw new ContentException(path, null, null, $"cannot be read ({e.Message})");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentException(path, null, null,
                $"is not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}): {e.Message}");
        }

        // The elements read below belong to this document and stop working once it is disposed.
        // The levels are therefore built in full inside the block; returning a lazy sequence
        // instead would fail when the caller enumerates it.
        using (document)
        {
            var root = document.RootElement;
            // The kind test must come first, because TryGetProperty throws
            // InvalidOperationException on anything but an object. A root that is a bare array
            // thus gets the refusal below.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("levels", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(path, null, "levels", "must be a list of levels");
            }
            if (list.GetArrayLength() == 0) throw new ContentException(path, null, "levels", "needs at least one level");

            var levels = new List<LevelDefinition>(list.GetArrayLength());
            var number = 0;
            foreach (var entry in list.EnumerateArray())
            {
                // Raised before use, so error messages count from one: the first entry is "level
                // 1".
                number++;
                levels.Add(ReadLevel(new ContentFields(path, EntryName(number, entry), entry)));
            }
            return levels;
        }
    }

    // The level's name helps find the entry in the file, when it has a readable one.
    private static string EntryName(int number, JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object
        && entry.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
        && name.GetString()!.Trim().Length > 0
            ? $"level {number} (\"{name.GetString()}\")"
            : $"level {number}";

    private static LevelDefinition ReadLevel(ContentFields level)
    {
        var name = level.Text("name");
        var arena = ReadArena(level.Object("arena"));
        var camera = level.Object("camera");
        var cameraRig = new CameraDefinition(camera.Point("offset"), camera.Number("damping", 0f, 5f));
        if (cameraRig.Offset.Length() < 1f) throw camera.Refuse("offset", "must keep the camera at least 1 unit from the squad");

        var obstacles = Read(level.List("obstacles", 0, maxObstacles), fields => ReadObstacle(fields, arena));
        var place = new Placement(arena, obstacles);
        var points = Read(level.List("fightPoints", LevelArena.FightPointCount, LevelArena.FightPointCount),
            fields => new FightPointDefinition(place.Inside(fields, "position"), place.FreeGround(fields, "spawn")));
        var enemies = Read(level.List("enemies", 1, MaxEnemies), fields => ReadEnemy(fields, place));
        var fireBoxes = Read(level.List("fireBoxes", 0, maxFireBoxes), fields => ReadFireBox(fields, arena, points, enemies));
        return new LevelDefinition(name, arena, cameraRig, points, obstacles, fireBoxes, enemies);
    }

    private static ArenaDefinition ReadArena(ContentFields arena)
    {
        var size = arena.Pair("size");
        // Written as a negated range so that NaN, for which every comparison is false, is refused
        // too; testing for "less than 6 or more than 60" would let it through.
        if (!(size.X >= 6f && size.X <= 60f && size.Y >= 6f && size.Y <= 60f))
        {
            throw arena.Refuse("size", "must be from 6 to 60 units each way");
        }
        var colour = arena.Colour("groundColor");
        // A provisional arena without scenery, needed because Holds is asked about the props
        // before their list exists. The finished record is a copy with the list filled in.
        var walls = new ArenaDefinition(size, colour, []);
        var scenery = Read(arena.List("scenery", 0, maxScenery), prop =>
        {
            var kind = prop.Name<SceneryKind>("kind");
            // Props have no bodies: inside the walls heroes would walk through them.
            var position = prop.Point("position");
            // A positive margin shrinks the area Holds accepts, so the negative one widens it by
            // the wall's thickness: a prop inside the wall itself is refused as well.
            if (walls.Holds(position, -LevelArena.WallThickness)) throw prop.Refuse("position", "must stand outside the arena's walls");
            return new SceneryDefinition(kind, position, prop.Number("size", 0.2f, 5f));
        });
        return walls with { Scenery = scenery };
    }

    private static ObstacleDefinition ReadObstacle(ContentFields obstacle, ArenaDefinition arena)
    {
        var shape = obstacle.Name<ObstacleShape>("shape");
        var position = obstacle.Point("position");
        if (!arena.Holds(position, 0f)) throw obstacle.Refuse("position", "must lie inside the arena");
        var size = obstacle.Point("size");
        if (!(size.X >= 0.2f && size.Y >= 0.2f && size.Z >= 0.2f && size.X <= 30f && size.Y <= 30f && size.Z <= 30f))
        {
            throw obstacle.Refuse("size", "must be from 0.2 to 30 on every axis");
        }
        // The turn is optional and counts as 0 when absent; the other obstacle fields are read
        // unconditionally.
        var turn = obstacle.Has("turn") ? obstacle.Number("turn", -360f, 360f) : 0f;
        return new ObstacleDefinition(shape, position, size, turn);
    }

    private static FireBoxDefinition ReadFireBox(ContentFields fireBox, ArenaDefinition arena, FightPointDefinition[] points, EnemyDefinition[] enemies)
    {
        var position = fireBox.Point("position");
        if (!arena.Holds(position, 0f)) throw fireBox.Refuse("position", "must lie inside the arena");
        var size = fireBox.Point("size");
        if (!(size.X >= 0.2f && size.Y >= 0.2f && size.Z >= 0.2f && size.X <= 30f && size.Y <= 30f && size.Z <= 30f))
        {
            throw fireBox.Refuse("size", "must be from 0.2 to 30 on every axis");
        }
        var burning = new FireBoxDefinition(position, size, (short)fireBox.Whole("damage", 1, 1000));
        // A hero burning before the squads are counted would end the level before its fight began.
        for (var i = 0; i < points.Length; i++)
        {
            if (burning.Covers(points[i].Spawn, HeroReach)) throw fireBox.Refuse("position", $"burns the spawn spot of fight point {i + 1}");
        }
        for (var i = 0; i < enemies.Length; i++)
        {
            if (burning.Covers(enemies[i].Position, HeroReach)) throw fireBox.Refuse("position", $"burns enemy {i + 1} where it stands");
        }
        return burning;
    }

    private static EnemyDefinition ReadEnemy(ContentFields enemy, Placement place)
    {
        var element = enemy.Name<HeroElement>("element");
        var level = enemy.Whole("level", 1, 2) == 1 ? HeroLevel.Level_1 : HeroLevel.Level_2;
        var shooter = enemy.Name<ShooterKind>("shooter");
        // Bullet suits any element; otherwise the shooter must be the element's own. A Water hero
        // may have IceBall or Bullet, while Flame is refused with a message naming both valid
        // choices.
        if (shooter != ShooterKind.Bullet && shooter != ElementShooter(element))
        {
            throw enemy.Refuse("shooter", $"{element} heroes fire {ElementShooter(element)} or Bullet, not {shooter}");
        }
        var position = place.FreeGround(enemy, "position");
        var facing = enemy.Number("facing", -360f, 360f);
        var canMoveAndFight = enemy.Flag("canMoveAndFight");
        // Stays null when the entry has no patrol. When there is one, both of its ends must meet
        // the same ground rules as the hero's standing position.
        PatrolDefinition? patrol = null;
        if (enemy.Has("patrol"))
        {
            var walk = enemy.Object("patrol");
            patrol = new PatrolDefinition(place.FreeGround(walk, "begin"), place.FreeGround(walk, "end"), walk.Flag("pingPong"));
        }
        return new EnemyDefinition(element, level, shooter, position, facing, canMoveAndFight, patrol);
    }

    /// <summary>The ammunition a hero of <paramref name="element"/> fires when it does not fire plain bullets.</summary>
    public static ShooterKind ElementShooter(HeroElement element) => element switch
    {
        HeroElement.Fire => ShooterKind.Flame,
        HeroElement.Water => ShooterKind.IceBall,
        _ => ShooterKind.Rock,
    };

    /// <summary>
    /// Converts items in file order and keeps their positions, which the obstacle numbers in
    /// FreeGround's messages rely on.
    /// </summary>
    private static T[] Read<T>(ContentFields[] items, Func<ContentFields, T> read)
    {
        var result = new T[items.Length];
        for (var i = 0; i < items.Length; i++) result[i] = read(items[i]);
        return result;
    }

    /// <summary>Where heroes may stand: inside the walls and off every obstacle.</summary>
    private readonly struct Placement(ArenaDefinition arena, ObstacleDefinition[] obstacles)
    {
        public Vector3 Inside(ContentFields fields, string field)
        {
            var point = fields.Point(field);
            if (!arena.Holds(point, WallMargin)) throw fields.Refuse(field, $"must lie inside the arena, {WallMargin} units or more from its walls");
            return point;
        }

        /// <summary>
        /// Applies the wall rule through Inside first, then reports the first obstacle in the way,
        /// counted from one: index 0 is named "obstacle 1".
        /// </summary>
        public Vector3 FreeGround(ContentFields fields, string field)
        {
            var point = Inside(fields, field);
            for (var i = 0; i < obstacles.Length; i++)
            {
                if (obstacles[i].Covers(point, ObstacleMargin)) throw fields.Refuse(field, $"stands on obstacle {i + 1}");
            }
            return point;
        }
    }
}
