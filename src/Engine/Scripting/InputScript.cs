using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Storage;
using Engine.UI;

namespace Engine.Scripting;

/// <summary>
/// A parsed input script: one command a line, played frame by frame by a <see cref="ScriptRunner"/>.
/// <code>
/// wait FRAMES            let frames pass
/// click NAME             press on a widget or scene object for one frame, release the next
/// drag NAME NAME [FRAMES] press on the first, travel to the second (20 frames), hold 10 frames, release
/// press X Y | move X Y | release      the pointer, in canvas reference pixels (1080 x 1920)
/// key KEY | hold KEY FRAMES            press a key for one frame, or hold it
/// keydown KEY | keyup KEY | stick X Y  hold a key, or the gamepad's left stick (-1 to 1, y up), until changed;
///                                      these take no frame: they hold from the frame of the next command on
/// screenshot FILE        ask the window for a picture of the frame
/// quit                   end the application
/// </code>
/// A name with blanks goes in double quotes; # starts a comment; blank lines are ignored.
/// </summary>
public sealed class InputScript
{
    /// <summary>Frames a drag travels when the script does not say.</summary>
    public const int DefaultDragFrames = 20;

    /// <summary>The most frames one command may count, about four and a half hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>The most characters a script file may hold: about a million short lines, far more than any script needs.</summary>
    public const int MaxFileCharacters = 16 * 1024 * 1024;

private const string keyNames =
        "A to Z, Num0 to Num9, Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, F1 to F12, "
        + "and the gamepad's PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY, PadStart, PadBack";

    private InputScript(string fileName, IReadOnlyList<ScriptCommand> commands)
    {
        FileName = fileName;
        Commands = commands;
    }

    /// <summary>The file name messages start with.</summary>
    public string FileName { get; }

