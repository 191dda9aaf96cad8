namespace Game.Foundation;

/// <summary>The player's settings.</summary>
public sealed class SettingsData
{
    /// <summary>Whether haptic taps are on; on for a new game.</summary>
    public readonly StoredValue<bool> VibrationEnabled = new(true);
}
