namespace Game.Foundation;

/// <summary>The player's wallet.</summary>
public sealed class GameData
{
    /// <summary>The player's coins; 0 for a new game.</summary>
    public readonly StoredValue<short> Coins = new(0);
}
