using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace App.Showcase;

/// <summary>
/// The lit primitives: a cube with a smaller one above it, a ball and a lying capsule that drop onto the ground
/// when the scene starts and come to rest, and a brazier (a cylinder) and an ice spire (a cone) that stand still.
/// </summary>
internal static class ShowcaseBodies
{
    /// <summary>Where the brazier's top is, for the fire plume that burns on it.</summary>
    public static readonly Vector3 BrazierTop = new(-2.05f, 0.62f, 0.7f);

    /// <summary>Where the ice spire's tip is, for the sparkle around it.</summary>
    public static readonly Vector3 SpireTip = new(2.05f, 1.45f, 0.7f);

    /// <summary>One body that falls at the start: its name, shape, colour, size, drop point and turn.</summary>
    internal readonly record struct Drop(string Name, PrimitiveShape Shape, Color Color, float Size, Vector3 From, Vector3 Turn);

    /// <summary>The bodies that fall, in the order they are built; the small cube lands on the big one.</summary>
    internal static readonly Drop[] Drops =
    [
        new("Cube", PrimitiveShape.Cube, Color.FromBytes(0xFF, 0x5C, 0x72), 0.9f, new Vector3(-1.3f, 2.6f, 3.4f), new Vector3(0f, 20f, 0f)),
        new("SmallCube", PrimitiveShape.Cube, Color.FromBytes(0xA0, 0x78, 0xFF), 0.55f, new Vector3(-1.3f, 4.8f, 3.4f), new Vector3(0f, 55f, 0f)),
        new("Ball", PrimitiveShape.Sphere, Color.FromBytes(0xFF, 0xD2, 0x3F), 0.9f, new Vector3(0.2f, 3.6f, 3.9f), Vector3.Zero),
        new("Capsule", PrimitiveShape.Capsule, Color.FromBytes(0x3E, 0xD6, 0x8C), 0.6f, new Vector3(1.5f, 3.2f, 3.3f), new Vector3(0f, -30f, 90f)),
    ];

    /// <summary>Builds the falling bodies and the standing props.</summary>
    public static void Build(Scene scene)
    {
        foreach (var drop in Drops) AddDrop(scene, drop);

        var brazier = Prop(scene, "Brazier", PrimitiveShape.Cylinder, Color.FromBytes(0x5A, 0x62, 0x8C),
            BrazierTop - new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        Prop(scene, "BrazierRim", PrimitiveShape.Cylinder, Color.FromBytes(0xFF, 0xC8, 0x40),
            BrazierTop - new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.1f, 1f));
        Prop(scene, "Coals", PrimitiveShape.Cylinder, Color.FromBytes(0x3A, 0x2A, 0x2E),
            BrazierTop, new Vector3(0.8f, 0.04f, 0.8f));
        // Additive flames only show over something dark: the pit of ash behind the brazier is what they burn against.
        Prop(scene, "FirePit", PrimitiveShape.Cylinder, Color.FromBytes(0x4A, 0x46, 0x5C),
            new Vector3(BrazierTop.X, 0.03f, BrazierTop.Z + 0.5f), new Vector3(1.9f, 0.02f, 2.1f));
        brazier.Add(new BlobShadow { Radius = 0.62f, Opacity = 0.3f, GroundHeight = ShowcaseStage.ShadowHeight });

        var spire = Prop(scene, "IceSpire", PrimitiveShape.Cone, Color.FromBytes(0x8C, 0xDC, 0xFF),
            SpireTip - new Vector3(0f, 0.7f, 0f), new Vector3(0.8f, 1.5f, 0.8f));
        spire.Add(new BlobShadow { Radius = 0.6f, Opacity = 0.3f, GroundHeight = ShowcaseStage.ShadowHeight });
    }

    private static void AddDrop(Scene scene, Drop drop)
    {
        var body = scene.CreateObject(drop.Name);
        body.Transform.Position = drop.From;
        body.Transform.Rotation = MathUtil.Euler(drop.Turn.X, drop.Turn.Y, drop.Turn.Z);
        body.Transform.LocalScale = new Vector3(drop.Size);
        body.Add(new MeshRenderer { Shape = drop.Shape, Material = new Material(drop.Name, drop.Color) });
        body.Add(new RigidBody { Mass = drop.Size });
        switch (drop.Shape)
        {
            case PrimitiveShape.Sphere: body.Add<SphereCollider>(); break;
            case PrimitiveShape.Capsule: body.Add<CapsuleCollider>(); break;
            default: body.Add<BoxCollider>(); break;
        }
        body.Add(new BlobShadow { Radius = 0.62f, Opacity = 0.28f, GroundHeight = ShowcaseStage.ShadowHeight });
    }

    private static SceneObject Prop(Scene scene, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var prop = scene.CreateObject(name);
        prop.Transform.Position = position;
        prop.Transform.LocalScale = scale;
        prop.Add(new MeshRenderer { Shape = shape, Material = new Material(name, color) });
        return prop;
    }
}
