using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// Inputs the executable refuses before it plays, each with one line and exit 2: a save or a script far larger than
/// any real one (read no further than a limit, so an endless or huge file cannot run the memory out), a missing
/// option value, and --new-game beside a save command.
/// </summary>
public sealed class RefusedInputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Refusals => new()
    {
        { "--import-save /dev/zero", "Cannot read '/dev/zero': it is larger than 16 MB, far more than a saved game ever is." },
        { "--import-save SPARSE", "Cannot read 'SPARSE': it is larger than 16 MB, far more than a saved game ever is." },
        { "--headless --script /dev/zero", "/dev/zero: cannot be read: it is larger than 16 MB, far more than an input script ever is." },
        { "--headless --script SPARSE", "SPARSE: cannot be read: it is larger than 16 MB, far more than an input script ever is." },
        { "--export-save --data-dir DATA", "--export-save needs a FILE." },
        { "--new-game --export-save -", "--new-game cannot be used with --export-save or --import-save: run them one after the other." },
        { "--import-save /dev/null --new-game", "--new-game cannot be used with --export-save or --import-save: run them one after the other." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_input_past_reason_is_refused_with_one_line_and_exit_two(string command, string told)
    {
        var sparse = Path.Combine(folder.Path, "sparse.json");
        using (var file = File.Create(sparse)) file.SetLength(3L * 1024 * 1024 * 1024);
        var data = Path.Combine(folder.Path, "data");
        string Named(string text) => text.Replace("SPARSE", sparse, StringComparison.Ordinal).Replace("DATA", data, StringComparison.Ordinal);
        var args = command.Split(' ').Select(Named).Append("--data-dir").Append(data).ToArray();

        var (exitCode, lines) = GameProgram.Run(args);

        Assert.Equal(2, exitCode);
        Assert.Equal([Named(told)], lines);
    }
}
