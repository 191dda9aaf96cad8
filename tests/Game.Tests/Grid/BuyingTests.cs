/*
 * Runs purchases on a started menu and checks the coins, the board and the element that comes
 * next. A saved hero is written as cell, a second number and the element, so "0:1:1" stands in
 * cell 0; Board() shows the last two parts for each cell, or "-" for an empty one. Frames are run
 * after a purchase before the board is read.
 */
using Game.Foundation;
using Game.Gameplay.Heroes;

namespace Game.Tests.Grid;

/// <summary>The buy button: price, element rotation, and a full grid.</summary>
public sealed class BuyingTests
{
    /// <summary>
    /// At a price of 20, a purse of 20 is just enough and leaves 0, while 19 is one short and stays
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(20, true, 0)]
    [InlineData(19, false, 19)]
    [InlineData(100, true, 80)]
    public void A_purchase_needs_coins_equal_to_the_price_at_least(short coins, bool bought, short coinsAfter)
    {
        using var menu = MenuStage.Start(MenuStage.Save(coins, "0:0:0"));
        menu.Buy.BuyHero();
        menu.Frames(2);
        Assert.Equal(coinsAfter, menu.Data.Game.Coins.Value);
        // The save fills cell 0, so a bought hero lands in cell 1.
        Assert.Equal(bought ? "0:0" : "-", menu.Board()[1]);
        // Being short of coins gives no tap at all, unlike a full grid.
        Assert.Equal(0, menu.Runtime.Haptics.HeavyTaps + menu.Runtime.Haptics.LightTaps);
    }

    [Fact]
    public void Elements_come_in_turn_fire_water_earth_and_again()
    {
        using var menu = MenuStage.Start(MenuStage.Save(200, "0:1:1"));
        for (var i = 0; i < 4; i++)
        {
            menu.Buy.BuyHero();
            menu.Frames(1);
        }
        menu.Frames(2);
        // The fourth purchase starts again at element 0. Four purchases at 20 take the 200 coins
        // down to 120.
        Assert.Equal(["1:1", "0:0", "0:1", "0:2", "0:0", "-"], menu.Board()[..6]);
        Assert.Equal(120, menu.Data.Game.Coins.Value);
    }

    [Fact]
    public void The_first_purchase_after_a_menu_load_places_the_first_element_of_the_rotation()
    {
        var shipped = Game.Scenes.Menu.MenuFile.Read(Game.Scenes.Menu.MenuFile.DefaultPath);
        // Water is put first here, so the result shows that the rotation follows the content list
        // and not the order of the enum.
        using var menu = MenuStage.Start(MenuStage.Save(40, "0:0:0"), shipped with { HeroElements = [HeroElement.Water, HeroElement.Fire] });
        // Asking for the next element does not move the rotation on: the purchase below still gets
        // Water.
        Assert.Equal(HeroElement.Water, menu.Buy.GetNextHeroElement());
        menu.Buy.BuyHero();
        menu.Frames(2);
        Assert.Equal("0:1", menu.Board()[1]);
        Assert.Equal(HeroElement.Fire, menu.Buy.GetNextHeroElement());
    }

    [Fact]
    public void The_rotation_starts_again_with_every_new_menu_scene()
    {
        using var menu = MenuStage.Start(MenuStage.Save(100, "0:0:0"));
        menu.Buy.BuyHero();
        menu.Frames(2);
        Assert.Equal(HeroElement.Water, menu.Buy.GetNextHeroElement());
        // Saved before unloading, because the new menu scene builds its board from the save.
        // Without this the bought hero would be missing below.
        menu.SaveAndLoad.SaveHeroesOnGrid();
        var sceneLoad = GameSystem.GetInstance()!.Scene.SceneLoad;
        sceneLoad.UnloadMenuScene();
        menu.Frames(2);
        sceneLoad.LoadMenuScene();
        menu.Frames(3);
        Assert.Equal([0, 1], menu.LoadedScenes());

        Assert.Equal(HeroElement.Fire, menu.Buy.GetNextHeroElement());
        menu.Buy.BuyHero();
        menu.Frames(2);
        // The saved hero, the one bought before the reload and the one bought after it are all
        // element 0. Had the rotation carried on, the third would read "0:1".
        Assert.Equal(["0:0", "0:0", "0:0", "-"], menu.Board()[..4]);
        Assert.Equal(60, menu.Data.Game.Coins.Value);
    }

    [Fact]
    public void A_full_grid_answers_with_a_heavy_tap_spends_nothing_and_keeps_the_rotation()
    {
        var grid = new string[15];
        // Fills all 15 cells of the five by three grid. With 100 coins in the purse, only the lack
        // of space can stop the purchase.
        for (var n = 0; n < grid.Length; n++) grid[n] = $"{n}:1:{n % 3}";
        using var menu = MenuStage.Start(MenuStage.Save(100, grid));
        menu.Buy.BuyHero();
        menu.Frames(2);
        Assert.Equal(100, menu.Data.Game.Coins.Value);
        Assert.Equal(1, menu.Runtime.Haptics.HeavyTaps);
        Assert.Equal(HeroElement.Fire, menu.Buy.GetNextHeroElement());
        Assert.Equal(15, menu.HeroesInPlay());
    }
}
