using Engine.Core;

namespace Game.Foundation;

/// <summary>Shows and hides scene objects by their own active flag.</summary>
public static class GameExtensions
{
    /// <summary>Sets the own active flag of the component's object.</summary>
    public static void Show(this Component component)
    {
        if (component.Exists()) component.Object.SetActive(true);
    }

    /// <summary>Sets the object's own active flag.</summary>
    public static void Show(this SceneObject sceneObject)
    {
        if (sceneObject.Exists()) sceneObject.SetActive(true);
    }

    /// <summary>Clears the own active flag of the component's object.</summary>
    public static void Hide(this Component component)
    {
        if (component.Exists()) component.Object.SetActive(false);
    }

    /// <summary>Clears the object's own active flag.</summary>
    public static void Hide(this SceneObject sceneObject)
    {
        if (sceneObject.Exists()) sceneObject.SetActive(false);
    }
}
