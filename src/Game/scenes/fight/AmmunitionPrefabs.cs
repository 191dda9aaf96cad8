using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;
using Game.Scenes.Figures;

namespace Game.Scenes.Fight;

/// <summary>
/// The templates of the four pooled ammunition objects. Each carries its trigger volume on its root, where the
/// shooter sets the layer, and a look that reads at a glance from the fight camera on every level's ground, pale or
/// dark: a bright core ringed by a dark edge that turns to the camera, or a flame whose glowing heart sits in a
/// deep red shell.
/// </summary>
public static class AmmunitionPrefabs
{
    private static readonly Material flameEdge = new("FlameEdge", new Color(0.4f, 0.04f, 0.02f, 0.65f)) { Unlit = true };
    private static readonly Material flameOuter = new("FlameShell", new Color(1f, 0.3f, 0.04f, 0.75f)) { Unlit = true };
    private static readonly Material flameCore = new("FlameCore", new Color(1f, 0.96f, 0.62f, 0.92f)) { Unlit = true };
    private static readonly Material iceShell = new("IceBall", new Color(0.55f, 0.88f, 1f, 0.95f));
    private static readonly Material iceGloss = new("IceGloss", new Color(1f, 1f, 1f, 0.9f)) { Unlit = true };
    private static readonly Material iceCore = new("IceCore", new Color(0.62f, 0.95f, 1f)) { Unlit = true };
    private static readonly Material iceEdge = new("IceEdge", new Color(0.04f, 0.12f, 0.32f)) { Unlit = true };
    private static readonly Material bulletGlow = new("Bullet", new Color(1f, 0.98f, 0.78f)) { Unlit = true };
    private static readonly Material bulletEdge = new("BulletEdge", new Color(0.16f, 0.06f, 0.02f)) { Unlit = true };
    private static readonly Material boulderBrown = Palette.Make("Boulder", 0.5f, 0.4f, 0.32f);
    private static readonly Material boulderEdge = new("BoulderEdge", new Color(0.12f, 0.08f, 0.06f)) { Unlit = true };

