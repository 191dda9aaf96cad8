using Engine.Core;
using Game.Foundation;

namespace Game.UI.Settings;

/// <summary>
/// The vibration switch. At its creation it also hands the saved setting to the haptics switch, so a player who
/// turned vibration off is not tapped after the game is started again; it therefore sits on an object that is
/// shown from the start.
/// </summary>
public sealed class VibrationEnableComponent : Component
{
    private GameSystem? gameSystem;

    /// <summary>
    /// Turns vibration off if it was on and on if it was off, writes the saved game, then taps lightly (felt only when
    /// just turned on).
    /// </summary>
    public void EnableVibration()
    {
        if (gameSystem?.SaveLoad?.Data is not { } data) return;
        var setting = data.Settings.VibrationEnabled;
        setting.Value = !setting.Value;
        gameSystem.SaveLoad.SaveChanges();
        Runtime.Haptics.Enabled = setting.Value;
        Runtime.Haptics.LightTap();
    }

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        if (gameSystem?.SaveLoad?.Data is { } data) Runtime.Haptics.Enabled = data.Settings.VibrationEnabled.Value;
    }
}
