/*
 * Checks that a slider keeps its value inside its range, however and in whatever order the two are
 * set, and that a drag maps the pointer's position to a value. The range tests use a bare Slider,
 * since clamping and change events need no layout. The drag test needs a UiScene, which gives the
 * slider a box and feeds it the pointer.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0, 10, 5, 5)]
    [InlineData(0, 10, -3, 0)]
    [InlineData(0, 10, 12, 10)]
    [InlineData(-5, 5, 0, 0)]
    [InlineData(0, 10, float.NaN, 0)]
    [InlineData(10, 0, 5, 0)]   // an upside-down range settles on its maximum instead of throwing
    public void TheValueIsClampedIntoTheRange(float min, float max, float set, float expected)
    {
        // Initializers run in the written order, so the range is complete before Value is
        // assigned.
        var slider = new Slider { Max = max, Min = min, Value = set };
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void MovingTheRangeMovesTheShownValueAndTellsListeners()
    {
        var changes = new List<float>();
        var slider = new Slider { Max = 10, Value = 8 };
        slider.ValueChanged += changes.Add;

        // The value asked for, 8, is remembered behind the shown one: a maximum of 5 shows 5, a
        // minimum of 2 changes nothing and raises no event, a maximum of 20 brings 8 back, and a
        // minimum of 9 lifts it to 9.
        slider.Max = 5;
        slider.Min = 2;
        slider.Max = 20;
        slider.Min = 9;

        Assert.Equal(9, slider.Value);
        Assert.Equal(0, slider.NormalizedValue);
        Assert.Equal(new[] { 5f, 8f, 9f }, changes);
    }

    [Theory]
    [InlineData("value, maximum, minimum")]
    [InlineData("minimum, maximum, value")]
    [InlineData("maximum, value, minimum")]
    public void TheOrderOfSettingValueAndRangeDoesNotMatter(string order)
    {
        // Each order ends with the range 0 to 40, so a 40 assigned before its maximum must not be
        // lost to an earlier clamp.
        var slider = new Slider();
        foreach (var step in order.Split(", "))
        {
            switch (step)
            {
                case "value": slider.Value = 40; break;
                case "maximum": slider.Max = 40; break;
                case "minimum": slider.Min = 0; break;
            }
        }

        Assert.Equal(40, slider.Value);
        Assert.Equal(1, slider.NormalizedValue);
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(150, 25)]
    [InlineData(300, 100)]
    [InlineData(900, 100)]
    public void AnInteractableSliderFollowsADragAlongItsWidth(float pointerX, float expected)
    {
        Slider slider = null!;
        var ui = UiScene.Build(scene =>
        {
            slider = scene.AddWidgetAt<Slider>("Volume", new Vector2(100, 100), new Vector2(200, 40));
            slider.Max = 100;
            slider.Interactable = true;
        });

        // The press must land inside the box, which spans x 100 to 300 and y 100 to 140. The move
        // then leaves it at y 300, yet x still counts: 150 gives 50 / 200 × 100 = 25, and 900
        // stops at 100.
        ui.PressAt(new Vector2(120, 120));
        ui.MoveTo(new Vector2(pointerX, 300));

        Assert.Equal(expected, slider.Value, 3);
    }
}
