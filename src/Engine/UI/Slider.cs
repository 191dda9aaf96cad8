using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A bar that shows a value between a minimum and a maximum, filled from the left. The value always reads
/// within the range; the value last set is remembered as asked, so setting the value before or after the
/// range gives the same bar. An interactable slider follows a drag along its width.
/// </summary>
public sealed class Slider : Widget
{
    private float min;
    private float max = 1f;
    private float requested;
    private float shown;
    private bool interactable;

    /// <summary>Raised with the new value whenever it changes, by code or by a drag.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The value at the empty end.</summary>
    public float Min
    {
        get => min;
        set
        {
            min = value;
            Show();
        }
    }

    /// <summary>The value at the full end.</summary>
    public float Max
    {
        get => max;
        set
        {
            max = value;
            Show();
        }
    }

    /// <summary>The value shown, always between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get => shown;
        set
        {
            requested = float.IsNaN(value) ? min : value;
            Show();
        }
    }

    /// <summary>How full the bar is, 0 at the minimum to 1 at the maximum; 0 when the range is empty.</summary>
    public float NormalizedValue => max > min ? (shown - min) / (max - min) : 0f;

    /// <summary>The colour of the filled part.</summary>
    public Color FillColor { get; set; } = new(0.35f, 0.85f, 0.35f);

    /// <summary>The colour of the whole bar behind the fill.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.75f);

    /// <summary>Radius of the rounded ends in canvas pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Gap between the bar's edge and its fill in canvas pixels.</summary>
    public float FillInset { get; set; }

    /// <summary>True when the player may drag the value; such a slider also takes presses from the scene.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (value) RaycastTarget = true;
        }
    }

    /// <summary>Sets the value from a pointer position across the bar.</summary>
    internal void DragTo(float pointerX)
    {
        var box = Rect.ScreenRect;
        var t = box.Width > 0 ? Math.Clamp((pointerX - box.X) / box.Width, 0f, 1f) : 0f;
        Value = min + (max - min) * t;
    }

    private void Show()
    {
        // The maximum wins when the range is upside down, so that no setting order can throw.
        var clamped = requested < min ? min : requested;
        if (clamped > max) clamped = max;
        if (clamped == shown) return;
        shown = clamped;
        ValueChanged?.Invoke(clamped);
    }
}
