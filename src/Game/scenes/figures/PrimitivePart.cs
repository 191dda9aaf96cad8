using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Figures;

/// <summary>Builds one drawn piece of a figure or of the scenery: a primitive mesh on a child object.</summary>
internal static class PrimitivePart
{
    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="shape"/> at the given local pose.</summary>
    public static SceneObject Add(SceneObject parent, string name, PrimitiveShape shape, Material material,
        Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (rotation is { } r) part.Transform.LocalRotation = r;
        part.Add(new MeshRenderer { Shape = shape, Material = material });
        return part;
    }
}
