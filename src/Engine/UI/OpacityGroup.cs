using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades a whole widget subtree: its alpha multiplies into every widget on its object and below, and groups
/// inside groups multiply again. It can also let presses through its subtree to whatever lies underneath.
/// </summary>
public sealed class OpacityGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0 (invisible) to 1; other values are clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False to let presses pass through the subtree's widgets, as for a health bar that must never stop a tap.</summary>
    public bool BlocksInput { get; set; } = true;
}
