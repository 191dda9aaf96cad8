/*
 * Plays whole fights through scripted input and checks the three on-screen aids that live in the
 * first loaded scene: the guide, the enemy arrow and the coin popups. Each test opens a LevelRun
 * from a new game, a chosen saved level or an earlier store, plays script lines to get into the
 * fight, then reads the overlay objects' active state, text and position. Checks look at state
 * only after a few more frames have been played, because the overlays react as frames run. What
 * must outlast one run, the learned mark and the saved game, travels in the key-value store handed
 * to the next run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Game.Gameplay.Heroes;
using Game.Tests.Levels;
using Game.UI.Guide;

namespace Game.Tests.Fight;

/// <summary>
/// What helps a player read a fight, in the whole game: the first fight's guide, the arrow towards enemies out of
/// sight and the "+20" each enemy down sends to the coin counter.
/// </summary>
public class FightHelpTests
{
    private const string enterAndStart = "wait 10\nclick FightButton\nwait 10\nclick StartButton\nwait 3";

    /// <summary>
    /// Looks in the first loaded scene, not the level's, so an object fetched before a fight is
    /// entered can still be checked during it. A wrong name only shows up as a null reference where
    /// the result is used.
    /// </summary>
    private static SceneObject Overlay(LevelRun run, string name) => run.Runtime.Scenes.GetLoaded(0)!.Find(name)!;

    [Fact]
    public void TheArrowPointsAtTheNearestEnemyWhileNoneIsOnScreenAndGoesWhenOneComesIntoView()
    {
        using var run = LevelRun.AtLevel(2, "2:0:0");
        run.Play(enterAndStart);
        var arrow = Overlay(run, "EnemyArrow");
        Assert.False(arrow.ActiveSelf);

        // Carried far up the arena, out of the camera's sight: the arrow shows at the top edge, pointing up.
        var enemies = run.Level!.Enemy!.Heroes;
        // ToArray copies the positions now; a lazy query would be read after the move below and
        // give back the shifted places.
        var homes = enemies.Select(enemy => enemy.Transform.Position).ToArray();
        foreach (var enemy in enemies) enemy.Transform.Position += new Vector3(0f, 0f, 80f);
        run.Play("wait 2");
        Assert.True(arrow.ActiveSelf);
        Assert.Equal("assets/images/arrow_0.png", arrow.Get<Engine.UI.Image>()!.TexturePath);
        // Screen y grows downwards here, so a small value means near the top edge.
        Assert.True(arrow.Get<Engine.UI.LayoutBox>()!.AnchoredPosition.Y < 400f);

        // Only one enemy comes back while the others stay 80 units off: a single enemy in view is
        // enough to hide the arrow.
        enemies[1].Transform.Position = homes[1];
        run.Play("wait 2");
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void ANewGamesFirstFightShowsTheGuideUntilTheSquadIsSteeredAndNeverAgainAfterTheFirstWinEvenAfterARestart()
    {
        MemoryKeyValueStore store;
        using (var run = LevelRun.NewGame())
        {
            // Kept outside the block so that the second run can start from what this one stored.
            store = run.Store;
            var guide = Overlay(run, "Guide");
            run.Play("wait 10\nclick FightButton\nwait 10");
            Assert.False(guide.ActiveSelf);
            run.Play("click StartButton\nwait 3");
            Assert.True(guide.ActiveSelf);
            var line = Overlay(run, "GuideLine");
            Assert.Equal("Drag up to reach the enemies", line.FindChild("Text")!.Get<Engine.UI.Text>()!.Value);
            // The line hides no hero of either side.
            var camera = Game.Foundation.GameSystem.GetInstance()!.MainCamera!;
            foreach (var hero in run.Squad().Concat(run.Level!.Enemy!.Heroes))
            {
                // Aims 0.8 above the hero's origin, at the body rather than the ground point, and
                // fails if that point does not project onto the view.
                Assert.True(FightViewPoint.Project(camera, hero.Transform.Position + new Vector3(0f, 0.8f, 0f), out var seen));
                Assert.False(line.Get<Engine.UI.LayoutBox>()!.ScreenRect.Contains(seen), $"the guide's line covers {hero.Object.Name} at {seen}");
            }

            // A touch of the stick is not yet steering; a moment of it is.
            run.Play("hold W 10\nwait 3");
            Assert.True(guide.ActiveSelf);
            run.Play("hold W 40\nwait 3");
            Assert.False(guide.ActiveSelf);
            // Steering hides the guide for this fight only; the learned mark is written by the win
            // further down.
            Assert.NotEqual(1f, store.GetFloat(FirstFightGuideComponent.LearnedKey));

            Assert.True(run.PlayUntil("hold W 400", () => run.WinShows, 60 * 60));
            Assert.Equal(1f, store.GetFloat(FirstFightGuideComponent.LearnedKey));
            // The mark has its own key outside the save document, so replacing that document below
            // leaves it in place.
            Assert.DoesNotContain("Guide", store.GetText(Game.Foundation.SaveSlot.Key), StringComparison.Ordinal);
        }

        // Started again, and even sent back to a first level: the guide has done its work.
        store.SetText(Game.Foundation.SaveSlot.Key, LevelRun.SavedAt(1, "0:0:0").GetText(Game.Foundation.SaveSlot.Key));
        using var again = LevelRun.Resume(store);
        again.Play(enterAndStart);
        // Proves the level was entered; in the menu the guide would be hidden anyway and the next
        // check would mean nothing.
        Assert.NotNull(again.Level);
        Assert.False(Overlay(again, "Guide").ActiveSelf);
    }

    [Fact]
    public void TheGuideGoesWithTheFightWhenThePlayerLeavesItForTheMenu()
    {
        using var run = LevelRun.NewGame();
        run.Play(enterAndStart);
        Assert.True(Overlay(run, "Guide").ActiveSelf);

        run.Play("click RestartButton\nwait 30");
        Assert.True(run.MenuShows);
        Assert.False(Overlay(run, "Guide").ActiveSelf);
        Assert.False(Overlay(run, "EnemyArrow").ActiveSelf);
    }

    [Fact]
    public void AFirstLevelLostBeforeAnyWinIsTaughtAgainOnItsRetryButASavePastTheFirstLevelIsNot()
    {
        // Both runs have the same squad and no win played, so the saved level alone decides: 1
        // shows the guide, 2 does not.
        using (var run = LevelRun.AtLevel(1, "0:0:0"))
        {
            run.Play(enterAndStart);
            Assert.True(Overlay(run, "Guide").ActiveSelf);
        }
        using var later = LevelRun.AtLevel(2, "0:0:0");
        later.Play(enterAndStart);
        Assert.False(Overlay(later, "Guide").ActiveSelf);
    }

    [Fact]
    public void EachEnemyDownSendsAPlusTwentyFromWhereItFellToTheCoinCounter()
    {
        using var run = LevelRun.AtLevel(3, "0:0:0");
        run.Play(enterAndStart);
        var enemies = run.Level!.Enemy!.Heroes;
        // All twelve popups are fetched up front, so the checks cover idle ones as well as those
        // in flight.
        var popups = Enumerable.Range(0, 12).Select(i => Overlay(run, $"CoinPopup {i}")).ToArray();
        var counter = Overlay(run, "CoinText").Get<Engine.UI.LayoutBox>()!.ScreenRect.Center;
        Assert.DoesNotContain(popups, popup => popup.ActiveSelf);

        // 32767 damage in one hit, so the enemy falls whatever its health.
        enemies[0].Get<Game.Gameplay.General.HealthComponent>()!.TakeDamage(short.MaxValue);
        enemies[1].Get<Game.Gameplay.General.HealthComponent>()!.TakeDamage(short.MaxValue);
        // One frame is enough for the popups to appear while they are still close to where the
        // enemies fell.
        run.Play("wait 1");
        var flying = popups.Where(popup => popup.ActiveSelf).ToArray();
        Assert.Equal(2, flying.Length);
        Assert.All(flying, popup => Assert.Equal("+20", popup.FindChild("Text")!.Get<Engine.UI.Text>()!.Value));
        var starts = flying.Select(popup => popup.Get<Engine.UI.LayoutBox>()!.AnchoredPosition).ToArray();
        // Two enemies standing apart must give two different starting points, not one shared spot.
        Assert.NotEqual(starts[0], starts[1]);
        Assert.All(starts, start => Assert.True(start.Y > counter.Y + 150f, $"a popup starts at {start}, the counter is at {counter}"));

        // Followed frame by frame: where each popup was last seen is the counter, and within a second and a bit all are gone.
        var lastSeen = (Vector2[])starts.Clone();
        for (var frame = 0; frame < 70 && flying.Any(popup => popup.ActiveSelf); frame++)
        {
            run.Play("wait 1");
            for (var i = 0; i < flying.Length; i++)
            {
                // Recorded only while the popup is active, so the value left at the end is its
                // place in its last visible frame, which must lie within 40 of the counter's
                // centre.
                if (flying[i].ActiveSelf) lastSeen[i] = flying[i].Get<Engine.UI.LayoutBox>()!.AnchoredPosition;
            }
        }
        Assert.DoesNotContain(popups, popup => popup.ActiveSelf);
        Assert.All(lastSeen, seen => Assert.True(Vector2.Distance(seen, counter) < 40f, $"a popup was last seen at {seen}, the counter is at {counter}"));
        Assert.Equal(HeroState.Dead, enemies[0].HeroState!.GetHeroState());
    }
}
