using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a primitive mesh at its object's pose with a swappable material.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh to draw.</summary>
    public PrimitiveShape Shape { get; set; }

    /// <summary>The material; swapping it changes the look at once.</summary>
    public Material Material { get; set; } = new("Default", Color.White);

    /// <summary>
    /// Drawn after the rest of the scene and in front of all of it, though still in depth order among the other
    /// renderers drawn so: for an object held up before the view, which must not sink into its neighbours.
    /// </summary>
    public bool DrawnOnTop { get; set; }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
