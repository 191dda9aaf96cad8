using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay.Selections;

/// <summary>Marks its object while it is selected by giving a renderer another material.</summary>
public sealed class HighlightSelectionResponseComponent : Component, ISelectResponse, IDeselectResponse
{
    internal MeshRenderer? rendererCache;
    internal Material? defaultMaterial;
    internal Material? highlightMaterial;

    /// <summary>Lights the renderer up.</summary>
    public void OnSelect() => Swap(highlightMaterial);

    /// <summary>Gives the renderer its usual look back.</summary>
    public void OnDeselect() => Swap(defaultMaterial);

    private void Swap(Material? material)
    {
        if (rendererCache.Exists() && material is not null) rendererCache!.Material = material;
    }
}