    /// <summary>The commands in the order they run.</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads and parses the script file at <paramref name="path"/>; a file that cannot be read is a <see cref="ScriptException"/> too.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = LimitedTextFile.Read(path, MaxFileCharacters, "an input script");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(path, 0, $"cannot be read: {MessageText.Escape(e.Message)}");
        }
        return Parse(text, path);
    }

    /// <summary>Parses script text; the first bad line is a <see cref="ScriptException"/> naming <paramref name="fileName"/> and the line.</summary>
    public static InputScript Parse(string text, string fileName)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var words = ScriptTokenizer.Split(lines[i].TrimEnd('\r'), out var error)
                ?? throw new ScriptException(fileName, number, error);
            if (words.Count == 0) continue;
            commands.Add(ParseCommand(words, number, fileName));
        }
        return new InputScript(fileName, commands);
    }

    private static ScriptCommand ParseCommand(List<string> words, int line, string file)
    {
        var arguments = new LineArguments(words, line, file);
        switch (words[0].ToLowerInvariant())
        {
            case "wait":
                arguments.Expect(1, 1, "wait FRAMES");
                return new ScriptCommand { Kind = ScriptCommandKind.Wait, Line = line, Frames = arguments.FramesAt(1) };
            case "click":
                arguments.Expect(1, 1, "click NAME");
                return new ScriptCommand { Kind = ScriptCommandKind.Click, Line = line, Name = arguments.NameAt(1) };
            case "drag":
                arguments.Expect(2, 3, "drag NAME NAME [FRAMES]");
                return new ScriptCommand
                {
                    Kind = ScriptCommandKind.Drag,
                    Line = line,
                    Name = arguments.NameAt(1),
                    EndName = arguments.NameAt(2),
                    Frames = words.Count > 3 ? arguments.FramesAt(3) : DefaultDragFrames,
                };
            case "press":
                arguments.Expect(2, 2, "press X Y");
                return new ScriptCommand { Kind = ScriptCommandKind.Press, Line = line, Point = arguments.PointAt(1) };
            case "move":
                arguments.Expect(2, 2, "move X Y");
                return new ScriptCommand { Kind = ScriptCommandKind.Move, Line = line, Point = arguments.PointAt(1) };
            case "release":
                arguments.Expect(0, 0, "release");
                return new ScriptCommand { Kind = ScriptCommandKind.Release, Line = line };
            case "key":
                arguments.Expect(1, 1, "key KEY");
                return new ScriptCommand { Kind = ScriptCommandKind.Key, Line = line, Key = arguments.KeyAt(1) };
            case "hold":
                arguments.Expect(2, 2, "hold KEY FRAMES");
                return new ScriptCommand
                {
                    Kind = ScriptCommandKind.Hold, Line = line, Key = arguments.KeyAt(1), Frames = arguments.FramesAt(2),
                };
            case "keydown":
                arguments.Expect(1, 1, "keydown KEY");
                return new ScriptCommand { Kind = ScriptCommandKind.KeyDown, Line = line, Key = arguments.KeyAt(1) };
            case "keyup":
                arguments.Expect(1, 1, "keyup KEY");
                return new ScriptCommand { Kind = ScriptCommandKind.KeyUp, Line = line, Key = arguments.KeyAt(1) };
            case "stick":
                arguments.Expect(2, 2, "stick X Y");
                return new ScriptCommand { Kind = ScriptCommandKind.Stick, Line = line, Point = arguments.StickAt(1) };
            case "screenshot":
                arguments.Expect(1, 1, "screenshot FILE");
                return new ScriptCommand { Kind = ScriptCommandKind.Screenshot, Line = line, Name = arguments.NameAt(1) };
            case "quit":
                arguments.Expect(0, 0, "quit");
                return new ScriptCommand { Kind = ScriptCommandKind.Quit, Line = line };
            default:
                throw new ScriptException(file, line,
                    $"unknown command {MessageText.Quote(words[0])}; the commands are wait, click, drag, press, move, release, key, hold, keydown, keyup, stick, screenshot and quit");
        }
    }

    /// <summary>The words after a command, read with messages that name the line.</summary>
    private readonly struct LineArguments(List<string> words, int line, string file)
    {
        public void Expect(int least, int most, string usage)
        {
            var count = words.Count - 1;
            if (count >= least && count <= most) return;
            var wanted = least == most ? Plural(least, "argument") : $"{least} or {most} arguments";
            throw Refuse($"{MessageText.Quote(words[0])} takes {wanted} ({usage}), not {count}");
        }

        public string NameAt(int index)
        {
            if (words[index].Length == 0) throw Refuse("an empty name names nothing");
            return words[index];
        }

        public int FramesAt(int index)
        {
            var text = words[index];
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
                || frames < 1 || frames > MaxFrames)
            {
                throw Refuse($"{MessageText.Quote(text)} is not a frame count; use a whole number from 1 to {MaxFrames}");
            }
            return frames;
        }

        public Vector2 PointAt(int index) =>
            new(Coordinate(words[index], "x", Canvas.ReferenceWidth), Coordinate(words[index + 1], "y", Canvas.ReferenceHeight));

        public Vector2 StickAt(int index) =>
            new(Number(words[index], "x", -1f, 1f), Number(words[index + 1], "y", -1f, 1f));

        public Key KeyAt(int index)
        {
            var text = words[index];
            if (text.Length > 0 && char.IsLetter(text[0])
                && Enum.TryParse<Key>(text, ignoreCase: true, out var key)
                && key != Key.None
                && Enum.IsDefined(key))
            {
                return key;
            }
            throw Refuse($"{MessageText.Quote(text)} is not a key; the keys are {keyNames}");
        }

        private float Coordinate(string text, string axis, float limit)
        {
            var value = Number(text);
            if (value < 0f || value > limit) throw Refuse($"{axis} {text} is off the canvas; {axis} runs from 0 to {limit}");
            return value;
        }

        private float Number(string text, string axis, float least, float most)
        {
            var value = Number(text);
            if (value < least || value > most) throw Refuse($"stick {axis} {text} is out of reach; it runs from {least} to {most}");
            return value;
        }

        private float Number(string text)
        {
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            {
                throw Refuse($"{MessageText.Quote(text)} is not a number");
            }
            return value;
        }

        private ScriptException Refuse(string reason) => new(file, line, reason);

        private static string Plural(int count, string word) => count == 1 ? $"1 {word}" : $"{count} {word}s";
    }
}
