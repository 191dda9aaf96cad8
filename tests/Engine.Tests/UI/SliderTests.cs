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
        var slider = new Slider { Max = max, Min = min, Value = set };
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void MovingTheRangeClampsTheValueAgainAndTellsListeners()
    {
        var changes = new List<float>();
        var slider = new Slider { Max = 10, Value = 8 };
        slider.ValueChanged += changes.Add;

        slider.Max = 5;
        slider.Min = 2;
        slider.Max = 20;
        slider.Min = 7;

        Assert.Equal(7, slider.Value);
        Assert.Equal(0, slider.NormalizedValue);
        Assert.Equal(new[] { 5f, 7f }, changes);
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

        ui.PressAt(new Vector2(120, 120));
        ui.MoveTo(new Vector2(pointerX, 300));

        Assert.Equal(expected, slider.Value, 3);
    }
}
