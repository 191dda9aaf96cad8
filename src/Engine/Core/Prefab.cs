namespace Engine.Core;

/// <summary>
/// A template for an object tree: a name and the function that fills a fresh root object.
/// Copies made in a live scene come alive at once, with their creation and enabling steps.
/// </summary>
public sealed class Prefab(string name, Action<SceneObject> build)
{
    /// <summary>The name every copy's root object gets.</summary>
    public string Name { get; } = name;

    /// <summary>Builds a copy under <paramref name="parent"/>, at the parent's position and rotation.</summary>
    public SceneObject Instantiate(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var lifecycle = parent.Object.Runtime.Lifecycle;
        lifecycle.BeginBuild();
        SceneObject root;
        try
        {
            root = parent.Object.Scene.CreateObject(Name, parent);
            build(root);
        }
        finally
        {
            lifecycle.EndBuild();
        }
        return root;
    }

    /// <summary>Builds a copy as a root object of <paramref name="scene"/>.</summary>
    public SceneObject Instantiate(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Runtime.Lifecycle.BeginBuild();
        SceneObject root;
        try
        {
            root = scene.CreateObject(Name);
            build(root);
        }
        finally
        {
            scene.Runtime.Lifecycle.EndBuild();
        }
        return root;
    }
}
