namespace Engine.Core;

/// <summary>
/// A node of a scene: a name, an own active flag, a layer, a transform and the components attached to it.
/// Objects are made through <see cref="Scene.CreateObject"/> or <see cref="CreateChild"/>; an object made
/// while a scene or a prefab is being built comes alive, with all its components, when that build ends.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private int layer;

    internal bool ActiveInHierarchyCache;
    internal bool IsLive;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchyCache = true;
    }

    /// <summary>The object's name, used by tests, scripts and the scene's lookups.</summary>
    public string Name { get; set; }

    /// <summary>The object's own active flag, the one <see cref="SetActive"/> changes.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            layer = value;
        }
    }

    /// <summary>Position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The scene this object lives in.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The runtime that drives this object's scene.</summary>
    public Runtime Runtime => Scene.Runtime;

    /// <summary>True once the object has been destroyed; a destroyed object reads absent.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the own active flag; enabling and disabling steps follow the change of effective activity.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        Runtime.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Attaches a new component; on a live, active object its creation and enabling steps run at once.</summary>
    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a component made by the caller (for components that take constructor arguments).</summary>
    public T Add<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        if (component.Object is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Object = this;
        component.Hooks = ComponentHooks.Of(component.GetType());
        components.Add(component);
        if (IsLive) Runtime.Lifecycle.ComponentAdded(component);
    }

    /// <summary>The first component of type T (a class or an interface), or null.</summary>
    public T? Get<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match) return match;
        }
        return null;
    }

    /// <summary>True when a component of type T is attached; the found one comes back through <paramref name="found"/>.</summary>
    public bool TryGet<T>(out T found) where T : class
    {
        found = Get<T>()!;
        return found is not null;
    }

    /// <summary>Every component of type T on this object, in the order they were added.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var results = new List<T>();
        GetAll(results);
        return results;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetAll<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match) results.Add(match);
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Makes a new child object under this one, at this object's pose.</summary>
    public SceneObject CreateChild(string name) => Scene.CreateObject(name, Transform);

    /// <summary>The descendant with the given name (depth first), or null.</summary>
    public SceneObject? FindChild(string name)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>Destroys this object and everything under it: disabling steps first, then destruction steps.</summary>
    public void Destroy() => Runtime.Lifecycle.Destroy(this);

    internal void RemoveDestroyedComponents() => components.Clear();

    public override string ToString() => Name;
}
