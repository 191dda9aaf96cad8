using Engine.Core;
using Game.Foundation;

namespace Game.Gameplay.General;

/// <summary>
/// A pool of copies of one template, made at scene start and never destroyed by the pool. An object is in use while
/// its own active flag is set: the caller takes a free one, sets it up and enables it; disabling it gives it back.
/// </summary>
/// <typeparam name="T">The pooled component, found on each copy's root object.</typeparam>
public abstract class ObjectPoolerComponent<T> : Component where T : MonoCacheBase
{
    private static readonly Func<T, bool> inUse = static pooled => pooled.IsEnabled();

    private readonly Prefab objectToPool;
    private readonly Transform parentTransform;
    private readonly short amountToPool;
    private readonly List<T> pooledObjects = new(25);

    /// <summary>
    /// A pool of <paramref name="amountToPool"/> copies of <paramref name="objectToPool"/>, made under
    /// <paramref name="parentTransform"/> at its position and rotation.
    /// </summary>
    protected ObjectPoolerComponent(Prefab objectToPool, Transform parentTransform, short amountToPool)
    {
        this.objectToPool = objectToPool;
        this.parentTransform = parentTransform;
        this.amountToPool = amountToPool;
    }

    /// <summary>
    /// Makes the copies and parks each one disabled. The copy's creation step runs while it is made, so it is disabled
    /// through the object it has just cached. A copy without the pooled component is parked but not pooled.
    /// </summary>
    public void CreateObjects()
    {
        if (!parentTransform.Exists()) return;
        for (short i = 0; i < amountToPool; i++)
        {
            var copy = PoolCopy.MakeAtParent(objectToPool, parentTransform);
            var pooled = copy.Get<T>();
            (pooled?.GetGameObjectCache() ?? copy).SetActive(false);
            if (pooled is not null) pooledObjects.Add(pooled);
        }
    }

    /// <summary>The free copy with the lowest index, or nothing when all are in use (counted in <see cref="PoolSkips"/>). Nothing is marked.</summary>
    public T? GetPooledObject() => PoolScan.FirstFreeOrSkip(pooledObjects, amountToPool, inUse);

    /// <summary>How many copies are in use now.</summary>
    public short GetEnabledObjectCount() => PoolScan.CountInUse(pooledObjects, amountToPool, inUse);

    /// <summary>Every copy, in the order they were made.</summary>
    public List<T> GetPooledObjects() => pooledObjects;
}
