using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Settings;

/// <summary>The vibration picture: shows the on or the off picture of the current setting each time it is shown or asked.</summary>
public sealed class VibrationImageComponent : Component
{
    internal Image? vibrationImage;
    internal string? vibrationOnSprite;
    internal string? vibrationOffSprite;
    private GameSystem? gameSystem;

    /// <summary>Puts up the picture of the current setting, with a light tap; a control calls it after the switch.</summary>
    public void ChangeVibrationSprite()
    {
        if (gameSystem?.SaveLoad?.Data is not { } data || !vibrationImage.Exists()) return;
        vibrationImage!.TexturePath = data.Settings.VibrationEnabled.Value ? vibrationOnSprite : vibrationOffSprite;
        Runtime.Haptics.LightTap();
    }

    protected override void OnCreate() => gameSystem = GameSystem.GetInstance();

    protected override void OnEnable() => ChangeVibrationSprite();
}
