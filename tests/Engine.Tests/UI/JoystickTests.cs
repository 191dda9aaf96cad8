/*
 * Checks how a Joystick turns a pointer drag, held keys or a gamepad stick into one direction of
 * length 0 to 1, with up as positive Y. Each test builds a panel over the lower half of the canvas
 * and feeds input frame by frame. A pointer drag takes precedence over the keys, a dead zone turns
 * small input into zero, and hiding or letting go clears the drag.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// Must lie inside the panel, which starts at y = 960, or no drag would begin.
    /// </summary>
    private static readonly Vector2 press = new(540, 1400);

    private static (UiScene Ui, Joystick Stick) Build()
    {
        Joystick stick = null!;
        var ui = UiScene.Build(scene =>
        {
            stick = scene.CreateObject("JoystickPanel").Add<Joystick>();
            stick.Rect.Stretch(top: 960);
            // Drag distances are divided by this: 75 pixels give 0.5, and 150 or more give full
            // strength.
            stick.Radius = 150;
        });
        return (ui, stick);
    }

    /// <summary>
    /// Screen Y grows downwards, so dy = -150 reads as +1. A drag of (-300, -300) is cut to length
    /// 1 with its direction kept, and 10 / 150 = 0.067 falls inside the dead zone.
    /// </summary>
    [Theory]
    [InlineData(75, 0, 0.5, 0)]
    [InlineData(0, -150, 0, 1)]         // up the screen is up
    [InlineData(0, 75, 0, -0.5)]
    [InlineData(300, 0, 1, 0)]          // the knob stops at the radius
    [InlineData(-300, -300, -0.7071, 0.7071)]
    [InlineData(10, 0, 0, 0)]           // inside the dead zone of 0.1
    public void APointerDragGivesTheDirectionAndStrength(float dx, float dy, float x, float y)
    {
        var (ui, stick) = Build();

        ui.PressAt(press);
        ui.MoveTo(press + new Vector2(dx, dy));

        Assert.True(stick.IsDragging);
        // The base sits where the finger went down, not at the panel's centre, so strength is
        // measured from the press.
        Assert.Equal(press, stick.BaseCentre);
        Assert.Equal(x, stick.Value.X, 3);
        Assert.Equal(y, stick.Value.Y, 3);
    }

    [Fact]
    public void LettingGoGivesExactlyZeroAndThePressStaysOffTheScene()
    {
        var (ui, stick) = Build();
        var recorder = stick.Object.Add<ScenePointerRecorder>();

        ui.PressAt(press);
        Assert.False(recorder.SawDown);
        ui.MoveTo(press + new Vector2(100, 40));
        Assert.NotEqual(Vector2.Zero, stick.Value);
        ui.ReleaseAt(press + new Vector2(100, 40));

        // Compared exactly, without tolerance: no trace of the last drag may remain to keep
        // something creeping.
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.IsDragging);
    }

    /// <summary>
    /// Two keys at right angles give a diagonal of length 1, not 1.41, and opposite keys cancel.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0, 1)]
    [InlineData(new[] { Key.Down }, 0, -1)]
    [InlineData(new[] { Key.A }, -1, 0)]
    [InlineData(new[] { Key.Right }, 1, 0)]
    [InlineData(new[] { Key.D, Key.S }, 0.7071, -0.7071)]
    [InlineData(new[] { Key.A, Key.D }, 0, 0)]
    public void KeysGiveTheSameInputWhenNoPointerDrivesIt(Key[] keys, float x, float y)
    {
        var (ui, stick) = Build();

        ui.Input.Keys.UnionWith(keys);
        ui.Frame();

        Assert.Equal(x, stick.Value.X, 3);
        Assert.Equal(y, stick.Value.Y, 3);
    }

    /// <summary>
    /// The value is not rescaled beyond the dead zone: (0.5, 0.5) passes unchanged, while a length
    /// of 2 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0, 0, 0)]
    [InlineData(0.5, 0.5, 0.5, 0.5)]
    [InlineData(2, 0, 1, 0)]
    public void TheGamepadStickFeedsItThroughTheDeadZone(float sx, float sy, float x, float y)
    {
        var (ui, stick) = Build();

        ui.Input.GamepadStick = new Vector2(sx, sy);
        ui.Frame();

        Assert.Equal(x, stick.Value.X, 3);
        Assert.Equal(y, stick.Value.Y, 3);
    }

    [Fact]
    public void APointerDragWinsOverKeysAndAWiderDeadZoneSwallowsMore()
    {
        var (ui, stick) = Build();
        stick.DeadZone = 0.5f;
        ui.Input.Keys.Add(Key.W);

        ui.PressAt(press);
        ui.MoveTo(press + new Vector2(60, 0));
        // 60 / 150 = 0.4 is below the dead zone of 0.5. The result is zero and not the W key's
        // value, because a drag wins even while it yields nothing.
        Assert.Equal(Vector2.Zero, stick.Value);
        ui.MoveTo(press + new Vector2(120, 0));
        Assert.Equal(new Vector2(0.8f, 0), stick.Value);

        ui.ReleaseAt(press);
        // W is still held, so the keys take over as soon as the drag ends.
        Assert.Equal(new Vector2(0f, 1f), stick.Value);
    }

    [Fact]
    public void AHiddenJoystickReadsZero()
    {
        var (ui, stick) = Build();
        ui.PressAt(press);
        ui.MoveTo(press + new Vector2(150, 0));

        // Hidden in mid-drag and with W held: both sources must be ignored and the drag dropped.
        stick.Object.SetActive(false);
        ui.Input.Keys.Add(Key.W);
        ui.Frame();

        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.IsDragging);
    }
}
