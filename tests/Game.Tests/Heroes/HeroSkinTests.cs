/*
 * Tests the parts of a hero's look that change with time or level: scale, level two pieces, and
 * the ice and fire effects. Levels are set through HeroLevelComponent, and the results are read
 * from HeroSkinComponent and the hero's transform. Timing is counted in frames, so each test first
 * runs enough of them to be clear of the appearance pop, or deliberately stops inside it.
 */
using Game.Gameplay.Heroes;
using Game.Tests.Grid;
using Game.Tests.Support;

namespace Game.Tests.Heroes;

/// <summary>A hero's level and look: the level event, the level-two skin, the appearance pop and the timed hit effects.</summary>
public sealed class HeroSkinTests
{
    [Fact]
    public void Setting_level_one_again_is_announced_and_leaves_the_look_alone()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        menu.Frames(30);
        var hero = menu.HeroOn(0)!;
        var heard = new List<HeroLevel>();
        // Subscribed after loading, so only the call below can be heard.
        hero.Get<HeroLevelComponent>()!.LevelUpHeroEvent += heard.Add;
        var scale = hero.Transform.LocalScale;
        hero.Get<HeroLevelComponent>()!.LevelUpHero(HeroLevel.Level_1);
        Assert.Equal([HeroLevel.Level_1], heard);
        Assert.Equal(scale, hero.Transform.LocalScale);
        Assert.All(hero.Get<HeroSkinComponent>()!.levelTwoSkins, part => Assert.False(part.ActiveSelf));
    }

    [Fact]
    public void A_hero_that_appears_pops_up_by_half_a_unit_one_frame_later_and_back_within_0_4_seconds()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        menu.Frames(30);
        // The first fire hero stands on point 0, so index 1 is the one the pool gives next. Its
        // resting scale is read while it is still out of play.
        var hero = menu.MenuSystem.Player!.FireHeroes!.GetPooledObjects()[1];
        var rest = hero.Transform.LocalScale;
        var placed = false;
        menu.Runtime.Scenes.GetLoaded(1)!.CreateObject("Placer").Add(new FrameHook
        {
            EachFrame = _ => placed = placed || menu.Placer.AddHeroToGrid(HeroElement.Fire),
        });
        menu.Frames(1);
        Assert.True(hero.Object.ActiveSelf);
        Assert.Equal(rest, hero.Transform.LocalScale);
        var largest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            menu.Frames(1);
            largest = MathF.Max(largest, hero.Transform.LocalScale.X - rest.X);
        }
        // The peak can fall between two sampled frames, so slightly less than half a unit is
        // accepted, but nothing above it.
        Assert.InRange(largest, 0.48f, 0.5f);
        Assert.Equal(rest, hero.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_up_jumps_to_the_level_two_scale_without_a_pop_even_during_one(bool duringPop)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        // Four frames leave the hero in the middle of its pop, and thirty let it end.
        menu.Frames(duringPop ? 4 : 30);
        var hero = menu.HeroOn(0)!;
        var skin = hero.Get<HeroSkinComponent>()!;
        hero.Get<HeroLevelComponent>()!.LevelUpHero();
        for (var frame = 0; frame < 40; frame++)
        {
            // Checked before each frame, so the first check proves the scale changes within the
            // call. The later ones would catch an interrupted pop still writing its own scale.
            Assert.Equal(skin.scales[1], hero.Transform.LocalScale);
            menu.Frames(1);
        }
        Assert.All(skin.levelTwoSkins, part => Assert.True(part.ActiveSelf));
    }

    [Fact]
    public void A_second_ice_hit_while_frozen_does_not_lengthen_the_effect()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:1"));
        var skin = menu.HeroOn(0)!.Get<HeroSkinComponent>()!;
        skin.PlayIceParticle(1f);
        Assert.True(skin.iceParticle!.Object.ActiveSelf);
        Assert.True(skin.iceParticle.IsPlaying);
        menu.Frames(30);
        // The second hit comes at frame 30 and the check at frame 62. A restarted one second
        // effect would be only 32 frames old by then and still showing.
        skin.PlayIceParticle(1f);
        menu.Frames(32);
        Assert.False(skin.IsPlayingIceEffect());
        Assert.False(skin.iceParticle.Object.ActiveSelf);
    }

    [Fact]
    public void Ice_and_fire_show_together_and_each_ends_after_its_own_time()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:2"));
        var skin = menu.HeroOn(0)!.Get<HeroSkinComponent>()!;
        skin.PlayIceParticle(1f);
        skin.PlayFireParticle(2f);
        // The checks fall at frames 30, 62 and 122: both effects show, then only the two second
        // fire, then neither.
        menu.Frames(30);
        Assert.True(skin.iceParticle!.Object.ActiveSelf && skin.fireParticle!.Object.ActiveSelf);
        Assert.True(skin.fireParticle.AliveCount > 0);
        menu.Frames(32);
        Assert.False(skin.iceParticle.Object.ActiveSelf);
        Assert.True(skin.fireParticle.Object.ActiveSelf);
        menu.Frames(60);
        Assert.False(skin.fireParticle.Object.ActiveSelf);
        Assert.False(skin.IsPlayingFireEffect());
    }

    [Fact]
    public void A_hero_hidden_while_an_effect_shows_can_show_it_again_when_it_returns()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0"));
        var hero = menu.HeroOn(0)!;
        var skin = hero.Get<HeroSkinComponent>()!;
        skin.PlayFireParticle(5f);
        // Hiding the hero has to clear the playing state too; if it stayed set, the next hit would
        // be ignored like a repeated one.
        hero.Object.SetActive(false);
        hero.Object.SetActive(true);
        Assert.False(skin.IsPlayingFireEffect());
        skin.PlayFireParticle(0.5f);
        Assert.True(skin.fireParticle!.Object.ActiveSelf);
        // Long enough for the half second effect but far short of the first one's five seconds, so
        // a leftover timer would be noticed.
        menu.Frames(40);
        Assert.False(skin.fireParticle.Object.ActiveSelf);
    }
}
