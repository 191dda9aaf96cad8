/*
 * Checks the star rating of a win and the level name on the start panel, from the bare rule up to
 * the panels themselves. The rating is tested first through LevelStars alone, then through staged
 * fights in which the test deals the deadly damage and reads the star images back as a row such as
 * "**-". The naming tests run the whole game from a saved game, and the last one goes on to the
 * next level by way of the win panel. Frames must be stepped after each blow or scene change
 * before the panels are read.
 */
using System.Numerics;
using Engine.UI;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes.Overlay;
using Game.Tests.Fight;
using Game.UI.Win;

namespace Game.Tests.UI;

/// <summary>The win panel's stars say how the squad fared, and the start panel names the level about to be fought.</summary>
public class StarsAndLevelNameTests
{
    private static readonly Vector3 farAway = new(0f, 0f, 40f);

    /// <summary>
    /// Half the squad is judged by who still stands: 2 lost of 5 leaves 3 and earns two stars, 3
    /// lost leaves 2 and earns one. Exactly half, 2 of 4, still earns two.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(1, 0, 3)]
    [InlineData(5, 1, 2)]
    [InlineData(5, 2, 2)]
    [InlineData(5, 3, 1)]
    [InlineData(5, 4, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(4, 3, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 1)]
    public void AWinEarnsThreeStarsWithNoHeroLostTwoWithHalfTheSquadStandingAndOneOtherwise(int squad, int lost, int stars)
    {
        Assert.Equal(stars, LevelStars.ForWin(squad, lost));
    }

    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(5, 2, 2)]
    [InlineData(5, 3, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 2, 1)]
    public void TheWinPanelLightsTheStarsOfTheFightJustWon(int squad, int lost, int stars)
    {
        var heroes = new (short, HeroElement, HeroLevel)[squad];
        for (var i = 0; i < squad; i++) heroes[i] = ((short)i, HeroElement.Fire, HeroLevel.Level_1);
        using var stage = new FightStage(new FightLevel().Enemy(farAway), heroes);
        stage.Start();
        stage.Frames(30);

        // The heroes fall before the only enemy does, so the losses are there when the win is
        // rated. Each case leaves at least one hero, since losing them all loses the level.
        for (var i = 0; i < lost; i++) stage.HeroOn(i)!.Get<HealthComponent>()!.TakeDamage(100);
        stage.Frames(5);
        stage.Level.Enemies[0].Get<HealthComponent>()!.TakeDamage(100);
        stage.Frames(5);

        Assert.True(stage.Overlay.Named("Win").ActiveInHierarchy);
        Assert.Equal(StarsRow(stars), ShownStars(stage.Overlay));
    }

    [Fact]
    public void ALostLevelShowsOnlyEmptyStars()
    {
        // With a squad of one, a single death ends the level as lost.
        using var stage = new FightStage(new FightLevel().Enemy(farAway), (0, HeroElement.Fire, HeroLevel.Level_1));
        stage.Start();
        stage.Frames(30);
        stage.HeroOn(0)!.Get<HealthComponent>()!.TakeDamage(100);
        stage.Frames(5);

        Assert.True(stage.Overlay.Named("Lose").ActiveInHierarchy);
        // Assert.All passes on an empty list, but Stars has already checked that the panel holds
        // the full number.
        Assert.All(Stars(stage.Overlay, "Lose"), star => Assert.Equal(OverlayIcons.EmptyStar, star.TexturePath));
    }

    /// <summary>
    /// The last case tells the two saved numbers apart: CurrentScene 6 picks the name "Ember
    /// Fields", while CurrentSceneDisplay 18 is the number shown.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Level 1 \u00B7 Green Meadow")]
    [InlineData(6, 6, "Level 6 \u00B7 Ember Fields")]
    [InlineData(12, 12, "Level 12 \u00B7 Dragon's Court")]
    [InlineData(6, 18, "Level 18 \u00B7 Ember Fields")]
    public void TheStartPanelNamesTheShownLevelAndTheLevelsName(short level, short shown, string expected)
    {
        using var game = OverlayStage.OfWholeGame(SavedGame.With(
            "{\"Scene\":{\"CurrentScene\":{\"Value\":" + level + "},\"CurrentSceneDisplay\":{\"Value\":" + shown + "}}}"));
        game.EnterLevel();
        game.Stage.Frames(2);

        Assert.True(game.Named("LevelNameText").ActiveInHierarchy);
        Assert.Equal(expected, game.TextOf("LevelNameText"));
        Assert.Equal("Level " + shown, game.TextOf("LevelText"));
    }

    [Fact]
    public void ARestartedOrNextLevelIsNamedAfresh()
    {
        using var game = OverlayStage.OfWholeGame(SavedGame.WithShownLevel(1));
        game.EnterLevel();
        game.Stage.Frames(2);
        game.GameSystem.GameLoop.LevelStarted();
        game.GameSystem.GameLoop.LevelCompleted();
        game.Stage.Frames(2);
        Assert.True(game.Named("Win").ActiveInHierarchy);
        game.Click("NextButton");
        // The click already saves level 2, yet scenes 0 and 1 stay loaded until EnterLevel brings
        // in scene 3, which holds that level.
        Assert.Equal([0, 1], game.Stage.LoadedScenes());
        Assert.Equal(2, game.Data.Scene.CurrentScene.Value);
        game.EnterLevel();
        Assert.Equal([0, 3], game.Stage.LoadedScenes());
        game.Stage.Frames(2);

        Assert.Equal("Level 2 \u00B7 Sunny Shore", game.TextOf("LevelNameText"));
    }

    private static string StarsRow(int lit) => new string('*', lit) + new string('-', LevelStars.Most - lit);

    // Left to right, '*' for a gold star and '-' for an empty one.
    private static string ShownStars(OverlayStage overlay)
    {
        var row = "";
        // Any texture other than the gold star reads as '-', so a wrong image shows up as an unlit
        // star.
        foreach (var star in Stars(overlay, "Win")) row += star.TexturePath == OverlayIcons.Star ? "*" : "-";
        return row;
    }

    // Named "Star 1" to "Star 3" from the left.
    private static List<Image> Stars(OverlayStage overlay, string panel)
    {
        var stars = new List<Image>();
        Collect(overlay.Named(panel).Transform, stars);
        // The tree's order need not be left to right, so the names decide. Ordinal order holds for
        // single digits only: "Star 10" would come before "Star 2".
        stars.Sort((a, b) => string.CompareOrdinal(a.Object.Name, b.Object.Name));
        Assert.Equal(LevelStars.Most, stars.Count);
        return stars;
    }

    private static void Collect(Engine.Core.Transform parent, List<Image> stars)
    {
        foreach (var child in parent.Children)
        {
            // The space in the prefix keeps out names such as "Stars"; whatever does match must
            // carry an Image.
            if (child.Object.Name.StartsWith("Star ", StringComparison.Ordinal)) stars.Add(child.Object.Get<Image>()!);
            Collect(child, stars);
        }
    }
}
