namespace Engine.Core;

/// <summary>The presence test for scene objects and components: a destroyed one reads absent.</summary>
public static class ObjectPresence
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool Exists(this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    /// <summary>False for null, for a destroyed component and for one on a destroyed object.</summary>
    public static bool Exists(this Component? component) =>
        component is not null && !component.Destroyed && component.Object is not null && !component.Object.IsDestroyed;

    /// <summary>False for null and for a destroyed transform's object.</summary>
    public static bool Exists(this Transform? transform) => transform is not null && !transform.Object.IsDestroyed;
}
