using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay.Ammunitions;
using Game.Scenes.Fight;
using Game.Scenes.Figures;

namespace Game.Scenes.Levels;

/// <summary>
/// A level's fire boxes: a burning volume that hurts every hero inside it each physics step, drawn as a bed of
/// glowing embers with sparks rising from it, so a player sees the danger before stepping in.
/// </summary>
internal static class LevelFireBoxes
{
    private const float bedHeight = 0.04f;

    public static void Build(Scene scene, FireBoxDefinition[] fireBoxes)
    {
        var holder = scene.CreateObject("FireBoxes");
        for (var i = 0; i < fireBoxes.Length; i++)
        {
            var definition = fireBoxes[i];
            var fireBox = holder.CreateChild($"FireBox {i + 1}");
            fireBox.Layer = FightLayers.FireBoxes;
            fireBox.Transform.LocalPosition = definition.Position with { Y = 0f };
            var size = definition.Size;
            // Raised by half its height so the volume stands on the ground: a height of 2 spans 0
            // to 2. As a trigger it lets heroes walk in instead of stopping them.
            fireBox.Add(new BoxCollider { Center = new Vector3(0f, size.Y * 0.5f, 0f), Size = size, IsTrigger = true });
            fireBox.Add(new FireBoxComponent { damage = definition.Damage });
            Embers(fireBox, size, i);
            Sparks(fireBox, size, i);
        }
    }

    private static void Embers(SceneObject fireBox, Vector3 size, int seed)
    {
        PrimitivePart.Add(fireBox, "Rim", PrimitiveShape.Cube, ArenaPalette.EmberRim, new Vector3(0f, bedHeight * 0.5f, 0f), new Vector3(size.X + 0.16f, bedHeight, size.Z + 0.16f));
        PrimitivePart.Add(fireBox, "Bed", PrimitiveShape.Cube, ArenaPalette.EmberBed, new Vector3(0f, bedHeight, 0f), new Vector3(size.X, bedHeight, size.Z));
        // Coals spread over the bed in a fixed scatter, so a level looks the same at every visit.
        var random = new Random(seed * 7919 + 17);
        var count = Math.Clamp((int)(size.X * size.Z * 5f), 4, 60);
        for (var n = 0; n < count; n++)
        {
            var at = new Vector3((random.NextSingle() - 0.5f) * size.X * 0.9f, bedHeight * 1.5f, (random.NextSingle() - 0.5f) * size.Z * 0.9f);
            var coal = 0.12f + random.NextSingle() * 0.14f;
            var material = n % 3 == 0 ? ArenaPalette.EmberHot : ArenaPalette.EmberGlow;
            // Each coal turned its own way, so no two of the same size line their facets up on one plane.
            PrimitivePart.Add(fireBox, "Coal", PrimitiveShape.Sphere, material, at, new Vector3(coal, coal * 0.55f, coal), MathUtil.Euler(0f, random.NextSingle() * 360f, 0f));
        }
    }

    private static void Sparks(SceneObject fireBox, Vector3 size, int seed)
    {
        var sparks = fireBox.CreateChild("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        // Aims the cone upwards; the second direction must differ from up, hence world z.
        sparks.Transform.LocalRotation = MathUtil.LookRotation(MathUtil.Up, Vector3.UnitZ);
        // At the top rate of 90 a second and the longest life of 1.1 seconds about 99 sparks are
        // alive, which fits under MaxParticles; raise them together.
        sparks.Add(new ParticleEffect
        {
            MaxParticles = 120,
            Duration = 1f,
            Looping = true,
            RatePerSecond = Math.Clamp(size.X * size.Z * 14f, 10f, 90f),
            Lifetime = new FloatRange(0.5f, 1.1f),
            StartSpeed = new FloatRange(0.6f, 1.6f),
            StartSize = new FloatRange(0.12f, 0.3f),
            EndSizeScale = 0.2f,
            StartColor = new Color(1f, 0.7f, 0.2f, 0.9f),
            EndColor = new Color(0.9f, 0.15f, 0.05f, 0f),
            Shape = EmissionShape.Cone,
            ShapeRadius = MathF.Min(size.X, size.Z) * 0.45f,
            ConeAngle = 10f,
            Seed = seed + 3,
            Space = SimulationSpace.World,
            Blend = ParticleBlend.Additive,
        });
    }
}
