using Engine.Core;

namespace Engine.Rendering;

/// <summary>A soft dark disc on the ground under its object, which grounds a figure without real shadows.</summary>
public sealed class BlobShadow : Component
{
    /// <summary>The disc's radius in world units, before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How dark the centre of the disc is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>The height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
