using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// Base of components that take their per-frame, physics-step or late work from <see cref="MonoCacheSystem"/>, and of
/// components that only keep their own object and transform at hand. A subclass declares the dispatch interfaces of
/// the passes it takes part in (answering <see cref="ICache.IsEnabled"/> with the operation inherited from here),
/// calls <see cref="MonoCacheInit"/> or <see cref="MonoCacheInitWithoutAddingToPool"/> in its creation step and the
/// matching destroy operation in its destruction step.
/// </summary>
public abstract class MonoCacheBase : Component
{
    private SceneObject? gameObjectCache;
    private Transform? transformCache;

    /// <summary>Registers with the dispatcher, then keeps this component's object and transform at hand.</summary>
    protected void MonoCacheInit()
    {
        MonoCacheSystem.GetInstance()?.AddMonoCache(this);
        MonoCacheInitWithoutAddingToPool();
    }

    /// <summary>Leaves the dispatcher, then lets go of the kept object and transform.</summary>
    protected void MonoCacheDestroy()
    {
        MonoCacheSystem.GetInstance()?.RemoveMonoCache(this);
        MonoCacheDestroyWithoutRemovingFromPool();
    }

    /// <summary>Keeps this component's object and transform at hand without registering for any pass.</summary>
    protected void MonoCacheInitWithoutAddingToPool()
    {
        gameObjectCache = Object;
        transformCache = Transform;
    }

    /// <summary>Lets go of the kept object and transform; the dispatcher is not told.</summary>
    protected void MonoCacheDestroyWithoutRemovingFromPool()
    {
        gameObjectCache = null;
        transformCache = null;
    }

    /// <summary>
    /// True when the kept object's own active flag is set: an object under an inactive parent passes, and so does a
    /// disabled component on an active object. Pools read it as "in use".
    /// </summary>
    public virtual bool IsEnabled() => gameObjectCache is not null && gameObjectCache.ActiveSelf;

    /// <summary>The transform kept at creation; absent before the init operation and after the destroy operation.</summary>
    public Transform? GetTransformCache() => transformCache;

    /// <summary>The scene object kept at creation; absent before the init operation and after the destroy operation.</summary>
    public SceneObject? GetGameObjectCache() => gameObjectCache;
}
