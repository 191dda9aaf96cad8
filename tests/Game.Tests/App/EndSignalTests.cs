/*
 * Runs the game as a separate headless process on a temporary data folder and judges it by its
 * output, exit code and the files it leaves. The signal test seeds a save, waits for the script's
 * mark, sends the signal, and reads the store and recording only after the process has exited.
 */
using System.Diagnostics;
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// SIGTERM and SIGINT end the program as closing its window does: the game saves, the recording is closed with its
/// quit, and the exit code is 0. A recording file that cannot be written is refused before the game starts.
/// </summary>
public sealed class EndSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_saves_closes_the_recording_and_exits_zero(string signal)
    {
        using var folder = new TempFolder();
        var script = Path.Combine(folder.Path, "play.txt");
        // The last wait keeps the program running, so the signal ends it and not the end of the
        // script.
        File.WriteAllText(script, "wait 10\nclick BuyButton\nwait 5\nscreenshot bought\nwait 1000000\n");
        var recording = Path.Combine(folder.Path, "recorded.txt");
        using (var store = SqliteKeyValueStore.Open(folder.Path, _ => { })) store.SetText(SaveSlot.Key, ScriptedGame.Save(40, "0:0:0"));

        using var game = GameProgram.Start("--headless", "--data-dir", folder.Path, "--script", script, "--record", recording);
        // Error output is read and dropped, so a full pipe cannot block the game.
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        string? line;
        // This line follows the purchase, so the signal comes after it; null means the output
        // ended early.
        while ((line = game.StandardOutput.ReadLine()) is not null && !line.Contains("screenshot bought skipped", StringComparison.Ordinal))
        {
        }
        Assert.NotNull(line);
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000));

        Assert.Equal(0, game.ExitCode);
        using var stored = SqliteKeyValueStore.Open(folder.Path, _ => { });
        Assert.Equal("0:0:0 1:0:0", ScriptedGame.GridOf(ScriptedGame.Stored(stored)));
        var recorded = File.ReadAllText(recording);
        Assert.StartsWith("wait 10\nclick BuyButton\n", recorded, StringComparison.Ordinal);
        // The script has no quit, so this one comes from the shutdown.
        Assert.EndsWith("\nquit\n", recorded, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_refused_in_one_line()
    {
        using var folder = new TempFolder();
        // The folder "missing" is never created, so the recording file cannot be opened.
        var (exitCode, lines) = GameProgram.Run("--headless", "--frames", "5", "--data-dir", folder.Path, "--record", Path.Combine(folder.Path, "missing", "r.txt"));
        Assert.Equal(1, exitCode);
        var line = Assert.Single(lines);
        Assert.StartsWith($"Cannot write the recording to '{Path.Combine(folder.Path, "missing", "r.txt")}': ", line, StringComparison.Ordinal);
    }
}
