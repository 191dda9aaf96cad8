/*
 * Raises messages through the import, script, option and store code and checks the text that comes
 * back. Messages pairs a source name with an expected fragment, and MessageFor maps that name to
 * the call producing the message: a caught exception, a runner's error, an error writer or a store
 * report. Cases that need files write them under the instance's folder. One further test runs the
 * whole program to check its exit code as well.
 */
using App;
using Engine.Diagnostics;
using Engine.Scripting;
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// Messages that repeat what came from outside (a saved game's key, a script line, an argument, the store's own
/// verdict on a damaged file) stay on one line: control characters are shown escaped and a quoted value is cut at
/// 80 characters with an ellipsis.
/// </summary>
public sealed class OneLineMessageTests : IDisposable
{
    private const string escape = "\u001b[31m";
    /// <summary>
    /// Long enough that a message repeating it whole would far exceed the 10,000 characters the
    /// theory allows.
    /// </summary>
    private static readonly string hugeKey = new('x', 10_000_000);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The second column is a fragment the message must contain, not the whole message. The
    /// 80-character cut counts the prefix too: "$.Grid.Points.Value." takes 20, leaving 60 x's, and
    /// "--" takes 2, leaving 78.
    /// </summary>
    public static TheoryData<string, string> Messages => new()
    {
        { "an imported key with a newline and an escape", "Path: '$.Grid.Points.Value['a\\nb\\u001b[31m']'" },
        { "an imported key of ten million characters", $"Path: '$.Grid.Points.Value.{new string('x', 80 - 20)}…'" },
        { "a script command with an escape", "test.txt:1: unknown command '\\u001b[31mboom'" },
        { "a script name with an escape", "test.txt:1: nothing named '\\u001b[31mRed' is active" },
        { "an option with an escape", "Unknown option '--\\u001b[31m'" },
        { "an option of ten million characters", $"Unknown option '--{new string('x', 78)}…'" },
        { "an empty data folder", "--data-dir needs a folder name, not an empty one." },
        { "a store whose integrity check finds many faults", "(integrity check: *** in database main *** " },
        { "a data folder with a newline that cannot be made", "blocker/a\\nb" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_is_one_line_with_control_characters_escaped_and_quoted_values_cut(string source, string shown)
    {
        var message = MessageFor(source);

        Assert.DoesNotContain(message, char.IsControl);
        // Checked before the fragment, whose failure prints the whole message; this one prints
        // only the length.
        Assert.True(message.Length < 10_000, $"{source}: {message.Length} characters");
        Assert.True(message.Contains(shown, StringComparison.Ordinal), message);
    }

    [Fact]
    public void An_empty_data_folder_is_refused_with_exit_two_before_anything_is_opened()
    {
        var (exitCode, lines) = GameProgram.Run("--data-dir", "", "--export-save", "-");

        Assert.Equal(2, exitCode);
        Assert.Equal(["--data-dir needs a folder name, not an empty one."], lines);
    }

    /// <summary>
    /// A new row in Messages needs its own arm here, because a name not listed falls through to
    /// DamagedStoreReport.
    /// </summary>
    private string MessageFor(string source) => source switch
    {
        "an imported key with a newline and an escape" => Imported("""{"Grid":{"Points":{"Value":{"a\nb\u001b[31m":{}}}}}"""),
        "an imported key of ten million characters" => Imported("{\"Grid\":{\"Points\":{\"Value\":{\"" + hugeKey + "\":{}}}}}"),
        "a script command with an escape" => Assert.Throws<ScriptException>(() => InputScript.Parse($"{escape}boom", "test.txt")).Message,
        "a script name with an escape" => ScriptRunError($"click \"{escape}Red\""),
        "an option with an escape" => Assert.Throws<OptionsException>(() => Options.Parse([$"--{escape}"])).Message,
        "an option of ten million characters" => Assert.Throws<OptionsException>(() => Options.Parse(["--" + hugeKey])).Message,
        "an empty data folder" => Assert.Throws<OptionsException>(() => Options.Parse(["--data-dir", ""])).Message,
        "a data folder with a newline that cannot be made" => UnmadeFolderReport(),
        _ => DamagedStoreReport(),
    };

    /// <summary>
    /// The parent of the requested folder is a plain file, so the folder cannot be created. Open
    /// still returns something to dispose and tells of the failure through its callback, exactly
    /// once.
    /// </summary>
    private string UnmadeFolderReport()
    {
        var blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "a file where the data folder should go");
        var reports = new List<string>();
        using (SqliteKeyValueStore.Open(Path.Combine(blocker, "a\nb"), reports.Add))
        {
        }
        return Assert.Single(reports);
    }

    private string Imported(string document)
    {
        var file = Path.Combine(folder.Path, "import.json");
        File.WriteAllText(file, document);
        var error = new StringWriter();
        Assert.Equal(2, SaveCommands.ImportSave(new MemoryKeyValueStore(), file, 15, TextWriter.Null, error));
        // Only line ends at the very end are dropped; a newline inside the message stays and fails
        // the theory.
        return error.ToString().TrimEnd('\n');
    }

    private static string ScriptRunError(string script)
    {
        using var stage = Stage.With(_ => { });
        var runner = new ScriptRunner(stage.Runtime, InputScript.Parse(script, "test.txt"), TextWriter.Null);
        stage.Runtime.Input.Source = runner;
        // The script parses, since the name is looked up only as frames run; ten frames bound the
        // wait for the failure.
        for (var frame = 0; frame < 10 && !runner.Failed; frame++) stage.Frames(1);
        return runner.Error!;
    }

    // Bytes overwritten in the middle of the table's pages make the store's integrity check list many faults,
    // one a line in the check's own verdict.
    private string DamagedStoreReport()
    {
        var dataDir = Path.Combine(folder.Path, "damaged");
        // Closed before the file is overwritten, so the damage is met by the next Open. The 300
        // values of 300 characters make the file far longer than the offset damaged below.
        using (var store = SqliteKeyValueStore.Open(dataDir, _ => { }))
        {
            for (var i = 0; i < 300; i++) store.SetText($"k{i:D4}", new string('v', 300));
        }
        // OpenWrite keeps the existing content, so just the 16 bytes from 8200 to 8215 change.
        using (var file = File.OpenWrite(Path.Combine(dataDir, SqliteKeyValueStore.FileName)))
        {
            file.Position = 8200;
            file.Write(Enumerable.Repeat((byte)0xFF, 16).ToArray());
        }
        var reports = new List<string>();
        using (SqliteKeyValueStore.Open(dataDir, reports.Add))
        {
        }
        return Assert.Single(reports);
    }
}
