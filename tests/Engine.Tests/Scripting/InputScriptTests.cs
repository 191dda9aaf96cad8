/*
 * Checks the input script parser from text to commands, and the errors it raises on the way. Parse
 * takes the text and a file name that serves only as a label here, so most tests need no file;
 * Load is used just for a path that cannot be read. Both report trouble as a ScriptException
 * carrying a line and a message that starts with the file name. The expected texts are compared
 * word for word, so changing a message means changing its case here.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scripting;

namespace Engine.Tests.Scripting;

public class InputScriptTests
{
    /// <summary>
    /// The cases go from unknown commands through argument counts to the values themselves. A name
    /// with a blank needs quotes, or it counts as two arguments. "NaN" must be refused although
    /// .NET's float parsing can accept it, and "5" and "None" although enum parsing would take a
    /// number or a member name. Frame counts run from 1 to 1000000. The first case spells out the
    /// command list and four others the key list, so a new command or key changes those texts. The
    /// last case shows that comments and blank lines still count as lines, and that "\r\n" ends one
    /// line, not two.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'; the commands are wait, click, drag, press, move, release, key, hold, keydown, keyup, stick, screenshot and quit")]
    [InlineData("wait", 1, "'wait' takes 1 argument (wait FRAMES), not 0")]
    [InlineData("wait 0", 1, "'0' is not a frame count; use a whole number from 1 to 1000000")]
    [InlineData("wait 1.5", 1, "'1.5' is not a frame count; use a whole number from 1 to 1000000")]
    [InlineData("wait -3", 1, "'-3' is not a frame count; use a whole number from 1 to 1000000")]
    [InlineData("wait 1000001", 1, "'1000001' is not a frame count; use a whole number from 1 to 1000000")]
    [InlineData("click", 1, "'click' takes 1 argument (click NAME), not 0")]
    [InlineData("click Buy Button", 1, "'click' takes 1 argument (click NAME), not 2")]
    [InlineData("click \"\"", 1, "an empty name names nothing")]
    [InlineData("click \"Buy button", 1, "a double quote is opened but never closed")]
    [InlineData("click \"Buy\"button", 1, "a closing double quote must be followed by a blank")]
    [InlineData("click Buy\"button\"", 1, "a double quote may only start a word")]
    [InlineData("drag A", 1, "'drag' takes 2 or 3 arguments (drag NAME NAME [FRAMES]), not 1")]
    [InlineData("drag A B C", 1, "'C' is not a frame count; use a whole number from 1 to 1000000")]
    [InlineData("press 10", 1, "'press' takes 2 arguments (press X Y), not 1")]
    [InlineData("press ten 20", 1, "'ten' is not a number")]
    [InlineData("move 10 NaN", 1, "'NaN' is not a number")]
    [InlineData("press 1081 10", 1, "x 1081 is off the canvas; x runs from 0 to 1080")]
    [InlineData("move 10 -1", 1, "y -1 is off the canvas; y runs from 0 to 1920")]
    [InlineData("release now", 1, "'release' takes 0 arguments (release), not 1")]
    [InlineData("key Q1", 1, "'Q1' is not a key; the keys are A to Z, Num0 to Num9, Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, F1 to F12, and the gamepad's PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY, PadStart, PadBack")]
    [InlineData("key 5", 1, "'5' is not a key; the keys are A to Z, Num0 to Num9, Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, F1 to F12, and the gamepad's PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY, PadStart, PadBack")]
    [InlineData("key None", 1, "'None' is not a key; the keys are A to Z, Num0 to Num9, Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, F1 to F12, and the gamepad's PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY, PadStart, PadBack")]
    [InlineData("hold W", 1, "'hold' takes 2 arguments (hold KEY FRAMES), not 1")]
    [InlineData("keydown", 1, "'keydown' takes 1 argument (keydown KEY), not 0")]
    [InlineData("keyup Pad", 1, "'Pad' is not a key; the keys are A to Z, Num0 to Num9, Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, F1 to F12, and the gamepad's PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY, PadStart, PadBack")]
    [InlineData("stick 0.5", 1, "'stick' takes 2 arguments (stick X Y), not 1")]
    [InlineData("stick 1.5 0", 1, "stick x 1.5 is out of reach; it runs from -1 to 1")]
    [InlineData("stick 0 up", 1, "'up' is not a number")]
    [InlineData("screenshot", 1, "'screenshot' takes 1 argument (screenshot FILE), not 0")]
    [InlineData("quit now", 1, "'quit' takes 0 arguments (quit), not 1")]
    [InlineData("# set-up\n\nwait 5\r\n  click Buy  # the buy button\nmove 1 2 3", 5, "'move' takes 2 arguments (move X Y), not 3")]
    public void ABadLineIsRefusedWithItsFileLineAndReason(string text, int line, string reason)
    {
        // The line and the reason are checked apart from the message, which joins them as
        // file:line: reason.
        var refusal = Assert.Throws<ScriptException>(() => InputScript.Parse(text, "play.txt"));
        Assert.Equal(line, refusal.Line);
        Assert.Equal(reason, refusal.Reason);
        Assert.Equal($"play.txt:{line}: {reason}", refusal.Message);
    }

    [Fact]
    public void GoodLinesBecomeCommandsWithTheirLineNumbers()
    {
        const string text = """
            # opening
            WAIT 3
            click "Buy button"   # quoted names keep their blanks
            drag Hero0 "Hero 1"
            drag A B 5
            press 0 1920
            move 540.5 960
            release

            key space
            hold Left 4
            screenshot "shots/after buy.png"
            quit
            """;
        var script = InputScript.Parse(text, "opening.txt");

        // The comment line and the blank line yield no command, so 13 lines give 11 commands, and
        // the Line values skip 1 and 9. The first drag names no frame count and gets the default,
        // while the second gives its own 5. Names come out without their quotes.
        var expected = new[]
        {
            new ScriptCommand { Kind = ScriptCommandKind.Wait, Line = 2, Frames = 3 },
            new ScriptCommand { Kind = ScriptCommandKind.Click, Line = 3, Name = "Buy button" },
            new ScriptCommand { Kind = ScriptCommandKind.Drag, Line = 4, Name = "Hero0", EndName = "Hero 1", Frames = InputScript.DefaultDragFrames },
            new ScriptCommand { Kind = ScriptCommandKind.Drag, Line = 5, Name = "A", EndName = "B", Frames = 5 },
            new ScriptCommand { Kind = ScriptCommandKind.Press, Line = 6, Point = new Vector2(0, 1920) },
            new ScriptCommand { Kind = ScriptCommandKind.Move, Line = 7, Point = new Vector2(540.5f, 960) },
            new ScriptCommand { Kind = ScriptCommandKind.Release, Line = 8 },
            new ScriptCommand { Kind = ScriptCommandKind.Key, Line = 10, Key = Key.Space },
            new ScriptCommand { Kind = ScriptCommandKind.Hold, Line = 11, Key = Key.Left, Frames = 4 },
            new ScriptCommand { Kind = ScriptCommandKind.Screenshot, Line = 12, Name = "shots/after buy.png" },
            new ScriptCommand { Kind = ScriptCommandKind.Quit, Line = 13 },
        };
        // The sequences are compared in order and in length, so a missing, extra or moved command
        // fails as well.
        Assert.Equal(expected, script.Commands);
        Assert.Equal("opening.txt", script.FileName);
    }

    [Fact]
    public void AFileThatCannotBeReadIsRefusedWithItsName()
    {
        // A fresh GUID in the name makes sure that no such file exists in the temporary folder.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-script-{Guid.NewGuid():N}.txt");
        var refusal = Assert.Throws<ScriptException>(() => InputScript.Load(path));
        // Script lines count from 1, so 0 says that the trouble is with the file as a whole, and
        // the message then has no line number after the path.
        Assert.Equal(0, refusal.Line);
        // Only the beginning is compared, which leaves the detail after "cannot be read: " open.
        Assert.StartsWith($"{path}: cannot be read: ", refusal.Message);
    }
}