    // The primitive cylinder stands along the y axis; this lays it across the z axis, a disc facing along it.
    private static readonly Quaternion discAcrossForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    // The primitive cone points up the y axis; this turns it to point back at the muzzle along -z.
    private static readonly Quaternion tipAtMuzzle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>
    /// A flame: a cone of fire opening away from the muzzle along the object's forward axis, with flames licking
    /// along it. The root's length scale (z) runs from 0 to 1 as the flame grows, and the cone and the volume with it.
    /// </summary>
    public static Prefab Flame(AmmunitionTuning tuning) => new("Flame", root =>
    {
        var length = tuning.FlameLength;
        var width = tuning.FlameWidth;
        var flame = root.Add(new FlametowerComponent());
        // Drawn first and a little wider: a dark rim round the flame that parts it from an orange or brown ground.
        PrimitivePart.Add(root, "Edge", PrimitiveShape.Cone, flameEdge,
            new Vector3(0f, 0f, length / 2f), new Vector3(width * 1.18f, length * 1.04f, width * 1.18f), tipAtMuzzle);
        PrimitivePart.Add(root, "Shell", PrimitiveShape.Cone, flameOuter,
            new Vector3(0f, 0f, length / 2f), new Vector3(width, length, width), tipAtMuzzle);
        PrimitivePart.Add(root, "Core", PrimitiveShape.Cone, flameCore,
            new Vector3(0f, 0f, length * 0.4f), new Vector3(width * 0.5f, length * 0.8f, width * 0.5f), tipAtMuzzle);
        root.Add(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, 0f, length / 2f),
            Size = new Vector3(width * 0.8f, width * 0.8f, length),
        });
        var licks = root.CreateChild("Flames");
        flame.fireParticle = licks.Add(new ParticleEffect
        {
            MaxParticles = 160,
            Duration = 1f,
            Looping = true,
            RatePerSecond = 90f,
            Lifetime = new FloatRange(0.25f, 0.45f),
            StartSpeed = new FloatRange(length * 1.8f, length * 2.6f),
            StartSize = new FloatRange(0.2f, 0.35f),
            EndSizeScale = 3f,
            StartColor = new Color(1f, 0.88f, 0.3f, 0.95f),
            EndColor = new Color(0.7f, 0.1f, 0.02f, 0f),
            GravityModifier = -0.15f,
            Shape = EmissionShape.Cone,
            ShapeRadius = 0.08f,
            ConeAngle = MathF.Atan2(width / 2f, length) * MathUtil.Rad2Deg,
            Space = SimulationSpace.Local,
            Blend = ParticleBlend.Alpha,
            PlayOnEnable = false,
        });
    });

    /// <summary>A glossy ball of ice with a bright heart, ringed in deep blue, with a frosty trail left in the air behind it.</summary>
    public static Prefab IceBall(AmmunitionTuning tuning) => new("IceBall", root =>
    {
        root.Add(new IceballComponent { moveSpeed = tuning.IceBallSpeed, waitTimeToDestroyAmmo = tuning.IceBallLifetime });
        PrimitivePart.Add(root, "Shell", PrimitiveShape.Sphere, iceShell, Vector3.Zero, new Vector3(0.46f));
        PrimitivePart.Add(root, "Heart", PrimitiveShape.Sphere, iceCore, Vector3.Zero, new Vector3(0.26f));
        AddEdge(root, iceEdge, 0.62f);
        AddShadow(root, 0.28f);
        PrimitivePart.Add(root, "Gloss", PrimitiveShape.Sphere, iceGloss, new Vector3(-0.08f, 0.1f, -0.08f), new Vector3(0.12f));
        root.Add(new SphereCollider { IsTrigger = true, Radius = 0.22f });
        root.CreateChild("Frost").Add(new ParticleEffect
        {
            MaxParticles = 64,
            Duration = 1f,
            Looping = true,
            RatePerSecond = 45f,
            Lifetime = new FloatRange(0.3f, 0.55f),
            StartSpeed = new FloatRange(0.05f, 0.3f),
            StartSize = new FloatRange(0.12f, 0.24f),
            EndSizeScale = 0.2f,
            StartColor = new Color(0.9f, 0.98f, 1f, 0.9f),
            EndColor = new Color(0.4f, 0.72f, 1f, 0f),
            Shape = EmissionShape.Sphere,
            ShapeRadius = 0.18f,
            Space = SimulationSpace.World,
            Blend = ParticleBlend.Additive,
        });
    });

    /// <summary>
    /// A rock: a boulder hanging over its target's head on a column of dust, with stones about the target's feet. The
    /// volume covers the target's body (the rock's root sits half a unit above the target's feet).
    /// </summary>
    public static Prefab Rock(AmmunitionTuning tuning) => new("Rock", root =>
    {
        var size = tuning.RockScale;
        var rock = root.Add(new RockComponent());
        var boulder = root.CreateChild("Boulder");
        boulder.Transform.LocalPosition = new Vector3(0f, 1.55f * size, 0f);
        PrimitivePart.Add(boulder, "Body", PrimitiveShape.Sphere, boulderBrown, Vector3.Zero,
            new Vector3(0.95f, 0.7f, 0.85f) * size, MathUtil.Euler(8f, 25f, -6f));
        PrimitivePart.Add(boulder, "Lump", PrimitiveShape.Cube, Palette.EarthDark, new Vector3(0.22f, 0.12f, -0.1f) * size,
            new Vector3(0.5f, 0.45f, 0.5f) * size, MathUtil.Euler(30f, 40f, 20f));
        PrimitivePart.Add(boulder, "Chip", PrimitiveShape.Cube, Palette.Rock, new Vector3(-0.28f, -0.05f, 0.18f) * size,
            new Vector3(0.35f, 0.3f, 0.35f) * size, MathUtil.Euler(-20f, 10f, 35f));
        AddEdge(boulder, boulderEdge, 1.05f * size);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.Tau / 3f + 0.4f;
            var at = new Vector3(MathF.Cos(angle) * 0.6f, -0.4f, MathF.Sin(angle) * 0.6f) * size;
            PrimitivePart.Add(root, "Stone" + i, PrimitiveShape.Cube, Palette.EarthDark, at,
                new Vector3(0.26f, 0.22f, 0.26f) * size, MathUtil.Euler(15f * i, 50f * i, 25f));
        }
        root.Add(new SphereCollider { IsTrigger = true, Radius = 0.75f * size });
        var dust = root.CreateChild("Dust");
        dust.Transform.LocalPosition = new Vector3(0f, 1.2f * size, 0f);
        dust.Transform.LocalRotation = MathUtil.LookRotation(-MathUtil.Up, Vector3.UnitZ);
        rock.rockParticle = dust.Add(new ParticleEffect
        {
            MaxParticles = 96,
            Duration = 1f,
            Looping = true,
            RatePerSecond = 24f,
            Lifetime = new FloatRange(0.4f, 0.7f),
            StartSpeed = new FloatRange(0.6f, 1.4f),
            StartSize = new FloatRange(0.14f, 0.28f),
            EndSizeScale = 1.6f,
            // Earth-brown and thin, so the dust reads as a falling rock's and the hero under it stays in sight.
            StartColor = new Color(0.52f, 0.38f, 0.24f, 0.6f),
            EndColor = new Color(0.42f, 0.33f, 0.24f, 0f),
            Shape = EmissionShape.Cone,
            ShapeRadius = 0.35f * size,
            ConeAngle = 25f,
            Space = SimulationSpace.World,
            Blend = ParticleBlend.Alpha,
            PlayOnEnable = false,
        });
    });

    /// <summary>A bright bullet, stretched along its flight and ringed in dark, with a short glowing streak behind it.</summary>
    public static Prefab Bullet(AmmunitionTuning tuning) => new("Bullet", root =>
    {
        root.Add(new WeaponAmmoComponent { moveSpeed = tuning.BulletSpeed });
        PrimitivePart.Add(root, "Slug", PrimitiveShape.Sphere, bulletGlow, Vector3.Zero, new Vector3(0.28f, 0.28f, 0.38f));
        AddEdge(root, bulletEdge, 0.5f);
        AddShadow(root, 0.16f);
        root.Add(new SphereCollider { IsTrigger = true, Radius = 0.12f });
        root.CreateChild("Streak").Add(new ParticleEffect
        {
            MaxParticles = 24,
            Duration = 1f,
            Looping = true,
            RatePerSecond = 80f,
            Lifetime = FloatRange.Fixed(0.12f),
            StartSpeed = FloatRange.Fixed(0f),
            StartSize = FloatRange.Fixed(0.26f),
            EndSizeScale = 0.35f,
            StartColor = new Color(1f, 0.55f, 0.08f, 1f),
            EndColor = new Color(0.85f, 0.15f, 0.02f, 0f),
            Space = SimulationSpace.World,
            // Laid over the ground rather than added to it, which would wash out to white on a pale one.
            Blend = ParticleBlend.Alpha,
        });
    });

    /// <summary>
    /// A dark disc just behind a shot's core as the camera sees it, turned to the camera every frame, so the core
    /// shows ringed in dark on a pale ground and the dark ring shows on a dark one.
    /// </summary>
    private static void AddEdge(SceneObject shot, Material edge, float diameter)
    {
        var facing = shot.CreateChild("Edge");
        facing.Add<LookAtCameraComponent>();
        PrimitivePart.Add(facing, "Disc", PrimitiveShape.Cylinder, edge,
            new Vector3(0f, 0f, diameter * 0.5f), new Vector3(diameter, 0.01f, diameter), discAcrossForward);
    }

    // A dark spot on the ground under a flying shot, which tells where it flies on a ground of any colour.
    private static void AddShadow(SceneObject shot, float radius) =>
        shot.Add(new BlobShadow { Radius = radius, Opacity = 0.45f, GroundHeight = 0.02f });
}
