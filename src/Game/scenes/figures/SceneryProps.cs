using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Figures;

/// <summary>Stylised scenery built from primitives: trees, bushes, rocks and flowers standing on the ground at a given point.</summary>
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
        // Steeper than the crown below it: two cones of one slope would cross along a stripe.
        PrimitivePart.Add(tree, "CrownTop", PrimitiveShape.Cone, Palette.LeavesLight, new Vector3(0f, 1.9f, 0f), new Vector3(0.74f, 1.05f, 0.74f));
    }

    /// <summary>A round bush with a yellow bloom.</summary>
    public static void Bush(SceneObject scenery, Vector3 at, float size)
    {
        var bush = scenery.CreateChild("Bush");
        bush.Transform.LocalPosition = at;
        bush.Transform.LocalScale = new Vector3(size);
        PrimitivePart.Add(bush, "Leaves", PrimitiveShape.Sphere, Palette.LeavesLight, new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.75f, 0.9f));
        // Turned against the big ball, so that no facet of one lines up with a facet of the other.
        PrimitivePart.Add(bush, "LeavesSide", PrimitiveShape.Sphere, Palette.Leaves, new Vector3(0.38f, 0.25f, 0.1f), new Vector3(0.65f, 0.5f, 0.6f), MathUtil.Euler(0f, 17f, 0f));
        PrimitivePart.Add(bush, "Bloom", PrimitiveShape.Sphere, Palette.Flower, new Vector3(-0.15f, 0.68f, -0.3f), new Vector3(0.16f, 0.16f, 0.16f));
    }

    /// <summary>A rounded grey rock with a smaller one leaning on it, turned <paramref name="turn"/> degrees about the vertical.</summary>
    public static void Rock(SceneObject scenery, Vector3 at, float size, float turn)
    {
        var rock = scenery.CreateChild("Rock");
        rock.Transform.LocalPosition = at;
        rock.Transform.LocalRotation = MathUtil.Euler(0f, turn, 0f);
        rock.Transform.LocalScale = new Vector3(size);
        PrimitivePart.Add(rock, "Boulder", PrimitiveShape.Sphere, Palette.Rock, new Vector3(0f, 0.28f, 0f), new Vector3(1f, 0.68f, 0.85f), MathUtil.Euler(6f, 0f, 10f));
        PrimitivePart.Add(rock, "Pebble", PrimitiveShape.Sphere, Palette.RockDark, new Vector3(0.45f, 0.16f, -0.2f), new Vector3(0.5f, 0.36f, 0.45f));
    }

    /// <summary>A little patch of flowers in three colours.</summary>
    public static void Flowers(SceneObject scenery, Vector3 at)
    {
        var patch = scenery.CreateChild("Flowers");
        patch.Transform.LocalPosition = at;
        PrimitivePart.Add(patch, "Tuft", PrimitiveShape.Sphere, Palette.Leaves, new Vector3(0f, 0.05f, 0f), new Vector3(0.55f, 0.14f, 0.45f));
        PrimitivePart.Add(patch, "Yellow", PrimitiveShape.Sphere, Palette.Flower, new Vector3(-0.14f, 0.16f, 0.05f), new Vector3(0.13f, 0.1f, 0.13f));
        PrimitivePart.Add(patch, "Pink", PrimitiveShape.Sphere, Palette.FlowerPink, new Vector3(0.12f, 0.17f, -0.06f), new Vector3(0.13f, 0.1f, 0.13f));
        PrimitivePart.Add(patch, "White", PrimitiveShape.Sphere, Palette.EyeWhite, new Vector3(0.02f, 0.15f, 0.14f), new Vector3(0.11f, 0.09f, 0.11f));
    }
}
