using System.Diagnostics;
using System.Runtime.Versioning;
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// A headless run with a script and no frame limit has nobody to close it, so it ends, with its quit's save, when the
/// script has run out: a script without quit, with nothing but comments, empty, /dev/null or a pipe.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class HeadlessScriptEndTests : IDisposable
{
    private const short coins = 100;
    private const string startGrid = "0:0:0";
    private const string purchase = "click BuyButton\nwait 5\n";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("", 0)]
    [InlineData("# nothing but comments\n\n   # and blank lines\n", 0)]
    [InlineData(purchase, 1)]
    public void A_script_without_quit_ends_the_run_and_keeps_what_it_did(string script, int bought)
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, ScriptedGame.Save(coins, startGrid));

        Assert.Equal(0, ScriptedGame.Play(store, script));

        var stored = ScriptedGame.Stored(store);
        Assert.Equal(coins - (20 * bought), stored.Game.Coins.Value);
        Assert.Equal(1 + bought, stored.Grid.Points.Value.Count);
    }

    [Theory]
    [InlineData("/dev/null", 0)]
    [InlineData("a pipe", 1)]
    public async Task The_executable_ends_a_script_file_without_quit(string source, int bought)
    {
        var data = Path.Combine(folder.Path, "data");
        using (var seed = SqliteKeyValueStore.Open(data, _ => { })) seed.SetText(SaveSlot.Key, ScriptedGame.Save(coins, startGrid));
        var script = source == "/dev/null" ? source : Pipe();

        using var game = GameProgram.Start("--headless", "--data-dir", data, "--script", script);
        // The pipe's other end is opened only once the game opens it to read, and closed after the last line.
        var writer = source == "a pipe" ? File.WriteAllTextAsync(script, purchase) : Task.CompletedTask;
        var (exitCode, _, error) = await GameProgram.Finish(game);
        await writer;

        Assert.Equal("", error);
        Assert.Equal(0, exitCode);
        using var store = SqliteKeyValueStore.Open(data, _ => { });
        Assert.Equal(coins - (20 * bought), ScriptedGame.Stored(store).Game.Coins.Value);
    }

    private string Pipe()
    {
        var path = Path.Combine(folder.Path, "script.fifo");
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}
