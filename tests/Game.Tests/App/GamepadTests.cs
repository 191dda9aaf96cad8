using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// A gamepad plays through the same input as the keyboard: its left stick or its d-pad walks the starting hero
/// of a new game into flame reach and wins level one, as holding W does.
/// </summary>
public sealed class GamepadTests
{
    [Theory]
    [InlineData("hold W 240")]
    [InlineData("hold PadUp 240")]
    [InlineData("stick 0 1\nwait 240\nstick 0 0")]
    [InlineData("stick 0 0.8\nwait 240\nstick 0 0")]
    public void The_stick_or_the_dpad_wins_level_one(string steering)
    {
        var store = new MemoryKeyValueStore();
        Assert.Equal(0, ScriptedGame.Play(store, $"wait 30\nclick FightButton\nwait 30\nclick StartButton\n{steering}\nwait 1500\nclick NextButton\nwait 60\nquit"));
        Assert.Equal(2, ScriptedGame.Stored(store).Scene.CurrentSceneDisplay.Value);
    }
}
