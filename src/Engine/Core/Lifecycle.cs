/*
 * Turns changes to the object tree into hook calls. Building, adding a component, switching
 * activity and destroying each update flags on the objects first, then let RefreshEnabled compare
 * what a component should be with its LiveEnabled and call a hook only on a difference. BeginBuild
 * and EndBuild must be paired, since objects built between them wait in one shared list until the
 * outermost build closes.
 */
namespace Engine.Core;

/// <summary>
/// Carries out the life-cycle rules: objects built together come alive together, creation runs at the first
/// effective activation, enabling and disabling follow every change of effective activity, destruction
/// disables first. Every hook call except the per-frame passes goes through here.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private List<SceneObject> pending = new(64);
    private int buildDepth;

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        // With two nested builds the depth goes 2, 1, 0, and only the step to 0 releases the
        // batch.
        buildDepth--;
        if (buildDepth > 0 || pending.Count == 0) return;
        // Hooks of the batch may build again (a pool filling itself); that starts a batch of its own.
        var batch = pending;
        pending = new List<SceneObject>(64);
        BringAlive(batch);
    }

    public void ObjectCreated(SceneObject created)
    {
        var parent = created.Transform.Parent;
        created.ActiveInHierarchyCache = created.ActiveSelf && (parent is null || parent.Object.ActiveInHierarchyCache);
        if (buildDepth > 0 || (parent is not null && !parent.Object.IsLive)) pending.Add(created);
        else created.IsLive = true;
    }

    private void BringAlive(List<SceneObject> batch)
    {
        // The whole batch is marked live before the second loop calls hooks, so a hook that
        // reaches another object of the batch finds its flags set. Activity is worked out again
        // because it may have changed since the object was created.
        foreach (var o in batch)
        {
            if (o.IsDestroyed) continue;
            o.IsLive = true;
            var parent = o.Transform.Parent;
            o.ActiveInHierarchyCache = o.ActiveSelf && (parent is null || parent.Object.ActiveInHierarchyCache);
        }
        foreach (var o in batch)
        {
            // Tested again here because a hook of an earlier object may have destroyed or
            // deactivated this one.
            if (o.IsDestroyed || !o.ActiveInHierarchyCache) continue;
            Awaken(o);
        }
    }

    private void Awaken(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            EnsureCreated(c);
            RefreshEnabled(c);
        }
    }

    public void ComponentAdded(Component c)
    {
        if (!c.Object.ActiveInHierarchyCache) return;
        EnsureCreated(c);
        RefreshEnabled(c);
    }

    private void EnsureCreated(Component c)
    {
        if (c.Created || c.Destroyed || !c.Object.ActiveInHierarchyCache) return;
        // Set before OnCreate runs, so a hook that leads back here cannot create the component
        // twice.
        c.Created = true;
        runtime.Register(c);
        c.OnCreate();
    }

    public void RefreshEnabled(Component c)
    {
        var o = c.Object;
        var should = c.Enabled && c.Created && !c.Destroyed && o.IsLive && o.ActiveInHierarchyCache && !o.IsDestroyed;
        if (should == c.LiveEnabled) return;
        // Stored before the hook, so nested calls compare with the new state: if OnEnable sets
        // Enabled to false, the inner call finds false against true and runs OnDisable at once.
        c.LiveEnabled = should;
        if (should)
        {
            c.OnEnable();
        }
        else
        {
            runtime.Routines.StopAll(c);
            c.OnDisable();
        }
    }

    public void RefreshActivity(SceneObject o)
    {
        var parent = o.Transform.Parent;
        var active = o.ActiveSelf && (parent is null || parent.Object.ActiveInHierarchyCache);
        // Children depend on this value alone, so an unchanged one ends the walk: switching an
        // object under an inactive parent calls no hook.
        if (active == o.ActiveInHierarchyCache) return;
        o.ActiveInHierarchyCache = active;
        if (o.IsLive)
        {
            if (active) Awaken(o);
            else
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++) RefreshEnabled(components[i]);
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshActivity(children[i].Object);
    }

    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var doomed = new List<SceneObject>();
        Collect(o, doomed);
        o.Transform.DetachForDestroy();
        TearDown(doomed);
    }

    /// <summary>Takes a whole scene down: every object is disabled first, then every object is destroyed.</summary>
    public void DestroyScene(Scene scene)
    {
        // A copy, because TearDown removes each object from ObjectList while it walks.
        var doomed = new List<SceneObject>(scene.ObjectList);
        TearDown(doomed);
        scene.RootObjectList.Clear();
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].Object, into);
    }

    private void TearDown(List<SceneObject> doomed)
    {
        foreach (var o in doomed)
        {
            // Clearing the cache makes RefreshEnabled disable the component while its own Enabled
            // switch stays as it was.
            o.ActiveInHierarchyCache = false;
            foreach (var c in o.Components) RefreshEnabled(c);
        }
        foreach (var o in doomed)
        {
            foreach (var c in o.Components)
            {
                if (c.Destroyed) continue;
                // Set before OnDestroy, so a nested teardown reaching this component skips it.
                c.Destroyed = true;
                if (c.Created) c.OnDestroy();
            }
        }
        foreach (var o in doomed)
        {
            o.IsDestroyed = true;
            o.Scene.ObjectList.Remove(o);
        }
        runtime.ComponentsDestroyed();
    }
}
