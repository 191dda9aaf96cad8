using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Figures;

/// <summary>Stylised scenery built from primitives: trees, bushes and rocks standing on the ground at a given point.</summary>
internal static class SceneryProps
{
    /// <summary>A pine of two leafy cones on a trunk, <paramref name="size"/> times its usual height.</summary>
    public static void Tree(SceneObject scenery, Vector3 at, float size)
    {
        var tree = scenery.CreateChild("Tree");
        tree.Transform.LocalPosition = at;
        tree.Transform.LocalScale = new Vector3(size);
        PrimitivePart.Add(tree, "Trunk", PrimitiveShape.Cylinder, Palette.Trunk, new Vector3(0f, 0.4f, 0f), new Vector3(0.22f, 0.8f, 0.22f));
        PrimitivePart.Add(tree, "Crown", PrimitiveShape.Cone, Palette.Leaves, new Vector3(0f, 1.25f, 0f), new Vector3(1.1f, 1.3f, 1.1f));
        PrimitivePart.Add(tree, "CrownTop", PrimitiveShape.Cone, Palette.LeavesLight, new Vector3(0f, 1.85f, 0f), new Vector3(0.78f, 0.95f, 0.78f));
    }

    /// <summary>A round bush with a yellow bloom.</summary>
    public static void Bush(SceneObject scenery, Vector3 at, float size)
    {
        var bush = scenery.CreateChild("Bush");
        bush.Transform.LocalPosition = at;
        bush.Transform.LocalScale = new Vector3(size);
        PrimitivePart.Add(bush, "Leaves", PrimitiveShape.Sphere, Palette.LeavesLight, new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.75f, 0.9f));
        PrimitivePart.Add(bush, "LeavesSide", PrimitiveShape.Sphere, Palette.Leaves, new Vector3(0.38f, 0.25f, 0.1f), new Vector3(0.65f, 0.5f, 0.6f));
        PrimitivePart.Add(bush, "Bloom", PrimitiveShape.Sphere, Palette.Flower, new Vector3(-0.15f, 0.68f, -0.3f), new Vector3(0.16f, 0.16f, 0.16f));
    }

    /// <summary>A tilted grey rock, turned <paramref name="turn"/> degrees about the vertical.</summary>
    public static void Rock(SceneObject scenery, Vector3 at, float size, float turn)
    {
        PrimitivePart.Add(scenery, "Rock", PrimitiveShape.Cube, Palette.Rock,
            at + new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.7f, size * 0.85f), MathUtil.Euler(8f, turn, 12f));
    }
}
