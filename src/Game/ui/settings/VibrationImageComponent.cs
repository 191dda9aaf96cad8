using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Settings;

/// <summary>
/// The vibration picture: shows the on or the off picture of the current setting each time it is shown or asked,
/// and colours the switch to match, so the state does not rest on the picture alone.
/// </summary>
public sealed class VibrationImageComponent : Component
{
    internal Image? vibrationImage;
    internal string? vibrationOnSprite;
    internal string? vibrationOffSprite;
    internal Image? vibrationFace;
    internal Image? vibrationRim;
    internal (Color Face, Color Rim) vibrationOnColors;
    internal (Color Face, Color Rim) vibrationOffColors;
    private GameSystem? gameSystem;

    /// <summary>Puts up the picture of the current setting, with a light tap; a control calls it after the switch.</summary>
    public void ChangeVibrationSprite()
    {
        if (gameSystem?.SaveLoad?.Data is not { } data || !vibrationImage.Exists()) return;
        var on = data.Settings.VibrationEnabled.Value;
        vibrationImage!.TexturePath = on ? vibrationOnSprite : vibrationOffSprite;
        var colors = on ? vibrationOnColors : vibrationOffColors;
        if (vibrationFace.Exists()) vibrationFace!.Color = colors.Face;
        if (vibrationRim.Exists()) vibrationRim!.Color = colors.Rim;
        Runtime.Haptics.LightTap();
    }

    protected override void OnCreate() => gameSystem = GameSystem.GetInstance();

    protected override void OnEnable() => ChangeVibrationSprite();
}
