/*
 * Plays pointer scripts on the start panel of a fight with one hero and one enemy 30 units ahead,
 * and checks which gestures count as a drag and which stay a tap. Both tests end with the start
 * panel gone, so what separates them is the joystick and the hero's direction. Script y shrinks
 * upwards while the stick's y grows upwards, so a move from 1400 to 1250 steers forward.
 */
using System.Numerics;
using Engine.UI;
using Game.Gameplay.Heroes;

namespace Game.Tests.Fight;

/// <summary>On the start panel a press that turns into a drag starts the fight and steers the squad in the same gesture.</summary>
public class StartByDragTests
{
    [Fact]
    public void APressThatBecomesADragStartsTheLevelAndSteersAtOnce()
    {
        using var stage = new FightStage(new FightLevel().Enemy(new(0f, 0f, 30f)), (0, HeroElement.Fire, HeroLevel.Level_1));
        var hero = stage.HeroOn(0)!;
        var before = hero.Transform.Position;

        stage.Overlay.Play("press 540 1400\nmove 540 1380\nmove 540 1300\nmove 540 1250\nwait 30");

        Assert.False(stage.Overlay.Panels().Start);
        var stick = stage.Overlay.UI.BodyUI!.JoystickUI!.Joystick!;
        Assert.True(stick.IsDragging);
        // The stick is centred where the press landed, not where the drag was recognised, so no
        // travel is lost.
        Assert.Equal(new Vector2(540f, 1400f), stick.BaseCentre);
        Assert.True(stick.Value.Y > 0.9f, $"the stick reads {stick.Value}");
        Assert.True(hero.Transform.Position.Z > before.Z + 1f, $"the hero stands at {hero.Transform.Position}");
    }

    [Fact]
    public void AShortWobbleStaysATapThatStartsOnRelease()
    {
        using var stage = new FightStage(new FightLevel().Enemy(new(0f, 0f, 30f)), (0, HeroElement.Fire, HeroLevel.Level_1));

        // Moving 5 pixels sideways and 10 up stays a tap.
        stage.Overlay.Play("press 540 1400\nmove 545 1390\nwait 5\nrelease\nwait 2");

        Assert.False(stage.Overlay.Panels().Start);
        Assert.False(stage.Overlay.UI.BodyUI!.JoystickUI!.Joystick!.IsDragging);
        Assert.Equal(Vector3.Zero, stage.HeroOn(0)!.Get<HeroDirectionComponent>()!.GetDirection());
    }
}
