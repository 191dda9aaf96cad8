/*
 * Checks the grid's trip between the scene and the saved document in both directions. Tests start
 * from a document built by MenuStage.Save, act through the save component, the fight button or a
 * quit, then compare the text in the store. In that text levels count from zero, so HeroLevel 1 is
 * Level_2, and the elements are 0 fire, 1 water and 2 earth. Loaded scenes are read as build
 * indices: 0 root, 1 menu, 2 arena.
 */
using Game.Foundation;
using Game.Gameplay.Heroes;

namespace Game.Tests.Grid;

/// <summary>The grid in the saved game: what a save writes, what a load shows, when the fight button goes, and quitting.</summary>
public sealed class SaveAndLoadTests
{
    [Fact]
    public void A_save_holds_exactly_the_heroes_standing_on_the_points_in_point_order()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "7:0:2", "0:1:0", "3:0:1"));
        var saved = menu.Data.Grid.Points.Value;
        // A leftover entry for a point where no hero stands; the save has to remove it as well as
        // write the real ones.
        saved.Add(11, new PointData { HeroLevel = HeroLevel.Level_2, HeroElement = HeroElement.Earth });
        menu.SaveAndLoad.SaveHeroesOnGrid();

        // The collection was fetched before the save, so the save must update it in place. The
        // start document listed 7, 0, 3, which shows that the order comes from the points.
        Assert.Equal([(short)0, (short)3, (short)7], saved.Keys);
        Assert.Equal([(HeroLevel.Level_2, HeroElement.Fire), (HeroLevel.Level_1, HeroElement.Water), (HeroLevel.Level_1, HeroElement.Earth)],
            saved.Values.Select(point => (point.HeroLevel, point.HeroElement)));
        Assert.Contains("\"Grid\":{\"Points\":{\"Value\":{\"0\":{\"HeroLevel\":1,\"HeroElement\":0},\"3\":{\"HeroLevel\":0,\"HeroElement\":1},\"7\":{\"HeroLevel\":0,\"HeroElement\":2}}}}",
            menu.Store.GetText(SaveSlot.Key));
    }

    [Fact]
    public void A_saved_level_two_water_hero_on_point_2_is_the_only_hero_shown()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "2:1:1"));
        // Lets the pop of an appearing hero finish, since it changes the scale compared below.
        menu.Frames(30);
        var hero = menu.HeroOn(2)!;
        Assert.Equal(HeroElement.Water, hero.Get<HeroElementComponent>()!.GetHeroElement());
        Assert.Equal(HeroLevel.Level_2, hero.Get<HeroLevelComponent>()!.GetHeroLevel());
        var skin = hero.Get<HeroSkinComponent>()!;
        Assert.Equal(skin.scales[1], hero.Transform.LocalScale);
        Assert.All(skin.levelTwoSkins, part => Assert.True(part.ActiveSelf));
        Assert.Equal(1, menu.HeroesInPlay());
        Assert.Equal(menu.Point(2).PointPlace!.GetSpawnPointTransform()!.Position, hero.Transform.Position);
    }

    /// <summary>
    /// The bad entry is dropped alone: the hero on point 4 still loads, and no starting hero joins
    /// it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(15)]
    [InlineData(300)]
    public void A_saved_number_that_names_no_point_is_passed_over(int number)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, $"{number}:0:0", "4:0:1"));
        Assert.Equal(1, menu.HeroesInPlay());
        Assert.Equal("0:1", menu.Board()[4]);
    }

    [Fact]
    public void The_fight_button_ignores_a_grid_with_no_hero_on_the_squad_points()
    {
        // Points 5 and 14 are both on the grid but outside the squad, so the press must neither
        // write, nor change scene, nor tap.
        var saved = MenuStage.Save(0, "5:0:0", "14:1:2");
        using var menu = MenuStage.Start(saved);
        menu.Fight.SaveHeroesOnGrid();
        menu.Frames(3);
        Assert.Equal(saved, menu.Store.GetText(SaveSlot.Key));
        Assert.Equal([0, 1], menu.LoadedScenes());
        Assert.Equal(0, menu.Runtime.Haptics.HeavyTaps);
    }

    [Fact]
    public void The_fight_button_with_a_hero_on_point_4_stores_the_whole_grid_and_starts_the_fight()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "4:0:2", "9:1:0"));
        menu.Fight.SaveHeroesOnGrid();
        // Read before any frame runs, so the save has to be finished within the button call
        // itself, ahead of the scene change.
        var stored = menu.Store.GetText(SaveSlot.Key);
        menu.Frames(3);
        Assert.Contains("\"Points\":{\"Value\":{\"4\":{\"HeroLevel\":0,\"HeroElement\":2},\"9\":{\"HeroLevel\":1,\"HeroElement\":0}}}", stored);
        Assert.Equal([0, 2], menu.LoadedScenes());
        Assert.Equal(1, menu.Runtime.Haptics.HeavyTaps);
    }

    [Fact]
    public void Quitting_in_the_menu_stores_what_was_bought_and_merged()
    {
        // Two purchases at 20 coins leave 20. The first brings a fire hero to point 1, which the
        // drag merges into point 0; the second brings water to point 2.
        using var menu = MenuStage.Start(MenuStage.Save(60, "0:0:0"));
        menu.Buy.BuyHero();
        menu.Frames(2);
        menu.Buy.BuyHero();
        menu.Frames(2);
        menu.Play("drag \"GridPoint 1\" \"GridPoint 0\"");
        // Counted after the merge, so the later comparison isolates writes made by the quit.
        var writesBefore = menu.Store.WritesOf(SaveSlot.Key);
        menu.Runtime.Application.Quit();
        menu.Frames(1);

        Assert.False(menu.Runtime.IsRunning);
        // The purchases and the merge were written as they happened, so the quit has nothing new to write.
        Assert.Equal(writesBefore, menu.Store.WritesOf(SaveSlot.Key));
        Assert.StartsWith(
            "{\"Game\":{\"Coins\":{\"Value\":20}},\"Grid\":{\"Points\":{\"Value\":{\"0\":{\"HeroLevel\":1,\"HeroElement\":0},\"2\":{\"HeroLevel\":0,\"HeroElement\":1}}}},",
            menu.Store.GetText(SaveSlot.Key));
    }

    /// <summary>
    /// Both cases quit while no point records the dragged hero. Still in the hand, it is saved on
    /// point 1, which it left; once released, it is saved on point 5, where it is heading, although
    /// it has not arrived.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_with_a_hero_in_the_hand_or_on_its_way_keeps_it_on_the_grid(bool letGo)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0", "1:1:1", "2:0:2"));
        var from = menu.ScreenPointOf(1);
        var over = menu.ScreenPointOf(5);
        menu.Play($"press {from.X:F0} {from.Y:F0}\nwait 3\nmove {over.X:F0} {over.Y:F0}\nwait 30" + (letGo ? "\nrelease" : ""));
        Assert.Null(menu.HeroOn(1));
        menu.Runtime.Application.Quit();
        menu.Frames(1);

        var points = letGo ? "\"0\":{\"HeroLevel\":0,\"HeroElement\":0},\"2\":{\"HeroLevel\":0,\"HeroElement\":2},\"5\":{\"HeroLevel\":1,\"HeroElement\":1}"
            : "\"0\":{\"HeroLevel\":0,\"HeroElement\":0},\"1\":{\"HeroLevel\":1,\"HeroElement\":1},\"2\":{\"HeroLevel\":0,\"HeroElement\":2}";
        Assert.Contains($"\"Grid\":{{\"Points\":{{\"Value\":{{{points}}}}}}}", menu.Store.GetText(SaveSlot.Key));
    }
}
