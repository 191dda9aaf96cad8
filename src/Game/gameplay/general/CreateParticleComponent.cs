using Engine.Core;
using Engine.Effects;

namespace Game.Gameplay.General;

/// <summary>
/// A pool of copies of one one-shot effect. An effect is in use while its object's own active flag is set; the
/// effect's own end of play disables its object, which gives it back.
/// </summary>
public sealed class CreateParticleComponent : Component
{
    private static readonly Func<ParticleEffect, bool> inUse = static effect => effect.Object.ActiveSelf;

    private readonly Prefab particle;
    private readonly Transform parentTransform;
    private readonly short amountToPool;
    private readonly List<ParticleEffect> pooledObjects = new(25);

    /// <summary>A pool of <paramref name="amountToPool"/> copies of <paramref name="particle"/> under <paramref name="parentTransform"/>.</summary>
    public CreateParticleComponent(Prefab particle, Transform parentTransform, short amountToPool)
    {
        this.particle = particle;
        this.parentTransform = parentTransform;
        this.amountToPool = amountToPool;
    }

    /// <summary>Makes the copies and parks each one disabled; a copy without an effect is parked but not pooled.</summary>
    public void CreateObjects()
    {
        if (!parentTransform.Exists()) return;
        for (short i = 0; i < amountToPool; i++)
        {
            var copy = PoolCopy.MakeAtParent(particle, parentTransform);
            copy.SetActive(false);
            var effect = copy.Get<ParticleEffect>();
            if (effect is not null) pooledObjects.Add(effect);
        }
    }

    /// <summary>The free effect with the lowest index, or nothing when all are in use (counted in <see cref="PoolSkips"/>). Nothing is marked.</summary>
    public ParticleEffect? GetParticle() => PoolScan.FirstFreeOrSkip(pooledObjects, amountToPool, inUse);

    /// <summary>Every copy, in the order they were made.</summary>
    public List<ParticleEffect> GetParticles() => pooledObjects;
}
