/*
 * Pins the direction in which FightSteering pushes the stick for a fight described in short
 * strings. Picture parses those strings into a FightPicture, and SteerAfterReaction plays the same
 * unchanging picture into a freshly begun steering and keeps the last stick. The final test drives
 * the steering itself, because it has to count over many frames.
 */
using System.Numerics;
using App.Autoplay;

namespace Game.Tests.Autoplay;

/// <summary>The stick the built-in player moves in a fight, for small pictures of it (open ground, no route planning).</summary>
public class FightSteeringTests
{
    /// <summary>
    /// The steering keeps state between calls, so one instance gets all 40 frames and only the last
    /// answer counts. The fixed seed makes each run repeat.
    /// </summary>
    private static Vector2 SteerAfterReaction(FightPicture picture)
    {
        var steering = new FightSteering();
        steering.BeginFight(new Random(1));
        var stick = Vector2.Zero;
        for (var frame = 0; frame < 40; frame++) stick = steering.Steer(picture);
        return stick;
    }

    /// <summary>
    /// Left-out parts get defaults: health 1 for a hero, target -1 for an enemy. A target is an
    /// index into the squad in the order written, so "0,8,0" is an enemy at (0, 8) aiming at the
    /// first hero.
    /// </summary>
    private static FightPicture Picture(string squad, string enemies, string fire = "")
    {
        var picture = new FightPicture();
        foreach (var hero in squad.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "x,z[,health]"
            var parts = hero.Split(',');
            var n = picture.SquadCount++;
            picture.Squad[n] = new Vector2(float.Parse(parts[0]), float.Parse(parts[1]));
            picture.Health[n] = parts.Length > 2 ? float.Parse(parts[2]) : 1f;
        }
        foreach (var enemy in enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "x,z[,target]"
            var parts = enemy.Split(',');
            var e = picture.EnemyCount++;
            picture.Enemies[e] = new Vector2(float.Parse(parts[0]), float.Parse(parts[1]));
            picture.EnemyTarget[e] = parts.Length > 2 ? int.Parse(parts[2]) : -1;
        }
        foreach (var box in fire.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "minX,minZ,maxX,maxZ"
            var parts = box.Split(',').Select(float.Parse).ToArray();
            var f = picture.FireCount++;
            picture.FireMin[f] = new Vector2(parts[0], parts[1]);
            picture.FireMax[f] = new Vector2(parts[2], parts[3]);
        }
        return picture;
    }

    /// <summary>
    /// Several cases differ in one value to pin a boundary: an enemy 2 away leaves the stick still,
    /// one 3 away pulls it up. In the last two, the hurt hero retreats only when the enemy's target
    /// is its own index 0.
    /// </summary>
    [Theory]
    [InlineData("0,0", "0,10", "", "up")]
    [InlineData("0,0", "10,0 -3,20", "", "right")]
    [InlineData("0,0", "0,2", "", "still")]
    [InlineData("0,0", "0,3", "", "up")]
    [InlineData("0,0 2,0", "1,1.5", "", "still")]
    [InlineData("0,0 -6,0", "-6,5", "", "up")]
    [InlineData("0,0 6,-1", "4,-1", "", "still")]
    [InlineData("0,0", "0,10", "-0.3,-1,3,1", "left")]
    [InlineData("0,0", "0,10", "-3,-1,3,0.4", "up")]
    [InlineData("0,0", "0,10", "-1,1,1,3", "left")]
    [InlineData("0,0", "0,10", "-0.2,1,5,3", "aside")]
    [InlineData("0,0,0.2", "0,8,0", "", "down")]
    [InlineData("0,0,0.2", "0,8,1", "", "up")]
    public void TheStickFollowsThePicture(string squad, string enemies, string fire, string expected)
    {
        var stick = SteerAfterReaction(Picture(squad, enemies, fire));
        // With a length of at most about 1, two axes cannot both pass 0.9, so the order of these
        // checks does not matter. "aside" takes what is left: diagonals, but also a weak push such
        // as (0, 0.5).
        var seen = stick == Vector2.Zero ? "still"
            : stick.Y > 0.9f ? "up"
            : stick.Y < -0.9f ? "down"
            : stick.X > 0.9f ? "right"
            : stick.X < -0.9f ? "left"
            : "aside";
        Assert.Equal(expected, seen);
        Assert.True(stick.Length() <= 1.0001f);
    }

    [Fact]
    public void AHurtHeroBacksAwayOnlyForAMomentAndThenTheSquadFightsOn()
    {
        var picture = Picture("0,0,0.2", "0,8,0");
        var steering = new FightSteering();
        steering.BeginFight(new Random(1));
        var backing = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            if (steering.Steer(picture).Y < -0.9f) backing++;
        }
        // The picture stands still, so the squad is also seen as held up and steps aside now and then.
        Assert.InRange(backing, 1, 200);
    }
}
