/*
 * Checks how the alpha of an OpacityGroup reaches the widgets on its own object and below it, read
 * back from each widget's draw tint. UiScene.Build already runs one frame, so tints are settled
 * before the first assertion, while a later change needs another Frame call to show. The clamping
 * test needs no scene, because it reads the property straight back.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class OpacityGroupTests
{
    [Fact]
    public void GroupAlphasMultiplyDownTheTree()
    {
        var ui = UiScene.Build(scene =>
        {
            var outer = scene.CreateObject("Outer").Add<Image>();
            outer.Object.Add<OpacityGroup>().Alpha = 0.5f;
            // Plain has neither a widget nor a group, so the 0.5 must pass through it: Inner gets
            // 0.5 × 0.4 = 0.2, and Deepest, with no group of its own, keeps that 0.2.
            var plain = scene.CreateObject("Plain", outer.Transform);
            var inner = scene.CreateObject("Inner", plain.Transform).Add<Image>();
            inner.Object.Add<OpacityGroup>().Alpha = 0.4f;
            scene.CreateObject("Deepest", inner.Transform).Add<Text>();
            scene.CreateObject("Outside").Add<Image>();
        });

        Assert.Equal(0.5f, Alpha(ui, "Outer"), 5);
        Assert.Equal(0.2f, Alpha(ui, "Inner"), 5);
        Assert.Equal(0.2f, Alpha(ui, "Deepest"), 5);
        Assert.Equal(1f, Alpha(ui, "Outside"), 5);
    }

    [Fact]
    public void AGroupOnAnObjectWithoutABoxStillFadesWhatIsBelowIt()
    {
        var ui = UiScene.Build(scene =>
        {
            var holder = scene.CreateObject("Holder");
            holder.Add<OpacityGroup>().Alpha = 0.25f;
            scene.CreateObject("Bar", holder.Transform).Add<Slider>();
        });

        Assert.Equal(0.25f, Alpha(ui, "Bar"), 5);
    }

    [Fact]
    public void ChangingAlphaShowsAtTheNextLayoutAndADisabledGroupFadesNothing()
    {
        var ui = UiScene.Build(scene => scene.CreateObject("Bar").Add<Slider>().Object.Add<OpacityGroup>());
        var group = ui.Find("Bar").Get<OpacityGroup>()!;

        group.Alpha = 0.3f;
        ui.Frame();
        Assert.Equal(0.3f, Alpha(ui, "Bar"), 5);

        group.Enabled = false;
        ui.Frame();
        Assert.Equal(1f, Alpha(ui, "Bar"), 5);
    }

    /// <summary>
    /// NaN needs its own case: it compares false with both bounds, so an ordinary clamp would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void AlphaStaysBetweenZeroAndOne(float set, float expected)
    {
        var group = new OpacityGroup { Alpha = set };
        Assert.Equal(expected, group.Alpha);
    }

    private static float Alpha(UiScene ui, string name) => ui.Find(name).Get<Widget>()!.DrawTint.A;
}
