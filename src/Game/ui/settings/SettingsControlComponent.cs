using Engine.Core;
using Game.Foundation;

namespace Game.UI.Settings;

/// <summary>The settings button: opens and closes the settings (vibration, volumes, full screen).</summary>
public sealed class SettingsControlComponent : Component
{
    internal SceneObject? vibrationSettingsObject;
    private bool isSettingsOpened;

    /// <summary>
    /// Shows the vibration settings if they were closed, hides them if they were open, with a light tap. The
    /// remembered state decides, not the object's visibility, so the first press of a run always opens them.
    /// </summary>
    public void OpenSettings()
    {
        isSettingsOpened = !isSettingsOpened;
        if (isSettingsOpened) vibrationSettingsObject?.Show();
        else vibrationSettingsObject?.Hide();
        Runtime.Haptics.LightTap();
    }

    /// <summary>Whether the settings are open, as the remembered state says.</summary>
    public bool IsSettingsOpened => isSettingsOpened;

    /// <summary>Closes the settings if they are open, as a second press of the button would; for Esc and the card's own button.</summary>
    public void CloseSettings()
    {
        if (isSettingsOpened) OpenSettings();
    }
}
