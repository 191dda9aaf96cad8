using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Figures;

/// <summary>
/// What sets an enemy apart from every squad hero at a glance, over a figure that keeps its element's colours and
/// crest: a gunmetal helmet over the back of the head with a crimson mark, scowling brows and a crimson mark on the
/// chest plate, gauntlets and boots (see the figure); and for a gunner, a gun held across its front with a
/// glowing muzzle.
/// </summary>
internal static class EnemyArmour
{
    /// <summary>Puts the helmet, brows and marks on a figure's <paramref name="head"/> and <paramref name="body"/>.</summary>
    public static void Build(SceneObject body, SceneObject head)
    {
        // Set back and up on the head, so it covers the crown and the nape and leaves the eyes clear.
        PrimitivePart.Add(head, "Helmet", PrimitiveShape.Sphere, Palette.EnemyArmour, new Vector3(0f, 0.24f, -0.1f), new Vector3(1.12f, 0.68f, 1.04f));
        PrimitivePart.Add(head, "HelmetMark", PrimitiveShape.Cube, Palette.EnemyMark, new Vector3(0f, 0.43f, 0.33f), new Vector3(0.13f, 0.13f, 0.05f), MathUtil.Euler(-38f, 0f, 45f));
        // Brows slanting down to the middle make the face scowl.
        PrimitivePart.Add(head, "BrowLeft", PrimitiveShape.Cube, Palette.EnemyArmourEdge, new Vector3(-0.16f, 0.27f, 0.43f), new Vector3(0.26f, 0.07f, 0.09f), MathUtil.Euler(-25f, 0f, -20f));
        PrimitivePart.Add(head, "BrowRight", PrimitiveShape.Cube, Palette.EnemyArmourEdge, new Vector3(0.16f, 0.27f, 0.43f), new Vector3(0.26f, 0.07f, 0.09f), MathUtil.Euler(-25f, 0f, 20f));
        PrimitivePart.Add(body, "ChestMark", PrimitiveShape.Cube, Palette.EnemyMark, new Vector3(0f, 0.02f, 0.44f), new Vector3(0.16f, 0.16f, 0.06f), MathUtil.Euler(0f, 0f, 45f));
    }

    /// <summary>Puts a gun in the figure's hands, across its front and pointing ahead, under <paramref name="root"/>.</summary>
    public static void BuildGun(SceneObject root, SceneObject body)
    {
        var gun = root.CreateChild("Gun");
        // Held from the right hip across the belly, so its length shows even seen from straight ahead.
        gun.Transform.LocalPosition = new Vector3(0.2f, 0.36f, 0.42f);
        gun.Transform.LocalRotation = MathUtil.Euler(0f, -40f, 0f);
        PrimitivePart.Add(gun, "Stock", PrimitiveShape.Cube, Palette.GunMetal, Vector3.Zero, new Vector3(0.15f, 0.17f, 0.42f));
        PrimitivePart.Add(gun, "Grip", PrimitiveShape.Cube, Palette.GunMetal, new Vector3(0f, -0.12f, -0.08f), new Vector3(0.09f, 0.16f, 0.09f), MathUtil.Euler(15f, 0f, 0f));
        PrimitivePart.Add(gun, "Sight", PrimitiveShape.Cube, Palette.EnemyMark, new Vector3(0f, 0.11f, 0.02f), new Vector3(0.06f, 0.05f, 0.14f));
        var along = MathUtil.Euler(90f, 0f, 0f);
        PrimitivePart.Add(gun, "Barrel", PrimitiveShape.Cylinder, Palette.GunMetal, new Vector3(0f, 0.03f, 0.38f), new Vector3(0.09f, 0.36f, 0.09f), along);
        PrimitivePart.Add(gun, "Muzzle", PrimitiveShape.Cylinder, Palette.GunMuzzle, new Vector3(0f, 0.03f, 0.56f), new Vector3(0.13f, 0.04f, 0.13f), along);
        // A belt of rounds across the chest plate says what it shoots.
        PrimitivePart.Add(body, "Bandolier", PrimitiveShape.Cube, Palette.Strap, new Vector3(0f, 0.05f, 0.47f), new Vector3(0.14f, 0.95f, 0.06f), MathUtil.Euler(0f, 0f, 38f));
    }
}
