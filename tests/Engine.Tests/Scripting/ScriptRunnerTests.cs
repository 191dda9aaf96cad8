/*
 * Each test builds a ScriptedScene from a short script, steps it with Frames and checks the text
 * that describes the input, plus the runner's state: Failed, Error and Finished. Commands use up
 * frames in order, so the expected strings show how long each one lasts as well as what it does.
 * The scene takes no step of its own, so the first described frame is the first frame of the
 * script.
 */
using System.Numerics;
using Engine.Scripting;
using Engine.UI;

namespace Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// A click or key takes two frames, down and up. "hold D 3" takes four: three held and one
    /// free, so Space goes down on the fifth. Keydown and keyup take none and show in the frame of
    /// the next command. "drag Left Right 2" presses at 207, moves by 333 to 540 and 873, rests ten
    /// more frames and lets go; without a count it makes 20 moves of 33.3 pixels.
    /// </summary>
    [Theory]
    [InlineData("press 100 200\nmove 300 400\nrelease\nwait 1", "v100,200 | =300,400 | ^300,400 | .300,400")]
    [InlineData("move 10 20\npress 30 40\nwait 2\nrelease", ".10,20 | v30,40 | =30,40*2 | ^30,40")]
    [InlineData("click Middle", "v540,960 | ^540,960 | .540,960")]
    [InlineData("wait 2\nclick \"Right\"", ".0,0*2 | v873,960 | ^873,960")]
    [InlineData("click Left\nclick Left", "v207,960 | ^207,960 | v207,960 | ^207,960")]
    [InlineData("drag Left Right 2", "v207,960 | =540,960 | =873,960*11 | ^873,960 | .873,960")]
    [InlineData("drag Left Right", "v207,960 | =241,960 | =274,960 | =307,960 | =340,960 | =374,960 | =407,960 | =440,960 | =473,960 | =507,960 | =540,960 | =573,960 | =607,960 | =640,960 | =673,960 | =706,960 | =740,960 | =773,960 | =806,960 | =839,960 | =873,960*11 | ^873,960")]
    [InlineData("key W\nwait 1", ".0,0 +W | .0,0*2")]
    [InlineData("key W\nkey W", ".0,0 +W | .0,0 | .0,0 +W | .0,0")]
    [InlineData("hold D 3\nkey Space", ".0,0 +D | .0,0 D*2 | .0,0 | .0,0 +Space | .0,0")]
    [InlineData("press 5 5\nhold Up 2\nrelease", "v5,5 | =5,5 +Up | =5,5 Up | =5,5 | ^5,5")]
    [InlineData("keydown W\npress 5 5\nkeydown Space\nkeyup W\nwait 2\nkeyup Space\nrelease", "v5,5 +W | =5,5 +Space | =5,5 Space | ^5,5")]
    [InlineData("keydown PadA\nwait 2\nkeyup PadA\nwait 1", ".0,0 +Enter +PadA | .0,0 Enter PadA | .0,0")]
    public void TheInputSnapshotFollowsTheScriptFrameByFrame(string script, string expected)
    {
        var scene = new ScriptedScene(script);
        var frames = ScriptedScene.Expand(expected);
        // Steps just as many frames as are expected, so a script may be cut short here before its
        // last command has ended.
        Assert.Equal(frames, scene.Frames(frames.Count));
        Assert.False(scene.Runner.Failed, scene.Runner.Error);
    }

    /// <summary>
    /// With the pivot at zero the button's corner is at 100,1700, so its centre is 100+300/2=250
    /// across and 1700+120/2=1760 down. The click fires once, with both press and release on the
    /// widget.
    /// </summary>
    [Fact]
    public void AClickOnAWidgetNamePressesItsCentreAndFiresIt()
    {
        Button buy = null!;
        var scene = new ScriptedScene("wait 1\nclick \"Buy hero\"", alsoBuild: built =>
        {
            buy = built.CreateObject("Buy hero").Add<Button>();
            buy.Rect.Pivot = Vector2.Zero;
            buy.Rect.Place(Vector2.Zero, new Vector2(100, 1700), new Vector2(300, 120));
        });
        var clicks = 0;
        buy.Clicked += () => clicks++;

        Assert.Equal(new[] { ".0,0", "v250,1760", "^250,1760" }, scene.Frames(3));
        Assert.Equal(1, clicks);
        Assert.True(scene.Runtime.Input.PointerOverUi);
    }

    /// <summary>
    /// Names are looked up when their command's turn comes, not when the script is parsed: "wait 2"
    /// fills frames 1 and 2, so Ghost fails on frame 3. A drag to a missing target fails before it
    /// presses anything. Comment lines count towards the line number in the error.
    /// </summary>
    [Theory]
    [InlineData("wait 2\nclick Ghost", 3, "play.txt:2: nothing named 'Ghost' is active: no widget and no scene object has that name")]
    [InlineData("click Hidden", 1, "play.txt:1: nothing named 'Hidden' is active: no widget and no scene object has that name")]
    [InlineData("click Middle\ndrag Left Ghost", 3, "play.txt:2: nothing named 'Ghost' is active: no widget and no scene object has that name")]
    [InlineData("# a comment\nclick Behind", 1, "play.txt:2: 'Behind' is behind the camera")]
    public void ANameThatNamesNothingStopsTheScriptWhenItsTurnComes(string script, int failingFrame, string error)
    {
        var scene = new ScriptedScene(script);
        scene.Frames(failingFrame - 1);
        Assert.False(scene.Runner.Failed);

        scene.Frames(1);
        Assert.True(scene.Runner.Failed);
        Assert.Equal(error, scene.Runner.Error);
        Assert.False(scene.Runtime.Input.PointerHeld);
        Assert.True(scene.Runtime.IsRunning);
    }

    /// <summary>
    /// The failure on frame 2 also lets go of the pointer that the first press held, hence
    /// "^10,10"; the press at 20,20 is not played.
    /// </summary>
    [Fact]
    public void AFailedScriptPlaysNothingMore()
    {
        var scene = new ScriptedScene("press 10 10\nclick Ghost\npress 20 20");
        Assert.Equal(new[] { "v10,10", "^10,10", ".10,10", ".10,10" }, scene.Frames(4));
        Assert.StartsWith("play.txt:2: ", scene.Runner.Error);
    }

    [Fact]
    public void ASceneObjectCannotBeClickedWithoutACamera()
    {
        var scene = new ScriptedScene("click Middle", withCamera: false);
        scene.Frames(1);
        Assert.Equal("play.txt:1: 'Middle' is a scene object, but there is no camera to see it through", scene.Runner.Error);
    }

    /// <summary>
    /// The two waits fill frames 1 and 2 and quit takes the third. Ending this way is not a
    /// failure, even with a command left over.
    /// </summary>
    [Fact]
    public void QuitEndsTheRunAfterItsFrame()
    {
        var scene = new ScriptedScene("wait 2\nquit\nclick Middle");
        scene.Frames(2);
        Assert.True(scene.Runtime.IsRunning);
        scene.Frames(1);
        Assert.False(scene.Runtime.IsRunning);
        Assert.False(scene.Runner.Failed);
    }

    /// <summary>
    /// The wait and the two frames of the key make three, so the script is not finished after two:
    /// the release is still to come. The clock then shows 2+1+2=5 frames.
    /// </summary>
    [Fact]
    public void WhenTheScriptRunsOutTheGameGoesOnWithoutInput()
    {
        var scene = new ScriptedScene("wait 1\nkey A");
        scene.Frames(2);
        Assert.False(scene.Runner.Finished);
        scene.Frames(1);
        Assert.True(scene.Runner.Finished);
        Assert.Equal(new[] { ".0,0", ".0,0" }, scene.Frames(2));
        Assert.True(scene.Runtime.IsRunning);
        Assert.Equal(5, scene.Runtime.Clock.FrameCount);
    }

    /// <summary>
    /// A skipped screenshot still uses its frame, so the click lands on frame 3 with or without a
    /// window. The quotes only keep the file name together and are gone from the report.
    /// </summary>
    [Fact]
    public void AScreenshotWithoutAWindowIsReportedAsSkipped()
    {
        var scene = new ScriptedScene("wait 1\nscreenshot \"shots/a b.png\"\nclick Middle");
        Assert.Equal(new[] { ".0,0", ".0,0", "v540,960" }, scene.Frames(3));
        Assert.False(scene.Runner.Failed);
        Assert.Equal("play.txt:2: screenshot shots/a b.png skipped: there is no window to draw it", scene.Report.ToString().Trim());
    }

    [Fact]
    public void AScreenshotGoesToTheWindowWhenOneListens()
    {
        var scene = new ScriptedScene("screenshot one.png\nwait 1\nscreenshot two.png");
        var asked = new List<(string, int)>();
        // The clock already counts the frame being stepped, so the requests carry 1 and 3. The
        // fourth frame stepped below brings no further request.
        scene.Runner.ScreenshotRequested += file => asked.Add((file, scene.Runtime.Clock.FrameCount));
        scene.Frames(4);
        Assert.Equal(new[] { ("one.png", 1), ("two.png", 3) }, asked);
        Assert.Equal("", scene.Report.ToString());
    }
}
