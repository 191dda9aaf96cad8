/*
 * Checks the rectangles, scale and drawing order that layout gives to boxes on a 1080 x 1920
 * canvas, with Y growing downwards. Most tests build a small tree through UiScene, which has laid
 * it out by the time it returns, and compare ScreenRect with values worked out by hand. Later
 * changes need another frame, or RefreshScreenRect, before they show. The last tests cover which
 * widgets are listed for drawing and in what order.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // The parent box used by the table: insets 100 left and right, 200 top and bottom, so (100, 200) 880 x 1520.
    private static readonly CanvasRect parentBox = new(100, 200, 880, 1520);

    /// <summary>
    /// Each edge is parent start + anchor x parent size + offset. For the bottom-right row, left is
    /// 100 + 1 x 880 - 110 = 870 and right is 100 + 880 - 10 = 970, so the width is 100.
    /// </summary>
    [Theory]
    // anchors min / max,        pivot,    offset min,  offset max,    expected x, y, width, height
    [InlineData(0, 0, 1, 1,      .5, .5,   0, 0,        0, 0,          100, 200, 880, 1520)]   // full stretch
    [InlineData(0, 0, 1, 1,      .5, .5,   10, 20,      -30, -40,      110, 220, 840, 1460)]   // stretch with insets
    [InlineData(0, 0, 0, 0,      0, 0,     50, 60,      150, 140,      150, 260, 100, 80)]     // top-left corner
    [InlineData(1, 1, 1, 1,      1, 1,     -110, -60,   -10, -10,      870, 1660, 100, 50)]    // bottom-right corner
    [InlineData(.5, .5, .5, .5,  .5, .5,   -100, -50,   100, 50,       440, 910, 200, 100)]    // centred
    [InlineData(0, 0, 1, 0,      .5, .5,   20, 10,      -20, 110,      120, 210, 840, 100)]    // a strip along the top
    [InlineData(0, 1, 1, 1,      .5, 1,    0, -300,     0, 0,          100, 1420, 880, 300)]   // a strip along the bottom
    public void AnchorsAndOffsetsPlaceTheBoxInItsParent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float oMinX, float oMinY, float oMaxX, float oMaxY,
        float x, float y, float width, float height)
    {
        var ui = UiScene.Build(scene =>
        {
            var parent = scene.CreateObject("Parent").Add<LayoutBox>();
            parent.Stretch(100, 200, 100, 200);
            var child = scene.CreateObject("Child", parent.Transform).Add<LayoutBox>();
            child.AnchorMin = new Vector2(aMinX, aMinY);
            child.AnchorMax = new Vector2(aMaxX, aMaxY);
            // The pivot varies between rows but plays no part in the expected rectangles: anchors
            // and offsets alone fix the edges.
            child.Pivot = new Vector2(pivotX, pivotY);
            child.OffsetMin = new Vector2(oMinX, oMinY);
            child.OffsetMax = new Vector2(oMaxX, oMaxY);
        });

        // Checked first, so that a wrong parent is not mistaken for a fault in the child's
        // placement.
        Assert.Equal(parentBox, ui.Find("Parent").Get<LayoutBox>()!.ScreenRect);
        Assert.Equal(new CanvasRect(x, y, width, height), ui.Find("Child").Get<LayoutBox>()!.ScreenRect);
    }

    /// <summary>
    /// Left and Top move the origin and shrink the box; Right and Bottom only shrink it. All four
    /// count inwards as positive, unlike OffsetMax, where an inset is negative.
    /// </summary>
    [Theory]
    [InlineData("left", 110, 200, 870, 1520)]
    [InlineData("top", 100, 210, 880, 1510)]
    [InlineData("right", 100, 200, 870, 1520)]
    [InlineData("bottom", 100, 200, 880, 1510)]
    public void EachInsetMovesItsEdgeInwards(string edge, float x, float y, float width, float height)
    {
        var ui = UiScene.Build(scene =>
        {
            var parent = scene.CreateObject("Parent").Add<LayoutBox>();
            parent.Stretch(100, 200, 100, 200);
            var child = scene.CreateObject("Child", parent.Transform).Add<LayoutBox>();
            switch (edge)
            {
                case "left": child.Left = 10; break;
                case "top": child.Top = 10; break;
                case "right": child.Right = 10; break;
                case "bottom": child.Bottom = 10; break;
            }
        });

        var box = ui.Find("Child").Get<LayoutBox>()!;
        Assert.Equal(new CanvasRect(x, y, width, height), box.ScreenRect);
        // Reads the same inset back, so the getter must undo whatever sign the setter applied.
        Assert.Equal(10, edge switch { "left" => box.Left, "top" => box.Top, "right" => box.Right, _ => box.Bottom });
    }

    [Fact]
    public void AnchoredPositionAndSizeMoveAndResizeAroundThePivot()
    {
        var ui = UiScene.Build(scene =>
        {
            var box = scene.CreateObject("Box").Add<LayoutBox>();
            box.Pivot = new Vector2(0.5f, 1f);
            // The anchor is the middle of the bottom edge, (540, 1920), and the position lifts the
            // pivot to (540, 1880). With the pivot at bottom centre the box starts at x = 540 -
            // 150 = 390 and y = 1880 - 120 = 1760.
            box.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(300, 120));
        });
        var box = ui.Find("Box").Get<LayoutBox>()!;
        Assert.Equal(new CanvasRect(390, 1760, 300, 120), box.ScreenRect);

        box.SizeDelta = new Vector2(400, 100);
        box.AnchoredPosition += new Vector2(10, 0);
        ui.Frame();

        // The pivot has moved to (550, 1880) and the new size spreads from there: x = 550 - 200 =
        // 350 and y = 1880 - 100 = 1780.
        Assert.Equal(new CanvasRect(350, 1780, 400, 100), box.ScreenRect);
        // Resizing must leave the anchored position alone; only the explicit 10 shows.
        Assert.Equal(new Vector2(10, -40), box.AnchoredPosition);
    }

    [Fact]
    public void ScaleGrowsABoxAndItsChildrenAboutThePivot()
    {
        var ui = UiScene.Build(scene =>
        {
            var parent = scene.CreateObject("Parent").Add<LayoutBox>();
            parent.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            // The box of 100 x 100 around (540, 960) doubles about its centre and so starts at
            // (440, 860).
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            var child = scene.CreateObject("Child", parent.Transform).Add<LayoutBox>();
            child.Stretch(left: 10);
        });

        Assert.Equal(new CanvasRect(440, 860, 200, 200), ui.Find("Parent").Get<LayoutBox>()!.ScreenRect);
        var child = ui.Find("Child").Get<LayoutBox>()!;
        // The parent's scale also applies to the child's inset: 10 units become 20 pixels, so x =
        // 440 + 20 and the width is 200 - 20.
        Assert.Equal(new CanvasRect(460, 860, 180, 200), child.ScreenRect);
        Assert.Equal(new Vector2(2, 2), child.ScreenScale);
    }

    [Fact]
    public void AnObjectWithoutABoxInBetweenIsOnlyAGrouping()
    {
        var ui = UiScene.Build(scene =>
        {
            var parent = scene.CreateObject("Parent").Add<LayoutBox>();
            parent.Stretch(100, 200, 100, 200);
            var group = scene.CreateObject("Group", parent.Transform);
            // Group has no box, so the child is measured against Parent: y = 200 + 20 and height =
            // 1520 - 20.
            scene.CreateObject("Child", group.Transform).Add<LayoutBox>().Stretch(top: 20);
        });

        Assert.Equal(new CanvasRect(100, 220, 880, 1500), ui.Find("Child").Get<LayoutBox>()!.ScreenRect);
    }

    [Fact]
    public void RefreshingOnDemandSeesChangesBeforeTheNextLayout()
    {
        var ui = UiScene.Build(scene =>
        {
            var parent = scene.CreateObject("Parent").Add<LayoutBox>();
            scene.CreateObject("Child", parent.Transform).Add<LayoutBox>();
        });
        var parent = ui.Find("Parent").Get<LayoutBox>()!;
        var child = ui.Find("Child").Get<LayoutBox>()!;

        parent.Stretch(left: 500);

        // The stored rectangle is still the one from the last layout, the full canvas, although
        // the parent has changed.
        Assert.Equal(new CanvasRect(0, 0, 1080, 1920), child.ScreenRect);
        // Refreshing the child has to take in the parent's new inset as well: 1080 - 500 = 580
        // wide.
        Assert.Equal(new CanvasRect(500, 0, 580, 1920), child.RefreshScreenRect());
    }

    [Fact]
    public void WidgetsDrawInHierarchyOrderWithSortOrderAndWorldAnchorsBelow()
    {
        var ui = UiScene.Build(scene =>
        {
            scene.CreateObject("Camera").Add<Engine.Rendering.Camera>();
            var back = scene.CreateObject("Back").Add<Image>();
            scene.CreateObject("BackChild", back.Transform).Add<Image>();
            var top = scene.CreateObject("Top").Add<Image>();
            top.Rect.SortOrder = 1;
            scene.CreateObject("Front").Add<Image>();
            var hero = scene.CreateObject("Hero");
            // Puts the hero in front of the camera, so that the bar anchored to it has a place on
            // screen.
            hero.Transform.Position = new Vector3(0, 0, 10);
            var bar = scene.CreateObject("Bar", hero.Transform);
            bar.Add<WorldAnchor>();
            bar.Add<Slider>();
        });

        var order = ui.Runtime.Canvas.Widgets.Select(w => w.Object.Name);
        // Bar is created last but comes first, since world-anchored widgets lie below the rest.
        // BackChild follows its parent ahead of Front, and Top's sort order of 1 puts it after
        // Front despite being created earlier.
        Assert.Equal(new[] { "Bar", "Back", "BackChild", "Front", "Top" }, order);
    }

    [Fact]
    public void HiddenAndDisabledWidgetsAreNotShown()
    {
        var ui = UiScene.Build(scene =>
        {
            var panel = scene.CreateObject("Panel").Add<Image>();
            scene.CreateObject("Inside", panel.Transform).Add<Text>();
            // Disables the component and not the object, which is enough to keep the widget off
            // the list.
            scene.CreateObject("Switched").Add<Image>().Enabled = false;
        });
        Assert.Equal(new[] { "Panel", "Inside" }, ui.Runtime.Canvas.Widgets.Select(w => w.Object.Name));

        // Deactivating the parent must hide Inside too, although Inside itself was not touched.
        ui.Find("Panel").SetActive(false);
        ui.Frame();

        Assert.Empty(ui.Runtime.Canvas.Widgets);
    }
}
