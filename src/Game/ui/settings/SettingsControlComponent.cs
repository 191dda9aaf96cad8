using Engine.Core;
using Game.Foundation;

namespace Game.UI.Settings;

/// <summary>The settings button: opens and closes the vibration settings.</summary>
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
}
