/*
 * Runs a fight with distant enemies and checks two costs of hurting them: how often a hit shows on
 * the materials, and how much memory a death allocates. Both tests get a stage that has already
 * run half a second from Started, deal damage straight to the health component, and step frames by
 * hand at 60 to the second. The flash test compares each renderer's current material with the one
 * recorded at the beginning, so the recording must come before the first hit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Fight;

public class HitFeedbackAndAllocationTests
{
    private static readonly Vector3 FarAway = new(0f, 0f, 40f);

    private static FightStage Started(short enemyHealth, int enemies = 1)
    {
        var level = new FightLevel();
        // Enemies stand 2 units apart along x, so the third of three is at x = 4.
        for (var i = 0; i < enemies; i++) level.Enemy(FarAway + new Vector3(i * 2f, 0f, 0f), setup: FightLevel.EnemySetup(maximumHealth: enemyHealth));
        var stage = new FightStage(level, (0, HeroElement.Fire, HeroLevel.Level_1));
        stage.Start();
        stage.Frames(30);
        return stage;
    }

    private static List<MeshRenderer> RenderersOf(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        // Depth first, parent before children, so the order is stable and an index stays valid for
        // both the renderers and their recorded materials.
        void Collect(Transform t)
        {
            if (t.Object.Get<MeshRenderer>() is { } own) found.Add(own);
            foreach (var child in t.Children) Collect(child);
        }
        Collect(root.Transform);
        return found;
    }

    [Theory]
    // Frames between hits: every frame (a flame or a fire box), every fifth, once a second.
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(60)]
    public void AHitHeroFlickersAtMostAFewTimesASecondAndKeepsItsColours(int framesBetweenHits)
    {
        // At most 180 hits of 1 damage land in the three seconds, so 30000 health keeps the enemy
        // alive throughout.
        using var stage = Started(enemyHealth: 30000);
        var enemy = stage.Level.Enemies[0];
        var renderers = RenderersOf(enemy.Object);
        var own = renderers.Select(r => r.Material).ToArray();
        var health = enemy.Get<HealthComponent>()!;
        const int seconds = 3;

        var flashes = 0;
        var wasFlashing = false;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            // Frame 0 is a hit for each interval, which is why at least one flash is expected
            // below.
            if (frame % framesBetweenHits == 0) health.TakeDamage(1);
            stage.Frames(1);
            var flashing = false;
            for (var i = 0; i < renderers.Count; i++)
            {
                var shown = renderers[i].Material.Color;
                if (renderers[i].Material == own[i]) continue;
                flashing = true;
                // The lower bound of 0 forbids darkening. A channel at 0.2 may rise by at most 0.8
                // times FlashShare.
                var ownColor = own[i].Color;
                // Part way to white, never all the way: the hero's colours and side stay readable.
                Assert.InRange(shown.R - ownColor.R, 0f, (1f - ownColor.R) * HeroHitFeedbackComponent.FlashShare + 1e-4f);
                Assert.InRange(shown.G - ownColor.G, 0f, (1f - ownColor.G) * HeroHitFeedbackComponent.FlashShare + 1e-4f);
                Assert.InRange(shown.B - ownColor.B, 0f, (1f - ownColor.B) * HeroHitFeedbackComponent.FlashShare + 1e-4f);
            }
            // Counts the change from plain to flashing, so a flash lasting several frames counts
            // once.
            if (flashing && !wasFlashing) flashes++;
            wasFlashing = flashing;
        }

        var hitsPerSecond = 60f / framesBetweenHits;
        var mostPerSecond = MathF.Min(hitsPerSecond, 1f / HeroHitFeedbackComponent.FeedbackInterval);
        // With one hit a second the limit is 1 * 3, plus 1 for a flash at the edge of the window,
        // so 4.
        Assert.InRange(flashes, 1, (int)MathF.Ceiling(mostPerSecond * seconds) + 1);
        Assert.True(1f / HeroHitFeedbackComponent.FeedbackInterval <= 4f);
        stage.Frames(30);
        Assert.Equal(own, renderers.Select(r => r.Material).ToArray());
    }

    [Fact]
    public void AnEnemyDeathWithItsCoinsAndEffectsAllocatesNothing()
    {
        // The first enemy warms up, the second is measured, and the third stays alive throughout.
        using var stage = Started(enemyHealth: 1, enemies: 3);
        // The first death of a run warms what only a first death touches.
        stage.Level.Enemies[0].Get<HealthComponent>()!.TakeDamage(5);
        stage.Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Level.Enemies[1].Get<HealthComponent>()!.TakeDamage(5);
        stage.Frames(120);
        // Read before the assertions, because their own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(HeroState.Dead, stage.Level.Enemies[1].HeroState!.GetHeroState());
        Assert.Equal(40, stage.Data.Game.Coins.Value);
        Assert.Equal(0, allocated);
    }
}
