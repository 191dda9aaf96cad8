/*
 * Two paths are driven through identical stages here. Record feeds hand-made or random frames to a
 * runtime through a FakeInput, with a ScriptRecorder attached, and keeps both the script text and
 * a description of the input in each frame. Replay parses such a script, plays it with a
 * ScriptRunner on a fresh stage and describes the input the same way. One test compares the script
 * text with an expected one, the other compares the two lists of descriptions. Both paths take one
 * step before they plug in their input source, so their frames line up.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using CsCheck;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Tests.Core;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Scripting;

/// <summary>
/// The recorder writes what a player did as a script; played back, the script gives the game the same input, frame
/// for frame. Frames are written "=X,Y" for a held pointer, "." for a free one, then the keys held and "~X,Y" for a
/// stick off rest; "*N" repeats a frame.
/// </summary>
public class ScriptRecorderTests
{
    /// <summary>
    /// Four keys give the sixteen combinations KeysOf can make. PadA also reads as Enter in the
    /// input state, so one of the four shows up as two held keys.
    /// </summary>
    private static readonly Key[] someKeys = [Key.W, Key.D, Key.Space, Key.PadA];

    /// <summary>
    /// The first case holds for 5 frames after 3 free ones: the release falls on frame 9, so the
    /// two-frame click is written after "wait 7". A drag of 6 is one press, six moves and ten
    /// frames of rest, which is the 1+5+11 held frames of the third case; with only 3 frames at the
    /// end it stays press and move. A press at 200 is 7 pixels from West's centre and gets the
    /// name, one at 175 is 32 away and keeps its coordinates, while Buy is named 50 pixels off
    /// centre.
    /// </summary>
    [Theory]
    [InlineData(".*3 | =150,1730*5 | .", "wait 7\nclick Buy\nquit\n")]
    [InlineData("=200,960 | . | .*4", "click West\nwait 3\nquit\n")]
    [InlineData("=200,960 | =400,960*5 | =870,950*11 | .", "drag West East 6\nquit\n")]
    [InlineData("=175,960 | . | .*4", "press 175 960\nrelease\nwait 3\nquit\n")]
    [InlineData("=200,960 | =400,960*5 | =900,960*11 | .", "press 200 960\nmove 400 960\nwait 4\nmove 900 960\nwait 10\nrelease\nquit\n")]
    [InlineData(". W | .*3", "key W\nwait 1\nquit\n")]
    [InlineData(". W*4 | .", "hold W 4\nquit\n")]
    [InlineData(". W | . W D | . D | .", "keydown W\nwait 1\nkeydown D\nwait 1\nkeyup W\nwait 1\nkeyup D\nquit\n")]
    [InlineData("=10,20 W | =30,40 W | . W | .", "keydown W\npress 10 20\nmove 30 40\nrelease\nkeyup W\nquit\n")]
    [InlineData(". ~0.5,-1*3 | .", "stick 0.5 -1\nwait 3\nstick 0 0\nquit\n")]
    [InlineData("=200,960 | =870,950*3 | .", "press 200 960\nmove 870 950\nwait 2\nrelease\nquit\n")]
    [InlineData("=150,1730*3 | =600,600 | .", "press 150 1730\nwait 2\nmove 600 600\nrelease\nquit\n")]
    public void WhatThePlayerDidIsWrittenByNameWhereItCanBe(string frames, string script)
    {
        var recorded = Record(Parse(frames));
        Assert.Equal(script, recorded.Script);
    }

    /// <summary>
    /// A name plays back at its target's centre, so a press at 200 would return as 207. Exact
    /// equality can therefore be asked only of a stage where nothing has a name to record.
    /// </summary>
    [Fact]
    public void AnyInputPlayedBackFromItsRecordingReachesTheGameFrameForFrame()
    {
        // The ranges include both ends: the pointer is held in three cases of four, keys cover all
        // sixteen bit patterns, and stick must stay a valid index into Sticks.
        var frame = Gen.Select(Gen.Int[0, 3], Gen.Float[0f, 1080f], Gen.Float[0f, 1920f], Gen.Int[0, 15], Gen.Int[0, 4])
            .Select((pointer, x, y, keys, stick) => new Frame(pointer > 0, new Vector2(x, y), KeysOf(keys), Sticks[stick]));
        frame.Array[1, 120].Sample(frames =>
        {
            var recorded = Record(frames, withPlaces: false);
            var replayed = Replay(recorded.Script, recorded.Seen.Count, withPlaces: false);
            Assert.Equal(recorded.Seen, replayed);
        }, iter: 200);
    }

    private static readonly Vector2[] Sticks = [Vector2.Zero, new(0.25f, 1f), new(-1f, -0.333f), new(1f, 0f), new(0.7071f, 0.7071f)];

    /// <summary>
    /// Bit i stands for someKeys[i], so 5 (binary 0101) gives W and Space.
    /// </summary>
    private static HashSet<Key> KeysOf(int bits)
    {
        var keys = new HashSet<Key>();
        for (var i = 0; i < someKeys.Length; i++)
        {
            if ((bits & (1 << i)) != 0) keys.Add(someKeys[i]);
        }
        return keys;
    }

    private sealed record Frame(bool Held, Vector2 Pointer, HashSet<Key> Keys, Vector2 Stick);

    private sealed record Recording(string Script, List<string> Seen);

    // A button "Buy" at 100..300 x 1700..1820 and two boxes a camera sees at 207,960 ("West") and 873,960 ("East");
    // or, without places, nothing a recording could name, so everything is written as it came.
    private static Runtime Stage(bool withPlaces) => TestRuntime.With(scene =>
    {
        if (!withPlaces) return;
        scene.CreateObject("Camera").Add<Camera>();
        Box(scene, "West", new Vector3(-2, 0, 10));
        Box(scene, "East", new Vector3(2, 0, 10));
        var buy = scene.CreateObject("Buy").Add<Button>();
        buy.Rect.Pivot = Vector2.Zero;
        buy.Rect.Place(Vector2.Zero, new Vector2(100, 1700), new Vector2(200, 120));
    });

    /// <summary>
    /// At depth 10 two units across come to 333 pixels, which puts the boxes at 540-333=207 and
    /// 540+333=873.
    /// </summary>
    private static void Box(Scene scene, string name, Vector3 position)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.Add(new BoxCollider { Size = new Vector3(1.5f, 1.5f, 1.5f) });
    }

    /// <summary>
    /// Sets the device first, then steps, then describes, so each entry in Seen tells what the game
    /// read in that same frame.
    /// </summary>
    private static Recording Record(IReadOnlyList<Frame> frames, bool withPlaces = true)
    {
        var runtime = Stage(withPlaces);
        runtime.Step(TestRuntime.Frame);
        var device = new FakeInput();
        runtime.Input.Source = device;
        var script = new StringWriter();
        var recorder = new ScriptRecorder(runtime, script, ["West", "East"]);
        recorder.Attach();
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            device.PointerHeld = frame.Held;
            device.PointerPosition = frame.Pointer;
            device.Keys.Clear();
            // The keys are copied into the device's own set, because Parse lets repeated frames
            // share one HashSet.
            device.Keys.UnionWith(frame.Keys);
            device.GamepadStick = frame.Stick;
            runtime.Step(TestRuntime.Frame);
            seen.Add(Describe(runtime.Input));
        }
        // Finish has to run before the text is read: whether a held key becomes "hold W 4" or a
        // keydown is known only once it is let go, and the closing quit must be in the script.
        recorder.Finish();
        return new Recording(script.ToString(), seen);
    }

    private static List<string> Replay(string script, int frames, bool withPlaces)
    {
        var runtime = Stage(withPlaces);
        runtime.Step(TestRuntime.Frame);
        var runner = new ScriptRunner(runtime, InputScript.Parse(script, "recorded.txt"), TextWriter.Null);
        runtime.Input.Source = runner;
        var seen = new List<string>();
        // The closing quit plays on the last frame, or on the one after when that frame itself moved the pointer.
        for (var i = 0; i <= frames && runtime.IsRunning; i++)
        {
            runtime.Step(TestRuntime.Frame);
            seen.Add(Describe(runtime.Input));
        }
        // The runner's own error is checked first, since it explains more than a mismatch in
        // frames. The next check proves that quit was reached within one step more than was
        // recorded; Take then drops that extra frame.
        Assert.False(runner.Failed, runner.Error);
        Assert.False(runtime.IsRunning);
        return seen.Take(frames).ToList();
    }

    // What the game acts on: the pointer's state, and where it is while held or let go; the keys; the stick.
    private static string Describe(InputState input)
    {
        var text = new StringBuilder();
        text.Append(input.PointerDown ? 'v' : input.PointerUp ? '^' : input.PointerHeld ? '=' : '.');
        if (input.PointerHeld || input.PointerUp)
        {
            // R writes a float so that it reads back as the same value, so even the smallest drift
            // in a replayed position fails the test.
            text.Append(CultureInfo.InvariantCulture, $"{input.PointerPosition.X:R},{input.PointerPosition.Y:R}");
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (input.IsHeld(key)) text.Append(' ').Append(key);
        }
        text.Append(CultureInfo.InvariantCulture, $" ~{input.GamepadStick.X:R},{input.GamepadStick.Y:R}");
        return text.ToString();
    }

    /// <summary>
    /// Cuts the repeat count off at the last star, then splits the rest into words: ". W*4" gives
    /// four frames with a free pointer and W held. The first word must be the pointer; a free one
    /// gets position zero.
    /// </summary>
    private static List<Frame> Parse(string frames)
    {
        var list = new List<Frame>();
        foreach (var token in frames.Split(" | "))
        {
            var star = token.LastIndexOf('*');
            var times = star < 0 ? 1 : int.Parse(token[(star + 1)..], CultureInfo.InvariantCulture);
            var words = (star < 0 ? token : token[..star]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var held = words[0][0] == '=';
            var pointer = held ? Pair(words[0][1..]) : Vector2.Zero;
            var keys = new HashSet<Key>();
            var stick = Vector2.Zero;
            foreach (var word in words.Skip(1))
            {
                if (word[0] == '~') stick = Pair(word[1..]);
                else keys.Add(Enum.Parse<Key>(word));
            }
            for (var i = 0; i < times; i++) list.Add(new Frame(held, pointer, keys, stick));
        }
        return list;
    }

    private static Vector2 Pair(string text)
    {
        var parts = text.Split(',');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
