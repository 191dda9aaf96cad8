using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a primitive mesh at its object's pose with a swappable material.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh to draw.</summary>
    public PrimitiveShape Shape { get; set; }

    /// <summary>The material; swapping it changes the look at once.</summary>
    public Material Material { get; set; } = new("Default", Color.White);

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
