namespace Engine.Core;

/// <summary>One entry of the build list: a name and the function that builds the scene's objects.</summary>
public sealed class SceneDefinition(string name, Action<Scene> build)
{
    /// <summary>The scene's name.</summary>
    public string Name { get; } = name;

    /// <summary>Fills a new scene with its objects; everything it makes comes alive when it returns.</summary>
    public Action<Scene> Build { get; } = build;
}
