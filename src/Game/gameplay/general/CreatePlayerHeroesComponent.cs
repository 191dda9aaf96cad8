using Engine.Core;
using Game.Gameplay.Heroes;

namespace Game.Gameplay.General;

/// <summary>
/// A pool of heroes that already stand, disabled, in the scene. A hero is in use while its cached object's own active
/// flag is set; <see cref="Init"/> must run before the first lookup.
/// </summary>
public sealed class CreatePlayerHeroesComponent : Component
{
    private static readonly Func<HeroComponent, bool> inUse = static hero => hero.GetGameObjectCache() is not { ActiveSelf: false };

    private readonly List<HeroComponent> pooledObjects;

    /// <summary>A pool of the given heroes, in that order.</summary>
    public CreatePlayerHeroesComponent(IEnumerable<HeroComponent> heroes)
    {
        pooledObjects = new List<HeroComponent>(25);
        pooledObjects.AddRange(heroes);
    }

    /// <summary>Switches every hero's object on and straight off again, so each runs its creation step and is left free.</summary>
    public void Init()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var heroObject = pooledObjects[i].Object;
            heroObject.SetActive(true);
            heroObject.SetActive(false);
        }
    }

    /// <summary>The free hero with the lowest index, or nothing when all are in use. Nothing is marked.</summary>
    public HeroComponent? GetPooledObject() => PoolScan.FirstFree(pooledObjects, pooledObjects.Count, inUse);

    /// <summary>How many heroes are in use now.</summary>
    public short GetEnabledPooledObjectCount() => PoolScan.CountInUse(pooledObjects, pooledObjects.Count, inUse);

    /// <summary>Every hero of the pool, in the designer's order.</summary>
    public List<HeroComponent> GetPooledObjects() => pooledObjects;
}
