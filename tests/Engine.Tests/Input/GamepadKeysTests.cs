/*
 * Drives a test runtime from a fake input source, whose key set is what the devices hold, and
 * reads presses and holds from the runtime's input. A change to the set is followed by a frame
 * before it is read, because a press is told from a hold by comparing frames.
 */
using Engine.Input;
using Engine.Tests.Core;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

/// <summary>A held gamepad button holds the key it stands for in the frame's input, so every screen that answers keys answers the pad.</summary>
public class GamepadKeysTests
{
    /// <summary>
    /// PadB and PadStart share Escape. The buttons paired with Key.None must still report
    /// themselves, but have no second key to check.
    /// </summary>
    [Theory]
    [InlineData(Key.PadUp, Key.Up)]
    [InlineData(Key.PadDown, Key.Down)]
    [InlineData(Key.PadLeft, Key.Left)]
    [InlineData(Key.PadRight, Key.Right)]
    [InlineData(Key.PadA, Key.Enter)]
    [InlineData(Key.PadB, Key.Escape)]
    [InlineData(Key.PadStart, Key.Escape)]
    [InlineData(Key.PadX, Key.None)]
    [InlineData(Key.PadY, Key.None)]
    [InlineData(Key.PadBack, Key.None)]
    public void A_pad_button_presses_and_holds_the_key_it_means(Key button, Key meaning)
    {
        var runtime = TestRuntime.With(_ => { });
        var pad = new FakeInput();
        runtime.Input.Source = pad;
        pad.Keys.Add(button);

        runtime.Frames(1);
        Assert.True(runtime.Input.WasPressed(button));
        Assert.Equal(meaning, GamepadKeys.MeaningOf(button));
        if (meaning != Key.None) Assert.True(runtime.Input.WasPressed(meaning));
        // With the button still down, the second frame must keep the key held without a new press.
        runtime.Frames(1);
        if (meaning != Key.None) Assert.True(runtime.Input.IsHeld(meaning) && !runtime.Input.WasPressed(meaning));

        pad.Keys.Clear();
        runtime.Frames(1);
        Assert.False(runtime.Input.IsHeld(button));
        if (meaning != Key.None) Assert.False(runtime.Input.IsHeld(meaning));
    }

    [Fact]
    public void A_key_held_on_the_keyboard_is_not_pressed_again_when_its_pad_button_joins_it()
    {
        var runtime = TestRuntime.With(_ => { });
        var devices = new FakeInput();
        runtime.Input.Source = devices;
        devices.Keys.Add(Key.Enter);
        runtime.Frames(1);
        // Enter is already down when PadA starts to mean it too, so the joined state has no new
        // edge and no second press may appear.
        devices.Keys.Add(Key.PadA);
        runtime.Frames(1);
        Assert.False(runtime.Input.WasPressed(Key.Enter));
        Assert.True(runtime.Input.IsHeld(Key.Enter));
    }
}
