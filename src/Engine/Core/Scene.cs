namespace Engine.Core;

/// <summary>A loaded scene: the objects built from one entry of the build list.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> ObjectList = new(64);
    internal readonly List<SceneObject> RootObjectList = new(16);

    // Layout boxes created in this scene: the canvas walks only scenes that have some.
    internal int LayoutBoxCount;

    internal Scene(Runtime runtime, int buildIndex, string name)
    {
        Runtime = runtime;
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The runtime that drives this scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene's place in the build list.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name from its definition.</summary>
    public string Name { get; }

    /// <summary>
    /// True for a scene whose frame hooks and routines go on in paused frames, as an overlay's must; the hooks and
    /// routines of every other scene hold where they are while <see cref="Clock.FramePaused"/>.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    /// <summary>True from the end of its build until its unloading starts.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Every object of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => ObjectList;

    /// <summary>The objects without a parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => RootObjectList;

    /// <summary>Makes a new object in this scene, as a root or under <paramref name="parent"/>, at the parent's pose.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        if (parent is not null && parent.Object.Scene != this) return parent.Object.Scene.CreateObject(name, parent);
        var created = new SceneObject(name, this);
        ObjectList.Add(created);
        created.Transform.AttachAtBuild(parent);
        Runtime.Lifecycle.ObjectCreated(created);
        return created;
    }

    /// <summary>The first object of this scene with the given name, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < ObjectList.Count; i++)
        {
            if (ObjectList[i].Name == name && !ObjectList[i].IsDestroyed) return ObjectList[i];
        }
        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
