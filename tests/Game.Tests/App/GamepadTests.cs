using System.Text.Json;
using App;
using Engine.Scripting;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// A gamepad plays through the same input as the keyboard: its left stick or its d-pad walks the starting hero
/// of a new game into flame reach and wins level one, as holding W does; and the pad alone plays a new game
/// through the menu, a paused fight, a win and a merge.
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

    // The d-pad takes the ring to BUY HERO, then FIGHT, and A presses it; down twice reaches START; Start pauses the
    // fight and B resumes it; the stick walks the squad up to the win, whose NEXT the ring is on by itself; back in the
    // menu A buys, up takes the ring to the bought hero, A lifts it, left and A set it down on the starting hero.
    private const string padOnly = """
        wait 30
        key PadDown
        key PadRight
        key PadA
        wait 30
        key PadDown
        key PadDown
        key PadA
        wait 5
        key PadStart
        wait 30
        key PadB
        stick 0 1
        wait 240
        stick 0 0
        wait 1500
        key PadA
        wait 60
        key PadDown
        key PadA
        wait 20
        key PadUp
        key PadA
        wait 10
        key PadLeft
        wait 10
        key PadA
        wait 40
        quit
        """;

    [Fact]
    public void A_new_game_is_fought_paused_won_bought_and_merged_with_the_pad_alone()
    {
        var script = InputScript.Parse(padOnly, "pad.txt");
        Assert.All(script.Commands, command =>
        {
            Assert.Contains(command.Kind, new[] { ScriptCommandKind.Wait, ScriptCommandKind.Key, ScriptCommandKind.Stick, ScriptCommandKind.Quit });
            if (command.Kind == ScriptCommandKind.Key) Assert.StartsWith("Pad", command.Key.ToString(), StringComparison.Ordinal);
        });
        var pausedAt = new List<float>();
        var store = new MemoryKeyValueStore();
        Assert.Equal(0, ScriptedGame.Play(store, padOnly, probe: scene => scene.CreateObject("PauseWatch").Add(new FrameHook
        {
            EachFrame = hook =>
            {
                if (hook.Runtime.Canvas.TryGetScreenCenter("ResumeButton", out _)) pausedAt.Add(hook.Clock.Time);
            },
        })));

        // Paused for the frames between Start and B, with the fight's clock standing still.
        Assert.InRange(pausedAt.Count, 25, 35);
        Assert.All(pausedAt, time => Assert.Equal(pausedAt[0], time));
        var export = new StringWriter();
        Assert.Equal(0, SaveCommands.ExportSave(store, "-", export, TextWriter.Null));
        using var saved = JsonDocument.Parse(export.ToString());
        Assert.Equal(2, saved.RootElement.GetProperty("Scene").GetProperty("CurrentSceneDisplay").GetProperty("Value").GetInt32());
        Assert.Equal("""{"0":{"HeroLevel":1,"HeroElement":0}}""", saved.RootElement.GetProperty("Grid").GetProperty("Points").GetProperty("Value").GetRawText());
    }
}
