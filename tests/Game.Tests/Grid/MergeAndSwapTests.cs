/*
 * Plays short pointer scripts against a menu built from a small save and checks where the heroes
 * end up. Each test starts its own MenuStage, drags or presses and releases by script, lets frames
 * pass so that movement can finish, then reads the board, the heroes' positions and the runtime's
 * haptic count. Points record a hero only once it has arrived, so the order of release, waiting
 * and checking matters throughout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay.Heroes;
using Game.Scenes.Menu;

namespace Game.Tests.Grid;

/// <summary>Releasing a dragged hero: merges, swaps, moves to a free point, returns from off the grid.</summary>
public sealed class MergeAndSwapTests
{
    [Fact]
    public void Two_equal_level_one_heroes_merge_into_one_level_two_hero_with_a_light_tap()
    {
        // A save entry reads point:level:element with levels counted from zero, so "1:0:0" puts a
        // level-one hero of element 0 on point 1.
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0", "1:0:0"));
        var target = menu.HeroOn(0)!;
        var dragged = menu.HeroOn(1)!;
        menu.Play("drag \"GridPoint 1\" \"GridPoint 0\"");
        menu.Frames(30);

        // Board entries leave out the point, which is their index: "1:0" here is a level-two hero
        // of element 0 on point 0, and "-" is an empty point.
        Assert.Equal(["1:0", "-", "-"], menu.Board()[..3]);
        Assert.Same(target, menu.HeroOn(0));
        Assert.False(dragged.Object.ActiveSelf);
        // The dragged hero has to be back in its element's pool as well as hidden, so that the
        // next request hands out the same object.
        Assert.Same(dragged, menu.MenuSystem.Player!.FireHeroes!.GetPooledObject());
        Assert.Equal(1, menu.Runtime.Haptics.LightTaps);
        var skin = target.Get<HeroSkinComponent>()!;
        Assert.Equal(skin.scales[1], target.Transform.LocalScale);
        Assert.All(skin.levelTwoSkins, part => Assert.True(part.ActiveSelf));
        Assert.Equal(1, menu.HeroesInPlay());
    }

    /// <summary>
    /// The rows cover the reasons not to merge: equal heroes already at level two, equal levels of
    /// different elements, and one element at different levels, tried in both directions.
    /// </summary>
    [Theory]
    [InlineData("1:0", "1:0")]
    [InlineData("0:0", "0:1")]
    [InlineData("0:2", "1:2")]
    [InlineData("1:1", "0:1")]
    public void Heroes_that_do_not_merge_swap_places(string onZero, string onOne)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, $"0:{onZero}", $"1:{onOne}"));
        menu.Play("drag \"GridPoint 1\" \"GridPoint 0\"");
        menu.Frames(30);

        Assert.Equal([onOne, onZero, "-"], menu.Board()[..3]);
        Assert.Equal(0, menu.Runtime.Haptics.LightTaps);
        for (var n = 0; n < 2; n++) Assert.Equal(menu.Point(n).PointPlace!.GetSpawnPointTransform()!.Position, menu.HeroOn(n)!.Transform.Position);
    }

    /// <summary>
    /// The first hero is still on its way to point 2 when the second is dropped there: the point is its, so the two
    /// merge or swap as if it had arrived, and the one that swaps away takes the point the dropped hero came from.
    /// </summary>
    [Theory]
    [InlineData("1:0:0", new[] { "-", "-", "1:0", "-" }, 1)]
    [InlineData("1:0:1", new[] { "-", "0:0", "0:1", "-" }, 2)]
    [InlineData("1:1:0", new[] { "-", "0:0", "1:0", "-" }, 2)]
    public void A_hero_dropped_on_the_point_another_is_moving_to_meets_that_hero(string second, string[] board, int heroes)
    {
        // Both drags run in one script with no wait between them, so the second release comes
        // during the first hero's move. In the second row the first hero, "0:0", ends on point 1
        // and the dropped "0:1" takes point 2.
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0", second));
        var moving = menu.HeroOn(0)!;
        menu.Play("drag \"GridPoint 0\" \"GridPoint 2\"\ndrag \"GridPoint 1\" \"GridPoint 2\" 1");
        menu.Frames(30);

        Assert.Equal(board, menu.Board()[..4]);
        Assert.Equal(heroes, menu.HeroesInPlay());
        // In the merging row too, the hero that was there first survives and the dropped one goes.
        Assert.True(moving.Object.ActiveSelf);
    }

    [Fact]
    public void A_hero_dropped_on_a_free_point_moves_there_in_a_quarter_second_and_the_point_records_it()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:1"));
        var hero = menu.HeroOn(0)!;
        var spawn = menu.Point(7).PointPlace!.GetSpawnPointTransform()!.Position;
        menu.Play("drag \"GridPoint 0\" \"GridPoint 7\"");
        // Checked straight after the release: the hero is still travelling, and point 7 must not
        // claim it yet.
        Assert.NotEqual(spawn, hero.Transform.Position);
        Assert.Null(menu.HeroOn(7));
        // Fifteen frames are a quarter second at 60 frames a second, so a slower move fails the
        // exact position check below.
        menu.Frames(15);

        Assert.Equal(spawn, hero.Transform.Position);
        Assert.Same(hero, menu.HeroOn(7));
        Assert.Null(menu.HeroOn(0));
        Assert.Same(menu.Point(0), menu.MenuSystem.Grid!.SelectedPointOnGrid!.GetLastSelectedPointOnGrid());
    }

    [Fact]
    public void A_hero_dropped_off_the_grid_goes_back_to_the_point_it_left()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0", "3:0:2"));
        var hero = menu.HeroOn(3)!;
        var from = menu.ScreenPointOf(3);
        menu.Play($"press {from.X:F0} {from.Y:F0}\nwait 3\nmove 540 1700\nwait 30\nrelease");
        menu.Frames(30);

        Assert.Same(hero, menu.HeroOn(3));
        Assert.Equal(menu.Point(3).PointPlace!.GetSpawnPointTransform()!.Position, hero.Transform.Position);
    }

    [Fact]
    public void A_hero_released_over_something_that_is_no_point_stays_where_it_was_let_go()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        // The sign sits on the points' layer with a collider but carries no point component, so a
        // search by layer can hit it without finding a place to drop the hero.
        var sign = menu.Runtime.Scenes.GetLoaded(1)!.CreateObject("Signpost");
        sign.Layer = GridLayers.Points;
        sign.Transform.Position = new Vector3(0f, 0f, -4f);
        sign.Add(new BoxCollider { Size = new Vector3(2f, 0.4f, 2f) });
        var hero = menu.HeroOn(0)!;
        var from = menu.ScreenPointOf(0);
        // A held hero travels at LiftHeight, so the pointer aims at that height above the sign,
        // not at the sign itself.
        var over = menu.ScreenPointOf(new Vector3(0f, menu.Menu.LiftHeight, -4f));
        menu.Play($"press {from.X:F0} {from.Y:F0}\nwait 3\nmove {over.X:F0} {over.Y:F0}\nwait 40\nrelease");
        var released = hero.Transform.Position;
        menu.Frames(30);

        Assert.Equal(released, hero.Transform.Position);
        Assert.Equal(menu.Menu.LiftHeight, hero.Transform.Position.Y, 3);
        // Point 0 let go of the hero when it was picked up and no other point took it, so the
        // whole board is empty although the hero is still active.
        Assert.All(menu.Board(), entry => Assert.Equal("-", entry));
        Assert.True(hero.Object.ActiveSelf);
    }

    [Fact]
    public void A_held_hero_is_lifted_clear_of_every_point_and_its_tile_goes_dark()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        var hero = menu.HeroOn(0)!;
        var tile = menu.Point(0).Object.FindChild("Tile")!.Get<MeshRenderer>()!;
        // Kept from before the press, because the darkening is a change of material and is checked
        // by reference.
        var lit = tile.Material;
        var from = menu.ScreenPointOf(0);
        var middle = menu.ScreenPointOf(2);
        menu.Play($"press {from.X:F0} {from.Y:F0}\nwait 3\nmove {middle.X:F0} {middle.Y:F0}\nwait 40");

        Assert.Equal(menu.Menu.LiftHeight, hero.Transform.Position.Y, 3);
        Assert.All(menu.Board(), entry => Assert.Equal("-", entry));
        Assert.NotSame(lit, tile.Material);
        // The first half leaves the hero in the air; releasing over point 2 shows that a lifted
        // hero still finds the point beneath it.
        menu.Play("release");
        menu.Frames(30);
        Assert.Same(hero, menu.HeroOn(2));
    }
}
