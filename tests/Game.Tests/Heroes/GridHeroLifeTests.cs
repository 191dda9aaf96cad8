/*
 * Watches two signs of life on grid heroes: the burst played by a merge and the idle movement of
 * their parts. The sparkle tests follow each hero's mergeParticle, one of them through a hook that
 * samples every frame, including those run inside Play. The breathing test samples part positions
 * itself, one frame at a time, and compares them with values taken once the heroes have settled.
 * AllGridHeroes, Burst and Part are the shared ways to reach the objects being watched.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Game.Gameplay.Heroes;
using Game.Tests.Grid;
using Game.Tests.Support;

namespace Game.Tests.Heroes;

/// <summary>What makes grid heroes feel alive: the sparkle a merge plays on the raised hero, and the idle breathing.</summary>
public sealed class GridHeroLifeTests
{
    // Each grid entry is "point:level:element"; the drag, when there is one, takes the hero on point 1 onto point 0.
    [Theory]
    [InlineData("0:0:0 1:0:0 4:0:1", true, 1)]
    [InlineData("0:0:2 1:0:2", true, 1)]
    [InlineData("0:0:1 1:0:1 2:1:1", true, 1)]
    [InlineData("0:0:0 1:0:1", true, 0)]
    [InlineData("0:1:0 1:1:0", true, 0)]
    [InlineData("0:1:0 1:1:1 2:1:2", false, 0)]
    public void Only_a_merge_sparkles_and_only_on_the_hero_it_raises(string grid, bool drag, int expectedOnTarget)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, grid.Split(' ')));
        var target = menu.HeroOn(0)!;
        var plays = new Dictionary<HeroComponent, int>();
        var wasPlaying = new Dictionary<HeroComponent, bool>();
        // Lives in the menu scene so that it also runs during the drag, when the test itself
        // cannot look.
        menu.Runtime.Scenes.GetLoaded(1)!.CreateObject("Watcher").Add(new FrameHook
        {
            EachFrame = _ =>
            {
                foreach (var hero in AllGridHeroes(menu))
                {
                    var playing = Burst(hero).IsPlaying;
                    // Counts only the change from not playing to playing, so a burst lasting many
                    // frames is one play. A hero not seen before counts as not playing.
                    if (playing && !wasPlaying.GetValueOrDefault(hero)) plays[hero] = plays.GetValueOrDefault(hero) + 1;
                    wasPlaying[hero] = playing;
                }
            },
        });
        if (drag) menu.Play("drag \"GridPoint 1\" \"GridPoint 0\"");
        menu.Frames(60);

        Assert.Equal(expectedOnTarget, plays.GetValueOrDefault(target));
        // With the target taken out, anything left is a burst on the wrong hero. Removing a key
        // that is absent does nothing, so the rows without a sparkle pass through here too.
        plays.Remove(target);
        Assert.Empty(plays);
        // The sparkle is over within the second and has hidden itself.
        Assert.All(AllGridHeroes(menu), hero => Assert.False(Burst(hero).Object.ActiveSelf));
    }

    [Fact]
    public void A_merge_sparkle_cut_short_by_the_hero_leaving_the_grid_is_not_left_showing()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        menu.Frames(5);
        var hero = menu.HeroOn(0)!;
        hero.Get<HeroLevelComponent>()!.LevelUpHero();
        Assert.True(Burst(hero).IsPlaying);
        // Switching the hero off and on with no frame between leaves the cleanup to the switching
        // itself, not to the effect's own timer.
        hero.Object.SetActive(false);
        hero.Object.SetActive(true);
        Assert.False(Burst(hero).Object.ActiveSelf);
    }

    [Fact]
    public void Grid_heroes_breathe_out_of_step_with_only_their_parts_moving()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0", "1:0:0", "2:1:1"));
        // Waits out the appearance pop, which would otherwise alter the root scales recorded next.
        menu.Frames(30);
        var heroes = new[] { menu.HeroOn(0)!, menu.HeroOn(1)!, menu.HeroOn(2)! };
        var roots = Array.ConvertAll(heroes, hero => (hero.Transform.Position, hero.Transform.LocalRotation, hero.Transform.LocalScale));
        var levelTwo = heroes[2];
        // Keeps the offset between crown and head, not their positions, because both move with the
        // breathing.
        var crownOverHead = Part(levelTwo, "LevelTwoCrown").LocalPosition - Part(levelTwo, "Head").LocalPosition;
        var lowest = new float[heroes.Length];
        var highest = new float[heroes.Length];
        // Opposite extremes, so the first sample replaces both.
        Array.Fill(lowest, float.MaxValue);
        Array.Fill(highest, float.MinValue);
        var widestGap = 0f;

        for (var frame = 0; frame < 150; frame++)
        {
            menu.Frames(1);
            for (var h = 0; h < heroes.Length; h++)
            {
                var body = Part(heroes[h], "Body").LocalPosition.Y;
                lowest[h] = MathF.Min(lowest[h], body);
                highest[h] = MathF.Max(highest[h], body);
                // Compared exactly, without a tolerance: the roots must not move at all, as the
                // idle movement belongs to the parts.
                Assert.Equal(roots[h], (heroes[h].Transform.Position, heroes[h].Transform.LocalRotation, heroes[h].Transform.LocalScale));
            }
            // Heroes 0 and 1 have the same level and element, so a difference in body height comes
            // from their timing.
            widestGap = MathF.Max(widestGap, MathF.Abs(Part(heroes[0], "Body").LocalPosition.Y - Part(heroes[1], "Body").LocalPosition.Y));
            var crownNow = Part(levelTwo, "LevelTwoCrown").LocalPosition - Part(levelTwo, "Head").LocalPosition;
            Assert.True(Vector3.Distance(crownOverHead, crownNow) < 1e-4f, "the crown stays on the head");
        }

        // Gentle: a visible rise of about two hundredths of the hero's height, never more than a few.
        for (var h = 0; h < heroes.Length; h++) Assert.InRange(highest[h] - lowest[h], 0.015f, 0.05f);
        Assert.True(widestGap > 0.005f, "two equal heroes bob out of step");
        Assert.Equal(levelTwo.Get<HeroSkinComponent>()!.scales[1], levelTwo.Transform.LocalScale);
        Assert.All(levelTwo.Get<HeroSkinComponent>()!.levelTwoSkins, part => Assert.True(part.ActiveSelf));
    }

    /// <summary>
    /// The pools list heroes that are not in play as well, so a burst on the merged hero sent back
    /// to its pool would also be seen.
    /// </summary>
    private static IEnumerable<HeroComponent> AllGridHeroes(MenuStage menu)
    {
        var player = menu.MenuSystem.Player!;
        return player.FireHeroes!.GetPooledObjects().Concat(player.WaterHeroes!.GetPooledObjects()).Concat(player.EarthHeroes!.GetPooledObjects());
    }

    private static ParticleEffect Burst(HeroComponent hero) => hero.Get<HeroMergeEffectComponent>()!.mergeParticle!;

    private static Transform Part(HeroComponent hero, string name) => hero.Object.FindChild(name)!.Transform;
}
