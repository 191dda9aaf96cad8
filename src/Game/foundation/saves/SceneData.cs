namespace Game.Foundation;

/// <summary>The level counters; only the scene flow changes them.</summary>
public sealed class SceneData
{
    /// <summary>The level to play, counting from 1; level n is the scene at build index n + 1. Wraps after the last level.</summary>
    public readonly StoredValue<short> CurrentScene = new(1);

    /// <summary>The level number shown to the player; it keeps counting when the levels wrap.</summary>
    public readonly StoredValue<short> CurrentSceneDisplay = new(1);
}
