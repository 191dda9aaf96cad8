namespace Game.Foundation;

/// <summary>Everything the game remembers between runs; the root of the saved document.</summary>
public sealed class SaveLoadData
{
    /// <summary>Coins.</summary>
    public readonly GameData Game = new();

    /// <summary>The heroes on the merge grid.</summary>
    public readonly GridData Grid = new();

    /// <summary>The level counters.</summary>
    public readonly SceneData Scene = new();

    /// <summary>The player's settings.</summary>
    public readonly SettingsData Settings = new();

    /// <summary>What the analytics entries need to remember.</summary>
    public readonly AnalyticsData Analytics = new();
}
