using System.Diagnostics;
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// One copy of the game per data directory: while one runs, a second one that would write the store (a game, an
/// import, a new game) is refused in one line naming the directory, with exit 1 and the store left as it was; an
/// export, which only reads, runs beside it. A copy killed with SIGKILL leaves nothing that keeps the next one out.
/// </summary>
public sealed class OneCopyTests : IDisposable
{
    private const string save = """{"Game":{"Coins":{"Value":60}}}""";

    private readonly TempFolder folder = new();
    private readonly string dataDir;

    public OneCopyTests()
    {
        dataDir = Path.Combine(folder.Path, "data");
        using var store = SqliteKeyValueStore.Open(dataDir, _ => { });
        store.SetText(SaveSlot.Key, save);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_second_copy_is_refused_while_the_first_runs_and_starts_once_it_is_killed()
    {
        var importFile = Path.Combine(folder.Path, "import.json");
        File.WriteAllText(importFile, """{"Game":{"Coins":{"Value":100}}}""");
        using var first = RunningCopy();

        var refusals = new (string[] Args, string Refused)[]
        {
            (["--headless", "--frames", "5"], "this one does not start"),
            (["--import-save", importFile], "nothing was imported"),
            (["--new-game", "--headless", "--frames", "5"], "no new game was started"),
        };
        foreach (var (args, refused) in refusals)
        {
            var (exitCode, lines) = GameProgram.Run(["--data-dir", dataDir, .. args]);
            Assert.Equal(1, exitCode);
            Assert.Equal([$"Another copy of the game is using the data directory '{dataDir}', so {refused}; close that copy first."], lines);
        }
        var (exported, exportLines) = GameProgram.Run("--data-dir", dataDir, "--export-save", "-");
        Assert.Equal(0, exported);
        Assert.Equal([save], exportLines);

        first.Kill(entireProcessTree: true);
        await first.WaitForExitAsync();
        Assert.True(File.Exists(Path.Combine(dataDir, DataDirectoryLock.FileName)), "the killed copy's lock file stays behind");

        var (afterKill, _) = GameProgram.Run("--data-dir", dataDir, "--headless", "--frames", "5");
        Assert.Equal(0, afterKill);
        using var store = SqliteKeyValueStore.Open(dataDir, _ => { });
        Assert.Equal(60, ScriptedGame.Stored(store).Game.Coins.Value);
    }

    // A copy that would run for days; its first line on standard output comes after it has taken the lock.
    private Process RunningCopy()
    {
        var copy = GameProgram.Start("--data-dir", dataDir, "--headless", "--frames", "1000000000");
        copy.ErrorDataReceived += (_, _) => { };
        copy.BeginErrorReadLine();
        Assert.NotNull(copy.StandardOutput.ReadLine());
        _ = copy.StandardOutput.ReadToEndAsync();
        return copy;
    }
}
