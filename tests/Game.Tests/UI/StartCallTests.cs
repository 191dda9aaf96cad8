/*
 * Enters each of the twelve levels with a full squad of five and compares screen positions: the
 * call's box must end above each hero's head and begin below the header. Heads are found by
 * projecting the health bar's height over each active pooled hero through the main camera.
 */
using System.Numerics;
using Engine.UI;
using Game.Gameplay.General;
using Game.Scenes.Fight;
using Game.Scenes.Overlay;

namespace Game.Tests.UI;

/// <summary>The start panel's call ("TAP TO START", its hint and hand) leaves the whole squad in sight, under the header.</summary>
public class StartCallTests
{
    public static TheoryData<short, int> LevelsAndSquads()
    {
        var cases = new TheoryData<short, int>();
        // Levels 3, 6, 9 and 12 run with heroes of level 1, the others with level 2.
        for (short level = 1; level <= 12; level++) cases.Add(level, level % 3 == 0 ? 1 : 2);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSquads))]
    public void TheCallStandsAboveEveryHeadOfTheSquadAndBelowTheHeader(short level, int heroLevel)
    {
        var squad = "";
        for (var point = 0; point < 5; point++)
        {
            // The save counts hero levels from 0, hence the minus one; point % 3 deals out the
            // elements 0, 1, 2, 0, 1.
            squad += (point == 0 ? "" : ",") + "\"" + point + "\":{\"HeroLevel\":" + (heroLevel - 1) + ",\"HeroElement\":" + point % 3 + "}";
        }
        using var game = OverlayStage.OfWholeGame(SavedGame.With(
            "{\"Grid\":{\"Points\":{\"Value\":{" + squad + "}}},\"Scene\":{\"CurrentScene\":{\"Value\":" + level + "}}}"));
        game.EnterLevel();
        game.Stage.Frames(30);

        Assert.True(game.Named("Start").ActiveInHierarchy);
        var call = game.Named("Call").Get<LayoutBox>()!.ScreenRect;
        var camera = game.GameSystem.MainCamera!;
        var player = LevelSystem.GetInstance()!.Player!;
        var heads = 0;
        foreach (var pool in new[] { player.FireHeroes, player.WaterHeroes, player.EarthHeroes })
        {
            foreach (var hero in pool!.GetPooledObjects())
            {
                if (!hero.Object.ActiveInHierarchy) continue;
                var head = camera.WorldToScreenPoint(hero.Transform.Position + new Vector3(0f, FightHeroBuilder.HealthBarHeight, 0f));
                // Screen y grows downwards, so Max.Y is the call's lower edge.
                Assert.True(call.Max.Y < head.Y, $"The call reaches down to {call.Max.Y:0}, over a head at {head.Y:0}.");
                heads++;
            }
        }
        // Proves that the loop met the whole squad and did not pass by skipping inactive heroes.
        Assert.Equal(5, heads);
        Assert.True(call.Y > HeaderBuilder.Height, $"The call's top at {call.Y:0} lies under the header.");
    }
}
