/*
 * Checks that a WorldAnchor keeps a widget's box at the screen position of a point in the 3D
 * scene, and hides the box when that point can't be seen. Build sets up a hero with a child object
 * holding the anchor, an opacity group and a slider. The tests then move the hero and run another
 * frame, since the box is placed again only as frames run.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class WorldAnchorTests
{
    private static (UiScene Ui, Slider Bar) Build(bool withCamera = true)
    {
        Slider bar = null!;
        var ui = UiScene.Build(scene =>
        {
            if (withCamera) scene.CreateObject("Camera").Add<Camera>();
            var hero = scene.CreateObject("Hero");
            hero.Transform.Position = new Vector3(0, 0, 10);
            var holder = scene.CreateObject("BarHolder", hero.Transform);
            holder.Add<WorldAnchor>();
            // The slider is a raycast target itself, so it is this group's setting that lets
            // presses through.
            holder.Add<OpacityGroup>().BlocksInput = false;
            bar = holder.Add<Slider>();
            bar.RaycastTarget = true;
            // With this pivot the middle of the box's bottom edge is what gets placed, 20 units
            // above the projected point.
            bar.Rect.Pivot = new Vector2(0.5f, 1f);
            bar.Rect.Place(Vector2.Zero, new Vector2(0, -20), new Vector2(120, 16));
        });
        return (ui, bar);
    }

    [Fact]
    public void TheBoxFollowsTheProjectedPoint()
    {
        var (ui, bar) = Build();
        // The projected point is (540, 960): half the width of 120 to the left gives 480, and 20
        // for the offset plus 16 for the height upwards gives 924.
        Assert.Equal(new CanvasRect(480, 924, 120, 16), bar.Rect.ScreenRect);

        ui.Find("Hero").Transform.Position = new Vector3(2, -1, 8);
        var anchor = ui.Find("BarHolder").Get<WorldAnchor>()!;
        anchor.WorldOffset = new Vector3(0, 1.5f, 0);
        ui.Frame();

        // The expected point is the hero's position plus the offset: (2, -1, 8) + (0, 1.5, 0).
        var projected = ui.Runtime.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(2, 0.5f, 8));
        Assert.True(anchor.IsOnScreen);
        Assert.Equal(projected.X, bar.Rect.ScreenRect.Center.X, 3);
        Assert.Equal(projected.Y - 20, bar.Rect.ScreenRect.Max.Y, 3);
        Assert.Contains(bar, ui.Runtime.Canvas.Widgets);
    }

    [Fact]
    public void ABarThatLetsPressesThroughNeverStopsATap()
    {
        var (ui, _) = Build();
        var recorder = ui.Find("Hero").Add<ScenePointerRecorder>();

        // This point is inside the bar's box, x 480 to 600 and y 924 to 940, so a bar that blocked
        // input would take the press before the hero.
        ui.PressAt(new Vector2(540, 930));

        Assert.Null(ui.Runtime.Canvas.HitTest(new Vector2(540, 930)));
        Assert.True(recorder.SawDown);
    }

    [Theory]
    [InlineData(true, -10)]   // behind the camera
    [InlineData(false, 10)]   // no camera to look through
    public void TheBoxHidesWhenThePointIsNotInView(bool withCamera, float heroZ)
    {
        var (ui, bar) = Build(withCamera);
        ui.Find("Hero").Transform.Position = new Vector3(0, 0, heroZ);
        ui.Frame();

        // A hidden box leaves the canvas's widget list altogether; it is not just drawn
        // transparent.
        Assert.DoesNotContain(bar, ui.Runtime.Canvas.Widgets);
        Assert.False(ui.Find("BarHolder").Get<WorldAnchor>()!.IsOnScreen);
    }
}
