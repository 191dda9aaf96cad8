/*
 * Checks which widget the canvas reports under a point, and how that choice reacts to visibility,
 * raycast flags, groups and sort order. Build makes one fixed arrangement and applies a single
 * named change, so each expected name follows from that change alone. The file also holds
 * ScenePointerRecorder, which other UI tests attach to see whether a press got past the canvas to
 * the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Lies in both panels, Lower (0, 0) to (200, 200) and Upper (100, 100) to (300, 300), but
    /// outside Child, which ends at (120, 120).
    /// </summary>
    private static readonly Vector2 overlap = new(150, 150);

    /// <summary>Two overlapping raycast panels, Lower then Upper (later, so on top), and a child in Upper; each case changes one thing.</summary>
    private static UiScene Build(string change) => UiScene.Build(scene =>
    {
        var lower = scene.AddWidgetAt<Image>("Lower", new Vector2(0, 0), new Vector2(200, 200));
        var upper = scene.AddWidgetAt<Image>("Upper", new Vector2(100, 100), new Vector2(200, 200));
        var child = scene.AddWidgetAt<Image>("Child", new Vector2(0, 0), new Vector2(20, 20), upper.Transform);
        lower.RaycastTarget = upper.RaycastTarget = child.RaycastTarget = true;
        // A name without a case, such as "nothing", leaves the arrangement as built.
        switch (change)
        {
            case "upper not a target": upper.RaycastTarget = false; break;
            case "upper hidden": upper.Object.SetActive(false); break;
            case "upper disabled": upper.Enabled = false; break;
            // Applies to the whole group, so Upper stays visible and a target but the hit falls
            // through to Lower.
            case "upper lets presses through": upper.Object.Add<OpacityGroup>().BlocksInput = false; break;
            // Transparency alone does not stop hits; only BlocksInput does.
            case "upper invisible but blocking": upper.Object.Add<OpacityGroup>().Alpha = 0f; break;
            case "lower sorted on top": lower.Rect.SortOrder = 1; break;
        }
    });

    [Theory]
    [InlineData("nothing", "Upper")]
    [InlineData("upper not a target", "Lower")]
    [InlineData("upper hidden", "Lower")]
    [InlineData("upper disabled", "Lower")]
    [InlineData("upper lets presses through", "Lower")]
    [InlineData("upper invisible but blocking", "Upper")]
    [InlineData("lower sorted on top", "Lower")]
    public void TheTopmostShownTargetUnderThePointerIsHit(string change, string expected)
    {
        var ui = Build(change);
        // HitTest gives null where no target lies, and the expected name is then null too.
        Assert.Equal(expected, ui.Runtime.Canvas.HitTest(overlap)?.Object.Name);
    }

    [Theory]
    [InlineData(110, 110, "Child")]   // a child draws over its parent
    [InlineData(50, 50, "Lower")]
    [InlineData(250, 250, "Upper")]
    [InlineData(500, 500, null)]
    [InlineData(300, 300, null)]      // right and bottom edges are outside
    public void APointIsHitByTheWidgetDrawnOnTopThere(float x, float y, string? expected)
    {
        var ui = Build("nothing");
        Assert.Equal(expected, ui.Runtime.Canvas.HitTest(new Vector2(x, y))?.Object.Name);
    }

    [Fact]
    public void HitTestsSeeChangesMadeBetweenFrames()
    {
        var ui = Build("nothing");
        // No frame runs between hiding Upper and the press, so the press must already pass it by
        // and land on Lower.
        ui.Find("Upper").SetActive(false);
        var recorder = ui.Find("Lower").Add<ScenePointerRecorder>();

        ui.PressAt(overlap);

        // Lower is a raycast target and takes the press, so the scene is not told.
        Assert.False(recorder.SawDown);
        Assert.Equal("Lower", ui.Runtime.Canvas.HitTest(overlap)?.Object.Name);
    }

    [Fact]
    public void TheScreenCentreOfAShownBoxIsFoundByName()
    {
        var ui = Build("nothing");
        var canvas = ui.Runtime.Canvas;

        Assert.True(canvas.TryGetScreenCenter("Upper", out var centre));
        // Upper starts at 100 and is 200 wide and high, so its centre is 100 + 200 / 2 = 200 on
        // both axes.
        Assert.Equal(new Vector2(200, 200), centre);

        ui.Find("Upper").SetActive(false);
        ui.Frame();

        // A hidden box and an unknown name give the same answer: false, without an exception.
        Assert.False(canvas.TryGetScreenCenter("Upper", out _));
        Assert.False(canvas.TryGetScreenCenter("Nobody", out _));
    }
}

/// <summary>Records what the scene was told about the pointer in the last frame.</summary>
internal sealed class ScenePointerRecorder : Component
{
    public bool SawDown { get; private set; }
    public bool SawUp { get; private set; }

    /// <summary>
    /// Both flags are overwritten on each call, so a press seen in one frame is gone in the next;
    /// read them before running another frame.
    /// </summary>
    protected internal override void OnFrame()
    {
        SawDown = Runtime.Input.ScenePointerDown;
        SawUp = Runtime.Input.ScenePointerUp;
    }
}
