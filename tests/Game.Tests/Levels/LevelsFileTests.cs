/*
 * Checks how level files in JSON are read, and how bad ones are refused before a game is built
 * from them. Two tests read levels and look at the result: the game's default file, and one good
 * level kept here as text. The refusal tests start from that same text, break one thing in it,
 * write it to a temporary folder and compare the exception's file, entry, field and message. The
 * rows of cases hold only the edit and the expected refusal, so the good level must itself pass,
 * or a row would meet some other refusal first.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Game.Gameplay.Heroes;
using Game.Scenes;
using Game.Scenes.Fight;

namespace Game.Tests.Levels;

/// <summary>The levels file: the shipped one reads, and a level the game could not play is refused with its place named.</summary>
public sealed class LevelsFileTests : IDisposable
{
    /// <summary>
    /// The refusal rows lean on these numbers. The arena reaches 5.5 units from its middle in x and
    /// 10 in z, so the tree at x -8 is outside and an enemy at z 9.8 is too near the wall. The box
    /// covers -0.5 to 0.5 in x and z, so a spawn at (0.3, 0, 0.3) stands on it. Moving a part here
    /// can turn a row's refusal into a different one.
    /// </summary>
    private const string goodLevel = """
        {
          "name": "Meadow",
          "arena": { "size": [11, 20], "groundColor": "#80C060", "scenery": [{ "kind": "Tree", "position": [-8, 0, 0], "size": 1 }] },
          "camera": { "offset": [0, 12, -9.5], "damping": 0.3 },
          "fightPoints": [
            { "position": [-3.2, 0, -7.5], "spawn": [-3.2, 0, -7.5] },
            { "position": [-1.6, 0, -7.5], "spawn": [-1.6, 0, -7.5] },
            { "position": [0, 0, -7.5], "spawn": [0, 0, -7.5] },
            { "position": [1.6, 0, -7.5], "spawn": [1.6, 0, -7.5] },
            { "position": [3.2, 0, -7.5], "spawn": [3.2, 0, -7.5] }
          ],
          "obstacles": [{ "shape": "Box", "position": [0, 0, 0], "size": [1, 1, 1] }],
          "fireBoxes": [{ "position": [2, 0, 2], "size": [1, 0.5, 1], "damage": 1 }],
          "enemies": [{
            "element": "Fire", "level": 1, "shooter": "Flame", "position": [0, 0, 4], "facing": 180, "canMoveAndFight": true,
            "patrol": { "begin": [0, 0, 4], "end": [3, 0, 4], "pingPong": true }
          }]
        }
        """;

    /// <summary>
    /// The entry a refusal names: the level's place counted from one, then its name, which must
    /// match the one in the good level. Field paths count from zero instead, as in enemies[0].
    /// </summary>
    private const string level = "level 1 (\"Meadow\")";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a folder of its
    /// own and none sees another's files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("levels-").FullName;

    /// <summary>
    /// The folder still holds the files the test wrote, and a delete that is not recursive throws
    /// on a folder with anything in it.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheShippedFileHasAtLeastTwelveLevelsEachWithFivePointsAndAnEnemySquad()
    {
        var levels = LevelsFile.Read(GameBuildList.DefaultLevelsFile);

        Assert.True(levels.Count >= 12);
        // The lambda's parameter hides the constant of the same name, so inside it the word means
        // a level that was read.
        Assert.All(levels, level =>
        {
            Assert.Equal(5, level.FightPoints.Length);
            Assert.NotEmpty(level.Enemies);
        });
    }

    [Fact]
    public void AGoodLevelReadsWithEveryPart()
    {
        var read = Assert.Single(LevelsFile.Read(Write($"{{\"levels\":[{goodLevel}]}}")));

        Assert.Equal("Meadow", read.Name);
        var enemy = Assert.Single(read.Enemies);
        // The file's "Fire", 1 and "Flame" come back as enum values, compared as one tuple.
        Assert.Equal((HeroElement.Fire, HeroLevel.Level_1, ShooterKind.Flame), (enemy.Element, enemy.Level, enemy.Shooter));
        Assert.Equal(new Vector3(3, 0, 4), enemy.Patrol!.End);
        Assert.Single(read.Obstacles);
        Assert.Equal(1, Assert.Single(read.FireBoxes).Damage);
        // The comparison has no tolerance: it holds because 0.3 is read to the same float as the
        // literal.
        Assert.Equal(0.3f, read.Camera.Damping);
    }

    /// <summary>
    /// Columns are the file's content (null for a file that does not exist), then the entry, field
    /// and problem expected. The last row puts a good level ahead of the 7, so the refusal has to
    /// count to level 2; a bare number has no name to quote.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> BadFiles => new()
    {
        { null, null, null, "cannot be read" },
        { "{\"levels\":[", null, null, "is not valid JSON" },
        { "[]", null, "levels", "must be a list of levels" },
        { "{\"levels\":{}}", null, "levels", "must be a list of levels" },
        { "{\"levels\":[]}", null, "levels", "needs at least one level" },
        { $"{{\"levels\":[{goodLevel},7]}}", "level 2", null, "must be an object" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedNamingTheFileAndWhatIsWrong(string? content, string? entry, string? field, string problem) =>
        AssertRefused(content is null ? Path.Combine(folder, "missing.json") : Write(content), entry, field, problem);

    // Each row changes one field of the good level (null removes it) and names the refusal that follows.
    public static TheoryData<string, string?, string, string> BadLevels => new()
    {
        { "name", null, "name", "is missing" },
        { "name", "\" \"", "name", "must not be empty" },
        { "arena.size", "[3, 20]", "arena.size", "must be from 6 to 60 units each way" },
        { "arena.size", "[11]", "arena.size", "must be a list of two numbers" },
        { "arena.groundColor", "\"green\"", "arena.groundColor", "must be a colour written as \"#RRGGBB\", not \"green\"" },
        { "arena.scenery[0].position", "[0, 0, 3]", "arena.scenery[0].position", "must stand outside the arena's walls" },
        { "arena.scenery[0].kind", "\"Castle\"", "arena.scenery[0].kind", "must be one of Tree, Bush, Rock, Flowers, not \"Castle\"" },
        { "camera", null, "camera", "is missing" },
        { "camera.offset", "[0, 0.5, 0]", "camera.offset", "must keep the camera at least 1 unit from the squad" },
        { "camera.damping", "-1", "camera.damping", "must be from 0 to 5, not -1" },
        { "fightPoints[4]", null, "fightPoints", "needs exactly 5 entries, not 4" },
        { "fightPoints[2].spawn", "[9, 0, 0]", "fightPoints[2].spawn", "must lie inside the arena" },
        { "fightPoints[1].spawn", "[0.3, 0, 0.3]", "fightPoints[1].spawn", "stands on obstacle 1" },
        { "fightPoints[1].position", "[0, 0]", "fightPoints[1].position", "must be a list of three numbers [x, y, z]" },
        { "obstacles[0].shape", "\"Sphere\"", "obstacles[0].shape", "must be one of Box, Cylinder, not \"Sphere\"" },
        { "obstacles[0].size", "[0, 1, 1]", "obstacles[0].size", "must be from 0.2 to 30 on every axis" },
        { "obstacles[0].position", "[20, 0, 0]", "obstacles[0].position", "must lie inside the arena" },
        { "fireBoxes[0].damage", "0", "fireBoxes[0].damage", "must be from 1 to 1000, not 0" },
        { "fireBoxes[0].damage", "1.5", "fireBoxes[0].damage", "must be a whole number" },
        { "fireBoxes[0].position", "[1.6, 0, -7]", "fireBoxes[0].position", "burns the spawn spot of fight point 4" },
        { "fireBoxes[0].position", "[-0.8, 0, 4.8]", "fireBoxes[0].position", "burns enemy 1 where it stands" },
        { "enemies[0].element", "\"Fire\\u001b[31m\\nX\"", "enemies[0].element", "not \"Fire\\u001b[31m\\nX\"" },
        { "enemies", null, "enemies", "is missing" },
        { "enemies", "[]", "enemies", "needs at least 1 entry" },
        { "enemies[0]", "7", "enemies[0]", "must be an object" },
        { "enemies[0].shooter", "\"IceBall\"", "enemies[0].shooter", "Fire heroes fire Flame or Bullet, not IceBall" },
        { "enemies[0].shooter", "\"Sword\"", "enemies[0].shooter", "must be one of Flame, IceBall, Rock, Bullet, not \"Sword\"" },
        { "enemies[0].element", "\"Air\"", "enemies[0].element", "must be one of Fire, Water, Earth, not \"Air\"" },
        { "enemies[0].level", "3", "enemies[0].level", "must be from 1 to 2, not 3" },
        { "enemies[0].position", "[0, 0, 9.8]", "enemies[0].position", "must lie inside the arena, 0.5 units or more from its walls" },
        { "enemies[0].position", "[0.2, 0, -0.2]", "enemies[0].position", "stands on obstacle 1" },
        { "enemies[0].facing", "\"north\"", "enemies[0].facing", "must be a number" },
        { "enemies[0].canMoveAndFight", "\"yes\"", "enemies[0].canMoveAndFight", "must be true or false" },
        { "enemies[0].patrol.end", "[0.9, 0, 0]", "enemies[0].patrol.end", "stands on obstacle 1" },
        { "enemies[0].patrol.pingPong", null, "enemies[0].patrol.pingPong", "is missing" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void AnUnplayableLevelIsRefusedNamingTheFileTheLevelAndTheField(string change, string? value, string field, string problem)
    {
        // Parsed afresh for each row, so one row's edit cannot reach the next.
        var node = JsonNode.Parse(goodLevel)!;
        Change(node, change, value);
        // With the name removed or blank there is nothing to quote, so those rows expect the bare
        // "level 1".
        AssertRefused(Write($"{{\"levels\":[{node.ToJsonString()}]}}"), change == "name" ? "level 1" : level, field, problem);
    }

    [Fact]
    public void ASquadOfMoreThanTwentyEnemiesIsRefused()
    {
        var node = JsonNode.Parse(goodLevel)!;
        var enemies = node["enemies"]!.AsArray();
        // Twenty copies join the one already there, making 21, one over the limit. Each must be a
        // clone, since a JsonNode can have only one parent and adding it again throws.
        for (var i = 0; i < 20; i++) enemies.Add(enemies[0]!.DeepClone());
        AssertRefused(Write($"{{\"levels\":[{node.ToJsonString()}]}}"), level, "enemies", "may have at most 20 entries, not 21");
    }

    private void AssertRefused(string path, string? entry, string? field, string problem)
    {
        // Goes through the build list, not the reader alone, so the refusal must come while the
        // game is being put together.
        var refusal = Assert.Throws<ContentException>(() => GameBuildList.Create(path));
        Assert.Equal(path, refusal.File);
        Assert.Equal(entry, refusal.Entry);
        Assert.Equal(field, refusal.Field);
        Assert.StartsWith(path, refusal.Message, StringComparison.Ordinal);
        Assert.Contains(problem, refusal.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    private string Write(string content)
    {
        var path = Path.Combine(folder, $"{Guid.NewGuid():N}.json");
        File.WriteAllText(path, content);
        return path;
    }

    // Walks a path such as "enemies[0].patrol.end" and sets, or with a null value removes, its last step.
    private static void Change(JsonNode root, string path, string? value)
    {
        // A dot before each bracket makes an index a step of its own: "enemies[0].patrol.end"
        // becomes enemies, [0], patrol, end.
        var steps = path.Replace("[", ".[", StringComparison.Ordinal).Split('.');
        var node = root;
        // Stops one step short, at the parent, because setting or removing is done on the object
        // or list that holds the value.
        for (var i = 0; i < steps.Length - 1; i++) node = Step(node, steps[i]);
        var last = steps[^1];
        // The value is JSON text, so a string brings its own quotes. The text null would parse to
        // a null reference and count as a removal.
        var replacement = value is null ? null : JsonNode.Parse(value);
        if (last.StartsWith('['))
        {
            var array = node.AsArray();
            var index = int.Parse(last.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture);
            // Removal closes the gap: taking out fightPoints[4] leaves four entries, not five with
            // a hole.
            if (replacement is null) array.RemoveAt(index);
            else array[index] = replacement;
        }
        else if (replacement is null) node.AsObject().Remove(last);
        else node[last] = replacement;
    }

    /// <summary>
    /// A step that is not there gives null, and the walk then fails on the next use. The last step
    /// gets no such check, as removing an absent name does nothing, so rows must spell it as the
    /// good level does.
    /// </summary>
    private static JsonNode Step(JsonNode node, string step) =>
        step.StartsWith('[') ? node[int.Parse(step.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture)]! : node[step]!;
}
