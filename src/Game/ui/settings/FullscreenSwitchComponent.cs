using Engine.Core;
using Engine.UI;

namespace Game.UI.Settings;

/// <summary>
/// The full screen switch of the settings. The player's choice, by the switch or by F11, is a setting of this machine
/// rather than of the saved game, so it is kept in the store under its own key and applied again at the next start;
/// a run started with full screen asked for on the command line shows it without storing it. The switch's word and
/// colour follow the window's state, so this sits on an object that is shown from the start.
/// </summary>
public sealed class FullscreenSwitchComponent : Component
{
    /// <summary>The store's key for the choice: 1 for full screen.</summary>
    public const string FullscreenKey = "Fullscreen";

    private const string onWord = "ON";
    private const string offWord = "OFF";

    internal Text? stateText;
    internal Image? face;
    internal Image? rim;
    internal (Color Face, Color Rim) onColors;
    internal (Color Face, Color Rim) offColors;
    private bool? shown;

    /// <summary>Turns full screen on if it was off and off if it was on.</summary>
    public void ToggleFullscreen() => Runtime.Application.ToggleFullscreen();

    protected override void OnCreate()
    {
        var application = Runtime.Application;
        if (Runtime.Store.Has(FullscreenKey)) application.Fullscreen = Runtime.Store.GetFloat(FullscreenKey) == 1f;
        application.FullscreenToggled += Keep;
    }

    protected override void OnDestroy() => Runtime.Application.FullscreenToggled -= Keep;

    protected override void OnFrame()
    {
        var on = Runtime.Application.Fullscreen;
        if (shown == on) return;
        shown = on;
        if (stateText is not null) stateText.Value = on ? onWord : offWord;
        var colors = on ? onColors : offColors;
        if (face is not null) face.Color = colors.Face;
        if (rim is not null) rim.Color = colors.Rim;
    }

    private void Keep(bool on)
    {
        Runtime.Store.SetFloat(FullscreenKey, on ? 1f : 0f);
        Runtime.Store.Flush();
    }
}
