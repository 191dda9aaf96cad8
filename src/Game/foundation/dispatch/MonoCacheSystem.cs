namespace Game.Foundation;

/// <summary>
/// The one update dispatcher: it takes the engine's physics-step, per-frame and late callbacks once each and hands
/// them on to every registered component whose own object is active, in registration order. It lives in the root
/// scene, created before anything that registers.
/// </summary>
public sealed class MonoCacheSystem : MonoSingleton<MonoCacheSystem>
{
    private readonly List<ICacheUpdate> updates = new(256);
    private readonly List<ICacheFixedUpdate> fixedUpdates = new(128);
    private readonly List<ICacheLateUpdate> lateUpdates = new(128);

    // The passes read these instead of the lists' lengths; kept equal to them at every registration change.
    private int updateCount;
    private int fixedUpdateCount;
    private int lateUpdateCount;

    /// <summary>Appends the component to the list of every pass whose interface it declares; none for a cache-only one.</summary>
    public void AddMonoCache(MonoCacheBase component)
    {
        if (component is ICacheUpdate update) updates.Add(update);
        if (component is ICacheLateUpdate lateUpdate) lateUpdates.Add(lateUpdate);
        if (component is ICacheFixedUpdate fixedUpdate) fixedUpdates.Add(fixedUpdate);
        UpdateCounts();
    }

    /// <summary>Removes the component's first entry from each pass it declares; a missing entry changes nothing.</summary>
    public void RemoveMonoCache(MonoCacheBase component)
    {
        if (component is ICacheUpdate update) updates.Remove(update);
        if (component is ICacheLateUpdate lateUpdate) lateUpdates.Remove(lateUpdate);
        if (component is ICacheFixedUpdate fixedUpdate) fixedUpdates.Remove(fixedUpdate);
        UpdateCounts();
    }

    private void UpdateCounts()
    {
        updateCount = updates.Count;
        fixedUpdateCount = fixedUpdates.Count;
        lateUpdateCount = lateUpdates.Count;
    }

    private void Destroy()
    {
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
        UpdateCounts();
    }

    // Each pass re-reads its count before every step, so a component registered during the pass is called in it too.
    protected override void OnPhysicsStep()
    {
        for (var i = 0; i < fixedUpdateCount; i++)
        {
            var entry = fixedUpdates[i];
            if (entry.IsEnabled()) entry.OnFixedUpdate();
        }
    }

    protected override void OnFrame()
    {
        var paused = Clock.FramePaused;
        for (var i = 0; i < updateCount; i++)
        {
            var entry = updates[i];
            if (entry.IsEnabled() && (!paused || RunsWhilePaused(entry))) entry.OnUpdate();
        }
    }

    protected override void OnLateFrame()
    {
        var paused = Clock.FramePaused;
        for (var i = 0; i < lateUpdateCount; i++)
        {
            var entry = lateUpdates[i];
            if (entry.IsEnabled() && (!paused || RunsWhilePaused(entry))) entry.OnLateUpdate();
        }
    }

    // In a paused frame only the components of a scene that runs while paused (the overlay's) take the pass, as with
    // the engine's own hooks, so the menu and the level hold still.
    private static bool RunsWhilePaused(ICache entry) => entry is Engine.Core.Component component && component.Object.Scene.RunsWhilePaused;

    protected override void OnDestroy() => Destroy();
}
