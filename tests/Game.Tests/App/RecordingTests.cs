using CsCheck;
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// A session recorded with --record and played back with --script from the same saved game ends with the same saved
/// document, byte for byte: a planned session through the menu, merges and a won fight, and any run of menu actions.
/// </summary>
public sealed class RecordingTests
{
    private const string session = """
        wait 20
        click BuyButton
        wait 25
        click BuyButton
        wait 25
        drag "GridPoint 1" "GridPoint 0"
        wait 30
        click BuyButton
        wait 30
        press 400 1000
        move 420 1050
        release
        wait 10
        click FightButton
        wait 30
        click StartButton
        keydown W
        wait 120
        stick 0.3 0.9
        wait 60
        stick 0 0
        keyup W
        hold Up 60
        wait 1500
        click NextButton
        wait 60
        quit
        """;

    private static readonly string start = ScriptedGame.Save(100, "0:0:0");

    [Fact]
    public void A_recorded_session_of_menu_merges_and_a_won_fight_plays_back_to_the_same_save()
    {
        var (recorded, script) = Record(start, session);
        var saved = ScriptedGame.Parse(recorded);
        Assert.Equal(2, saved.Scene.CurrentSceneDisplay.Value);
        Assert.Equal("0:1:0 1:0:2 2:0:1", ScriptedGame.GridOf(saved));
        Assert.Contains("click BuyButton\n", script, StringComparison.Ordinal);
        Assert.Contains("drag \"GridPoint 1\" \"GridPoint 0\" 20\n", script, StringComparison.Ordinal);
        Assert.Contains("click StartButton\nkeydown W\n", script, StringComparison.Ordinal);
        Assert.EndsWith("quit\n", script, StringComparison.Ordinal);

        Assert.Equal(recorded, Replay(start, script));
    }

    private static readonly Gen<string> point = Gen.Select(Gen.Int[0, 1080], Gen.Int[300, 1920], (x, y) => $"{x} {y}");

    private static readonly Gen<string> action = Gen.Frequency(
        (3, Gen.Select(Gen.Int[0, 14], Gen.Int[0, 14], Gen.Int[1, 24], (from, to, frames) => $"drag \"GridPoint {from}\" \"GridPoint {to}\" {frames}")),
        (3, Gen.Const("click BuyButton")),
        (1, Gen.Const("click SettingsButton\nwait 5\nclick VibrationButton\nclick SettingsButton")),
        (3, Gen.Select(point, point, Gen.Int[0, 12], (from, to, frames) => $"press {from}\nwait {frames + 1}\nmove {to}\nrelease")),
        (1, Gen.Select(Gen.Int[0, 3], Gen.Int[1, 20], (key, frames) => $"hold {"WMAD"[key]} {frames}")),
        (2, Gen.Int[1, 30].Select(frames => $"wait {frames}")));

    [Fact]
    public void Any_menu_actions_recorded_play_back_to_the_same_save()
    {
        Gen.Select(Gen.Int[0, 8], action.Array[1, 10]).Sample((coinSteps, actions) =>
        {
            var save = ScriptedGame.Save((short)(coinSteps * 20), "0:0:0 4:1:1");
            var (recorded, script) = Record(save, string.Join("\n", actions) + "\nwait 40\nquit");
            Assert.Equal(recorded, Replay(save, script));
        }, iter: 60, threads: 1);
    }

    private static (string Saved, string Script) Record(string save, string script)
    {
        var store = Seeded(save);
        var recording = new StringWriter();
        Assert.Equal(0, ScriptedGame.Play(store, script, recording: recording));
        return (store.GetText(SaveSlot.Key), recording.ToString());
    }

    private static string Replay(string save, string script)
    {
        var store = Seeded(save);
        Assert.Equal(0, ScriptedGame.Play(store, script));
        return store.GetText(SaveSlot.Key);
    }

    private static MemoryKeyValueStore Seeded(string save)
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, save);
        return store;
    }
}
