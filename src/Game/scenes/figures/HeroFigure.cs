/*
 * Turns a hero's look into a tree of coloured primitives in one pass, with no state kept between
 * calls. Build lays out the parts that show at once, hands the body and head to EnemyArmour when
 * the look asks for armour or a gun, then adds three level-two groups and switches them off. The
 * element picks the colours and, through BuildCrest, the shape of both crests. Order matters where
 * one part hangs from another: body and head must exist before the belly, face, eyes, armour and
 * bandolier are attached to them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Heroes;

namespace Game.Scenes.Figures;

/// <summary>
/// Builds a hero's stylised low-poly figure from primitives under its root object: a round body, a big head with
/// eyes, little feet and an element crest (flame, ice crystal, stone ridge). The level-two parts (a crown, shoulder
/// guards, a bigger crest) are built hidden and handed back, for the skin to show when the hero levels up.
/// An enemy wears armour over it and a gunner holds a gun (see <see cref="EnemyArmour"/>).
/// Part names (Body, Head, ArmLeft, ArmRight, FootLeft, FootRight, Crest) are what animations pose.
/// </summary>
public static class HeroFigure
{
    /// <summary>The figure of one element; returns the level-two parts, inactive.</summary>
    public static SceneObject[] Build(SceneObject root, HeroLook look)
    {
        // An element other than fire or water gets the earth colours, as the default case of
        // BuildCrest gives it the stone crest. A new element needs a case in both places, or it
        // looks like earth.
        var (body, dark) = look.Element switch
        {
            HeroElement.Fire => (Palette.FireBody, Palette.FireDark),
            HeroElement.Water => (Palette.WaterBody, Palette.WaterDark),
            _ => (Palette.EarthBody, Palette.EarthDark),
        };

        var bodyPart = PrimitivePart.Add(root, "Body", PrimitiveShape.Sphere, body, new Vector3(0, 0.42f, 0), new Vector3(0.62f, 0.6f, 0.56f));
        // An enemy's belly is a chest plate of its armour.
        PrimitivePart.Add(bodyPart, "Belly", PrimitiveShape.Sphere, look.IsEnemy ? Palette.EnemyArmour : Palette.Skin, new Vector3(0, -0.05f, 0.28f), new Vector3(0.62f, 0.62f, 0.35f));
        // The head hangs from the root, not from the body, so a pose that moves the body leaves
        // the head where it is. The face, eyes and helmet are children of the head and follow it.
        var head = PrimitivePart.Add(root, "Head", PrimitiveShape.Sphere, body, new Vector3(0, 0.93f, 0), new Vector3(0.56f, 0.52f, 0.52f));
        PrimitivePart.Add(head, "Face", PrimitiveShape.Sphere, Palette.Skin, new Vector3(0, -0.14f, 0.27f), new Vector3(0.8f, 0.55f, 0.5f));
        var pupil = look.IsEnemy ? Palette.EnemyEye : Palette.Pupil;
        Eye(head, "EyeLeft", -0.19f, pupil);
        Eye(head, "EyeRight", 0.19f, pupil);
        // An enemy's hands and feet are in gauntlets and boots of its armour.
        var limbs = look.IsEnemy ? Palette.EnemyArmour : dark;
        PrimitivePart.Add(root, "ArmLeft", PrimitiveShape.Capsule, limbs, new Vector3(-0.36f, 0.45f, 0.02f), new Vector3(0.16f, 0.14f, 0.16f), MathUtil.Euler(0, 0, -25));
        PrimitivePart.Add(root, "ArmRight", PrimitiveShape.Capsule, limbs, new Vector3(0.36f, 0.45f, 0.02f), new Vector3(0.16f, 0.14f, 0.16f), MathUtil.Euler(0, 0, 25));
        PrimitivePart.Add(root, "FootLeft", PrimitiveShape.Sphere, limbs, new Vector3(-0.15f, 0.08f, 0.05f), new Vector3(0.2f, 0.14f, 0.28f));
        PrimitivePart.Add(root, "FootRight", PrimitiveShape.Sphere, limbs, new Vector3(0.15f, 0.08f, 0.05f), new Vector3(0.2f, 0.14f, 0.28f));

        // Also a child of the root, so a pose of the head does not carry the crest along; an
        // animation has to move both.
        var crest = root.CreateChild("Crest");
        // An enemy's crest stands on its helmet, where it still shows the element at a glance.
        crest.Transform.LocalPosition = new Vector3(0, look.IsEnemy ? 1.27f : 1.18f, -0.02f);
        BuildCrest(crest, look.Element, 1f);
        if (look.IsEnemy) EnemyArmour.Build(bodyPart, head);
        // Tested apart from the enemy flag, so a gunner of either side gets the gun. The gun goes
        // under the root and the bandolier under the body, so only the bandolier follows a pose of
        // the body.
        if (look.IsGunner) EnemyArmour.BuildGun(root, bodyPart);

        var levelTwo = new List<SceneObject>();
        var crown = root.CreateChild("LevelTwoCrown");
        crown.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        BuildCrown(crown);
        levelTwo.Add(crown);
        // The guards and belt share one unscaled parent, so a single switch shows all three and
        // their sizes stay in the root's units.
        var guards = root.CreateChild("LevelTwoGuards");
        PrimitivePart.Add(guards, "GuardLeft", PrimitiveShape.Sphere, Palette.Gold, new Vector3(-0.33f, 0.66f, 0), new Vector3(0.22f, 0.16f, 0.26f));
        PrimitivePart.Add(guards, "GuardRight", PrimitiveShape.Sphere, Palette.Gold, new Vector3(0.33f, 0.66f, 0), new Vector3(0.22f, 0.16f, 0.26f));
        PrimitivePart.Add(guards, "Belt", PrimitiveShape.Cylinder, Palette.Gold, new Vector3(0, 0.3f, 0), new Vector3(0.64f, 0.06f, 0.58f));
        levelTwo.Add(guards);
        var bigCrest = root.CreateChild("LevelTwoCrest");
        // Low and behind the figure, as the face looks along positive Z. The tilt is on the
        // parent, so the crest's pieces turn as one.
        bigCrest.Transform.LocalPosition = new Vector3(0, 0.55f, -0.33f);
        bigCrest.Transform.LocalRotation = MathUtil.Euler(-35, 0, 0);
        // At 0.8 its pieces are smaller than those of the head crest, which is not in the returned
        // array and so is not switched with the level-two parts.
        BuildCrest(bigCrest, look.Element, 0.8f);
        levelTwo.Add(bigCrest);
        // Only the three group roots are switched off; their pieces keep their own active state,
        // so enabling a root is enough to show its group.
        foreach (var part in levelTwo) part.SetActive(false);
        return levelTwo.ToArray();
    }

    private static void Eye(SceneObject head, string name, float x, Material pupil)
    {
        // Offsets and sizes are in the head's scaled space: for x = 0.19 the eye sits at 0.171 of
        // the head's 0.56 width, about 0.096 to the side. The pupil is sized against the eye in
        // the same way.
        var eye = PrimitivePart.Add(head, name, PrimitiveShape.Sphere, Palette.EyeWhite, new Vector3(x * 0.9f, 0.06f, 0.4f), new Vector3(0.22f, 0.3f, 0.16f));
        PrimitivePart.Add(eye, "Pupil", PrimitiveShape.Sphere, pupil, new Vector3(0, -0.04f, 0.36f), new Vector3(0.64f, 0.66f, 0.5f));
    }

    /// <summary>
    /// The factor multiplies the offsets as well as the sizes, while angles stay as they are, so
    /// the crest keeps its proportions at any size. At 0.8 the left flame moves from -0.14 to
    /// -0.112 and its height goes from 0.28 to 0.224.
    /// </summary>
    private static void BuildCrest(SceneObject crest, HeroElement element, float size)
    {
        switch (element)
        {
            case HeroElement.Fire:
                PrimitivePart.Add(crest, "FlameBig", PrimitiveShape.Cone, Palette.FlameOuter, Vector3.Zero, new Vector3(0.3f, 0.42f, 0.3f) * size);
                PrimitivePart.Add(crest, "FlameLeft", PrimitiveShape.Cone, Palette.FlameOuter, new Vector3(-0.14f, -0.06f, 0) * size, new Vector3(0.18f, 0.28f, 0.18f) * size, MathUtil.Euler(0, 0, 22));
                PrimitivePart.Add(crest, "FlameRight", PrimitiveShape.Cone, Palette.FlameOuter, new Vector3(0.14f, -0.06f, 0) * size, new Vector3(0.18f, 0.28f, 0.18f) * size, MathUtil.Euler(0, 0, -22));
                PrimitivePart.Add(crest, "FlameCore", PrimitiveShape.Cone, Palette.FlameInner, new Vector3(0, -0.04f, 0.05f) * size, new Vector3(0.16f, 0.26f, 0.16f) * size);
                break;
            case HeroElement.Water:
                PrimitivePart.Add(crest, "Crystal", PrimitiveShape.Cone, Palette.Ice, new Vector3(0, 0.04f, 0) * size, new Vector3(0.2f, 0.46f, 0.2f) * size);
                PrimitivePart.Add(crest, "CrystalLeft", PrimitiveShape.Cone, Palette.Ice, new Vector3(-0.12f, -0.04f, 0) * size, new Vector3(0.12f, 0.28f, 0.12f) * size, MathUtil.Euler(0, 0, 28));
                PrimitivePart.Add(crest, "CrystalRight", PrimitiveShape.Cone, Palette.Ice, new Vector3(0.12f, -0.04f, 0) * size, new Vector3(0.12f, 0.28f, 0.12f) * size, MathUtil.Euler(0, 0, -28));
                break;
            default:
                PrimitivePart.Add(crest, "Rock", PrimitiveShape.Cube, Palette.Stone, new Vector3(0, -0.02f, 0) * size, new Vector3(0.22f, 0.2f, 0.22f) * size, MathUtil.Euler(12, 45, 8));
                PrimitivePart.Add(crest, "RockLeft", PrimitiveShape.Cube, Palette.Stone, new Vector3(-0.15f, -0.07f, 0.02f) * size, new Vector3(0.14f, 0.13f, 0.14f) * size, MathUtil.Euler(20, 30, 15));
                PrimitivePart.Add(crest, "RockRight", PrimitiveShape.Cube, Palette.Stone, new Vector3(0.15f, -0.07f, -0.02f) * size, new Vector3(0.14f, 0.13f, 0.14f) * size, MathUtil.Euler(-10, 60, -12));
                PrimitivePart.Add(crest, "Leaf", PrimitiveShape.Sphere, Palette.EarthBody, new Vector3(0, 0.12f, 0) * size, new Vector3(0.1f, 0.16f, 0.06f) * size);
                break;
        }
    }

    private static void BuildCrown(SceneObject crown)
    {
        PrimitivePart.Add(crown, "Band", PrimitiveShape.Cylinder, Palette.Gold, Vector3.Zero, new Vector3(0.34f, 0.08f, 0.34f));
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees close the circle, so the count and the step must change
            // together. Spike 0 stands at the front, (0, 0.08, 0.15); spike 1 is at about (0.143,
            // 0.08, 0.046).
            var angle = i * 72f * MathUtil.Deg2Rad;
            var at = new Vector3(MathF.Sin(angle) * 0.15f, 0.08f, MathF.Cos(angle) * 0.15f);
            PrimitivePart.Add(crown, "Spike", PrimitiveShape.Cone, Palette.Gold, at, new Vector3(0.07f, 0.12f, 0.07f));
        }
    }
}
