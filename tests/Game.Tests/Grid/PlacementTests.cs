/*
 * Covers how heroes from the pools are given points, both during play and when a save is loaded.
 * AddHeroToGrid places a hero at once, but the point records it only after its volume has seen it
 * in a physics step, so tests run two frames before reading the board. Several tests look at the
 * gap between those two moments. The others cover a full grid, the starting hero and the
 * remembered last point.
 */
using Engine.Core;
using Game.Gameplay.Heroes;

namespace Game.Tests.Grid;

/// <summary>Putting pooled heroes on the grid: fill order, exact spawn positions, a full grid, and the starting hero.</summary>
public sealed class PlacementTests
{
    [Fact]
    public void New_heroes_fill_the_points_in_order_at_their_spawn_positions_until_the_grid_is_full()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        // Starts at 1 because the saved hero already stands on point 0.
        for (var n = 1; n < menu.Menu.PointCount; n++)
        {
            Assert.True(menu.Placer.AddHeroToGrid(HeroElement.Water));
            menu.Frames(2);
            var hero = menu.HeroOn(n);
            Assert.NotNull(hero);
            Assert.Equal(menu.Point(n).PointPlace!.GetSpawnPointTransform()!.Position, hero.Transform.Position);
        }
        Assert.Equal(menu.Menu.PointCount, menu.HeroesInPlay());

        // A full grid is reported by returning false, and no earth hero is taken from its pool.
        Assert.False(menu.Placer.AddHeroToGrid(HeroElement.Earth));
        menu.Frames(2);
        Assert.Equal(menu.Menu.PointCount, menu.HeroesInPlay());
        Assert.Equal(0, menu.MenuSystem.Player!.EarthHeroes!.GetEnabledPooledObjectCount());
    }

    [Fact]
    public void A_new_hero_takes_the_first_free_point_and_keeps_the_level_its_pool_gave_it()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:1:0", "1:0:1", "3:0:2"));
        Assert.True(menu.Placer.AddHeroToGrid(HeroElement.Earth));
        menu.Frames(2);
        // Points 0, 1 and 3 are taken, so the earth hero lands on 2. It shows 0:2, level value 0,
        // although a level two hero stands on point 0.
        Assert.Equal(["1:0", "0:1", "0:2", "0:2", "-"], menu.Board()[..5]);
    }

    [Fact]
    public void A_point_counts_as_free_until_its_volume_has_seen_the_new_hero()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        Assert.True(menu.Placer.AddHeroToGrid(HeroElement.Fire));
        Assert.True(menu.Point(1).PointPlace!.IsPlaceFree());
        menu.Frames(2);
        Assert.False(menu.Point(1).PointPlace!.IsPlaceFree());
    }

    /// <summary>
    /// The row value is the number of frames between two purchases during which no volume can
    /// update. Point 1 still reads as free then, so the second purchase must learn from something
    /// other than the volume that it is taken.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Purchases_before_the_volume_has_seen_the_first_hero_never_share_a_point(int framesWithoutPhysics)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        Assert.True(menu.Placer.AddHeroToGrid(HeroElement.Fire));
        // A frame of no game time takes no physics step, so no volume records anything meanwhile.
        menu.Runtime.Clock.TimeScale = 0f;
        menu.Frames(framesWithoutPhysics);
        Assert.True(menu.Placer.AddHeroToGrid(HeroElement.Water));
        menu.Runtime.Clock.TimeScale = 1f;
        menu.Frames(2);
        // The water hero goes on to point 2; sharing point 1 would leave a dash at index 2.
        Assert.Equal(["0:0", "0:0", "0:1", "-"], menu.Board()[..4]);
        Assert.Equal(3, menu.HeroesInPlay());
    }

    /// <summary>
    /// The grid has points 0 to 14, so 99, -1 and 15 name none, and a save with only such numbers
    /// is treated like an empty one. One valid entry is enough to hold the starting hero back, even
    /// beside an invalid one: 99 with 3 leaves point 0 free and one hero in play.
    /// </summary>
    [Theory]
    [InlineData(null, "0:0", 1)]
    [InlineData("{}", "0:0", 1)]
    [InlineData("{\"Grid\":{\"Points\":{\"Value\":{\"5\":{\"HeroLevel\":0,\"HeroElement\":1}}}}}", "-", 1)]
    [InlineData("{\"Grid\":{\"Points\":{\"Value\":{\"0\":{\"HeroLevel\":1,\"HeroElement\":2},\"9\":{\"HeroLevel\":0,\"HeroElement\":0}}}}}", "1:2", 2)]
    [InlineData("{\"Grid\":{\"Points\":{\"Value\":{\"99\":{\"HeroLevel\":1,\"HeroElement\":2}}}}}", "0:0", 1)]
    [InlineData("{\"Grid\":{\"Points\":{\"Value\":{\"-1\":{\"HeroLevel\":0,\"HeroElement\":1},\"15\":{\"HeroLevel\":0,\"HeroElement\":1}}}}}", "0:0", 1)]
    [InlineData("{\"Grid\":{\"Points\":{\"Value\":{\"99\":{\"HeroLevel\":0,\"HeroElement\":1},\"3\":{\"HeroLevel\":1,\"HeroElement\":1}}}}}", "-", 1)]
    public void Only_a_saved_grid_that_names_no_point_of_the_grid_gets_the_starting_fire_hero_on_point_0(string? savedDocument, string onPointZero, int heroes)
    {
        using var menu = MenuStage.Start(savedDocument);
        Assert.Equal(onPointZero, menu.Board()[0]);
        Assert.Equal(heroes, menu.HeroesInPlay());
    }

    [Fact]
    public void The_point_vacated_last_starts_as_point_0_and_an_absent_point_keeps_it()
    {
        using var menu = MenuStage.Start();
        var selected = menu.MenuSystem.Grid!.SelectedPointOnGrid!;
        Assert.Same(menu.Point(0), selected.GetLastSelectedPointOnGrid());
        selected.SetLastSelectedPointOnGrid(menu.Point(4));
        // Setting null is ignored, so the remembered point stays 4.
        selected.SetLastSelectedPointOnGrid(null);
        Assert.Same(menu.Point(4), selected.GetLastSelectedPointOnGrid());
        Assert.True(menu.Point(4).Exists());
    }
}
