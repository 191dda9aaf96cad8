using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace App.Showcase;

/// <summary>Keeps a round handle on its object at the end of a slider's fill, so the slider looks like something to drag.</summary>
internal sealed class SliderHandle : Component
{
    private Action<float>? follow;

    /// <summary>The slider whose value the handle shows; the handle's object sits inside the slider's box.</summary>
    public Slider Slider { get; set; } = null!;

    /// <summary>The handle's width and height in canvas pixels.</summary>
    public float Size { get; set; } = 80f;

    protected override void OnEnable()
    {
        follow ??= Follow;
        Slider.ValueChanged += follow;
        Follow(Slider.Value);
    }

    protected override void OnDisable() => Slider.ValueChanged -= follow;

    private void Follow(float _)
    {
        var t = Slider.NormalizedValue;
        // The fill runs between the insets, so the handle's centre moves by the inset towards the middle.
        var shift = Slider.FillInset * (1f - 2f * t);
        Object.Get<LayoutBox>()!.Place(new Vector2(t, 0.5f), new Vector2(shift, 0f), new Vector2(Size));
    }
}
