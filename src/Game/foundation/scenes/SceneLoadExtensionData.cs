namespace Game.Foundation;

/// <summary>The in-memory copy of the scene-loading switch.</summary>
public record struct SceneLoadExtensionData
{
    /// <summary>True while the switch is on in this run.</summary>
    public bool DontLoadScene;
}
