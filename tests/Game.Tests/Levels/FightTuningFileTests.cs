/*
 * Reads the shipped heroes file to check its tuning, then feeds the reader copies with one
 * deliberate fault and checks the refusal. Faulty swaps one piece of the shipped text and writes
 * the result to a temporary folder, so a faulty copy differs from a working file in a single
 * place. Because the pieces are matched as exact text, changing values or layout in the shipped
 * file means changing the strings here too.
 */
using Game.Gameplay.Heroes;
using Game.Scenes;
using Game.Scenes.Menu;

namespace Game.Tests.Levels;

/// <summary>The fight part of the heroes file: the shipped tuning reads for every element and side, and a faulty entry is refused with its place named.</summary>
public sealed class FightTuningFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and theory row, so each has its own folder and the
    /// shared name heroes.json never collides.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("fight-tuning-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheShippedFileTunesBothSidesOfEveryElementWithRoomForALevelTwoDoubling()
    {
        var heroes = HeroesFile.Read(HeroesFile.DefaultPath);

        // Compares order as well as content: one hero for each element, in the enum's order.
        Assert.Equal(Enum.GetValues<HeroElement>(), heroes.Select(hero => hero.Element));
        Assert.All(heroes, hero =>
        {
            foreach (var side in new[] { hero.Player, hero.Enemy })
            {
                Assert.True(side.MaximumHealth > side.MinimumHealth);
                // Level two doubles health and damage, and the result must fit a short. This is
                // where the 16383 in the refusals comes from: 16383 * 2 = 32766 fits under 32767,
                // while 16384 * 2 = 32768 does not.
                Assert.True(side.MaximumHealth * 2 <= short.MaxValue && side.Damage * 2 <= short.MaxValue);
                Assert.True(side.ViewDistance > 0 && side.AttackClipLength > 0);
            }
            Assert.True(hero.EnemyBulletDamage > 0);
        });
        Assert.True(HeroesFile.ReadAmmunition(HeroesFile.DefaultPath).BulletSpeed > 0);
    }

    // Each row replaces one piece of the shipped file's first fight entry (Fire Player) or of its whole text.
    [Theory]
    [InlineData("\"Fire\", \"side\": \"Player\", \"minimumHealth\": 0, \"maximumHealth\": 440", "\"Fire\", \"side\": \"Player\", \"minimumHealth\": 0, \"maximumHealth\": 0", "fight 1 (Fire Player), field \"maximumHealth\": must be from 1 to 16383, not 0")]
    [InlineData("\"Fire\", \"side\": \"Player\", \"minimumHealth\": 0, \"maximumHealth\": 440", "\"Fire\", \"side\": \"Player\", \"minimumHealth\": 0, \"maximumHealth\": 20000", "fight 1 (Fire Player), field \"maximumHealth\": must be from 1 to 16383, not 20000")]
    [InlineData("\"Fire\", \"side\": \"Player\", \"minimumHealth\": 0, \"maximumHealth\": 440, ", "\"Fire\", \"side\": \"Player\", \"minimumHealth\": 0, ", "fight 1 (Fire Player), field \"maximumHealth\": is missing")]
    [InlineData("\"damage\": 1,", "\"damage\": 1.5,", "fight 1 (Fire Player), field \"damage\": must be a whole number")]
    [InlineData("\"damage\": 1,", "\"damage\": 1, \"bulletDamage\": 4,", "fight 1 (Fire Player), field \"bulletDamage\": is for enemies only")]
    [InlineData("\"attackClipLength\": 0.8", "\"attackClipLength\": 0", "fight 1 (Fire Player), field \"attackClipLength\": must be from 0.1 to 10, not 0")]
    [InlineData("\"viewAngle\": 240", "\"viewAngle\": 400", "fight 1 (Fire Player), field \"viewAngle\": must be from 1 to 360, not 400")]
    [InlineData("\"viewAngle\": 240", "\"viewAngle\": 0", "fight 1 (Fire Player), field \"viewAngle\": must be from 1 to 360, not 0")]
    [InlineData("\"damage\": 1,", "\"damage\": 0,", "fight 1 (Fire Player), field \"damage\": must be from 1 to 16383, not 0")]
    [InlineData("\"bulletDamage\": 10", "\"bulletDamage\": 0", "(Fire Enemy), field \"bulletDamage\": must be from 1 to 16383, not 0")]
    [InlineData("\"viewDistance\": 3.8", "\"viewDistance\": 0", "fight 1 (Fire Player), field \"viewDistance\": must be from 1 to 100, not 0")]
    [InlineData("\"side\": \"Player\"", "\"side\": \"Neutral\"", "field \"fight[0].side\": holds a value of the wrong kind")]
    [InlineData("\"element\": \"Water\", \"side\": \"Player\"", "\"element\": \"Fire\", \"side\": \"Player\"", "fight 2 (Fire Player), field \"side\": Fire Player is given twice")]
    [InlineData("\"fight\": [", "\"fights\": [", "field \"fight\": is missing")]
    public void AFaultyFightEntryIsRefusedNamingTheEntryAndField(string shipped, string faulty, string says)
    {
        var path = Faulty(shipped, faulty);
        var refusal = Assert.Throws<ContentException>(() => HeroesFile.Read(path));
        Assert.StartsWith(path, refusal.Message, StringComparison.Ordinal);
        // Entries are counted from 1 in "fight 1 (Fire Player)", but a value of the wrong kind is
        // reported by its JSON path, which counts from 0 as "fight[0].side".
        Assert.Contains(says, refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Goes through GameBuildList.Create, the step that sets up the game's scenes, to show that the
    /// ammunition is already checked there and does not wait for a level to load.
    /// </summary>
    [Fact]
    public void AFaultyShotIsRefusedWhenTheGameStartsNotWhenAFightBegins()
    {
        var path = Faulty("\"bulletSpeed\": 24", "\"bulletSpeed\": 0");

        var refusal = Assert.Throws<ContentException>(() => GameBuildList.Create(GameBuildList.DefaultLevelsFile, path));
        Assert.Equal("ammunition", refusal.Entry);
        Assert.Equal("bulletSpeed", refusal.Field);
    }

    [Fact]
    public void AFileWithoutAnEnemyTuningForAnElementIsRefused()
    {
        var text = File.ReadAllText(HeroesFile.DefaultPath);
        // Matches the file's exact line break and indentation, so reformatting the shipped file
        // makes the next assertion fail.
        var start = text.IndexOf("{\n      \"element\": \"Earth\", \"side\": \"Enemy\"", StringComparison.Ordinal);
        Assert.True(start > 0);
        // The first closing brace after the start is taken as the entry's end, which holds only
        // while a fight entry contains no nested object.
        var end = text.IndexOf('}', start) + 1;
        var path = Path.Combine(folder, "heroes.json");
        // Cutting out the list's last entry leaves a comma before the closing bracket. The
        // replacement drops it, so the file stays valid JSON and is refused for the missing
        // tuning, not for its syntax. It matches only while Earth Enemy is the last entry.
        File.WriteAllText(path, text.Remove(start, end - start).Replace("},\n    \n  ]", "}\n  ]", StringComparison.Ordinal));

        var refusal = Assert.Throws<ContentException>(() => HeroesFile.Read(path));
        Assert.Contains("field \"fight\": has no entry for Earth Enemy", refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Replaces only the first occurrence, which decides the entry a row hits: "damage": 1, lands
    /// in fight 1, while "bulletDamage": 10 first appears in the Fire Enemy entry.
    /// </summary>
    private string Faulty(string shipped, string faulty)
    {
        var text = File.ReadAllText(HeroesFile.DefaultPath);
        var at = text.IndexOf(shipped, StringComparison.Ordinal);
        // Without this check, a piece that is no longer in the shipped file would surface as a
        // confusing failure further on; this names the stale text.
        Assert.True(at >= 0, $"The shipped file no longer holds {shipped}.");
        var path = Path.Combine(folder, "heroes.json");
        File.WriteAllText(path, string.Concat(text.AsSpan(0, at), faulty, text.AsSpan(at + shipped.Length)));
        return path;
    }
}
