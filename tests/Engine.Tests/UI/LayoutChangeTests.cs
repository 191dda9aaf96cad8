/*
 * Changes the object tree of a running scene and checks that one further frame brings the canvas
 * up to date. Build makes a fixed tree, Change applies one named edit and runs the frame, and the
 * theory compares the drawing order of all shown widgets, then Loose's position, opacity and hit
 * result. A last test gives a plain object a box and checks that its children are laid out against
 * it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Widgets made, moved, shown or destroyed while frames run show up, or go, at the next layout.</summary>
public class LayoutChangeTests
{
    /// <summary>
    /// Panel (a box with insets of 100, holding Inside), Fader (a plain half-alpha group that lets presses
    /// through), Shelf (plain, hidden, holding Stored), Holder (plain, holding Held at the top left) and Loose
    /// (a raycast target 50 x 50 at (10, 10)), in that order.
    /// </summary>
    private static UiScene Build() => UiScene.Build(scene =>
    {
        // No Image but Loose is made a raycast target, so a widget drawn over Loose cannot take
        // its hit.
        var panel = scene.CreateObject("Panel").Add<Image>();
        panel.Rect.Stretch(100, 100, 100, 100);
        scene.CreateObject("Inside", panel.Transform).Add<Image>();
        scene.CreateObject("Fader").Add(new OpacityGroup { Alpha = 0.5f, BlocksInput = false });
        var shelf = scene.CreateObject("Shelf");
        scene.CreateObject("Stored", shelf.Transform).Add<Image>();
        shelf.SetActive(false);
        var holder = scene.CreateObject("Holder");
        scene.AddWidgetAt<Image>("Held", Vector2.Zero, new Vector2(50, 50), holder.Transform);
        scene.AddWidgetAt<Image>("Loose", new Vector2(10, 10), new Vector2(50, 50)).RaycastTarget = true;
    });

    /// <summary>
    /// Applies the named edit and then runs a frame, since Widgets and ScreenRect are read from the
    /// latest layout. A name without a case runs only the frame.
    /// </summary>
    private static void Change(UiScene ui, string change)
    {
        var scene = ui.Runtime.Scenes.Loaded[0];
        var loose = ui.Find("Loose").Transform;
        switch (change)
        {
            // keepWorldPose is false so that Loose keeps its offsets and not its place on screen:
            // its offset of 10 inside Panel, which starts at 100, gives X = 110.
            case "moved into a box": loose.SetParent(ui.Find("Panel").Transform, keepWorldPose: false); break;
            case "moved under a group": loose.SetParent(ui.Find("Fader").Transform, keepWorldPose: false); break;
            case "moved onto the hidden shelf": loose.SetParent(ui.Find("Shelf").Transform, keepWorldPose: false); break;
            // Without a parent Inside goes to the end of the root objects, and so is drawn after
            // Loose.
            case "moved out of its box": ui.Find("Inside").Transform.SetParent(null, keepWorldPose: false); break;
            case "shelf shown": ui.Find("Shelf").SetActive(true); break;
            case "made": scene.CreateObject("Made").Add<Image>(); break;
            case "made on the hidden shelf": scene.CreateObject("Made", ui.Find("Shelf").Transform).Add<Image>(); break;
            // The frame in between lets a layout pass while the new widget is still hidden;
            // showing the shelf afterwards must bring in both Stored and Made.
            case "made on the shelf, then shelf shown":
                scene.CreateObject("Made", ui.Find("Shelf").Transform).Add<Image>();
                ui.Frame();
                ui.Find("Shelf").SetActive(true);
                break;
            // Inside goes with its parent, which leaves Held and Loose.
            case "panel destroyed": ui.Find("Panel").Destroy(); break;
        }
        ui.Frame();
    }

    /// <summary>
    /// The shown names are in drawing order, depth first through the tree. Under Fader, Loose comes
    /// before Held because Fader precedes Holder; its X stays 10 because Fader has no box, its
    /// alpha becomes 0.5, and the group lets the press through.
    /// </summary>
    [Theory]
    [InlineData("nothing", "Panel Inside Held Loose", 10, 1, true)]
    [InlineData("moved into a box", "Panel Inside Loose Held", 110, 1, true)]
    [InlineData("moved under a group", "Panel Inside Loose Held", 10, 0.5, false)]
    [InlineData("moved onto the hidden shelf", "Panel Inside Held", 0, 0, false)]
    [InlineData("moved out of its box", "Panel Held Loose Inside", 10, 1, true)]
    [InlineData("shelf shown", "Panel Inside Stored Held Loose", 10, 1, true)]
    [InlineData("made", "Panel Inside Held Loose Made", 10, 1, true)]
    [InlineData("made on the hidden shelf", "Panel Inside Held Loose", 10, 1, true)]
    [InlineData("made on the shelf, then shelf shown", "Panel Inside Stored Made Held Loose", 10, 1, true)]
    [InlineData("panel destroyed", "Held Loose", 10, 1, true)]
    public void AChangeWhileRunningShowsAtTheNextLayout(string change, string shown, float looseX, float looseAlpha, bool looseHit)
    {
        var ui = Build();

        Change(ui, change);

        Assert.Equal(shown, string.Join(' ', ui.Runtime.Canvas.Widgets.Select(w => w.Object.Name)));
        var loose = ui.Find("Loose").Get<Image>()!;
        // An alpha of 0 marks the row where Loose is on the hidden shelf; it is not laid out
        // there, so its position and tint are not checked.
        if (looseAlpha > 0)
        {
            Assert.Equal(looseX, loose.Rect.ScreenRect.X);
            Assert.Equal(looseAlpha, loose.DrawTint.A);
        }
        // Compares with Loose itself, so a hit on another widget counts as a miss just as no hit
        // does.
        Assert.Equal(looseHit, ui.Runtime.Canvas.HitTest(loose.Rect.ScreenRect.Center) == loose);
    }

    [Fact]
    public void APlainObjectGivenABoxBecomesTheParentOfTheBoxesBelowIt()
    {
        var ui = Build();

        // Until now Holder was only a grouping and Held was placed against the canvas. With this
        // box Held's zero offset starts at (500, 300), while its size stays 50 x 50.
        ui.Find("Holder").Add<LayoutBox>().Stretch(left: 500, top: 300);
        ui.Frame();

        Assert.Equal(new CanvasRect(500, 300, 50, 50), ui.Find("Held").Get<LayoutBox>()!.ScreenRect);
    }
}
