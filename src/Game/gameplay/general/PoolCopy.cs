using System.Numerics;
using Engine.Core;

namespace Game.Gameplay.General;

/// <summary>How the filling pools make each copy of their template.</summary>
internal static class PoolCopy
{
    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/>, standing exactly where the parent stands
    /// and turned as it is, whatever pose the template gives its own root.
    /// </summary>
    public static SceneObject MakeAtParent(Prefab template, Transform parent)
    {
        var copy = template.Instantiate(parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        return copy;
    }
}
