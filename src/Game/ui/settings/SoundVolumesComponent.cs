using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.UI.Settings;

/// <summary>
/// The music and effects volume sliders, 0 to 100 %: a move is heard at once, and once the pointer lets go it is
/// kept in the store under its own key, a setting of this machine rather than of the saved game. The stored volumes
/// are applied at creation, so this sits on an object that is shown from the start.
/// </summary>
public sealed class SoundVolumesComponent : Component
{
    /// <summary>The store's key for the music volume, 0 to 1.</summary>
    public const string MusicVolumeKey = "MusicVolume";

    /// <summary>The store's key for the effects volume, 0 to 1.</summary>
    public const string EffectsVolumeKey = "EffectsVolume";

    private const float percent = 100f;

    internal Slider? musicSlider;
    internal Text? musicText;
    internal Slider? effectsSlider;
    internal Text? effectsText;
    private bool unsaved;

    protected override void OnCreate()
    {
        var audio = Runtime.Audio;
        audio.MusicLevel = Runtime.Store.GetFloat(MusicVolumeKey, 1f);
        audio.EffectsLevel = Runtime.Store.GetFloat(EffectsVolumeKey, 1f);
        Present(musicSlider, musicText, audio.MusicLevel);
        Present(effectsSlider, effectsText, audio.EffectsLevel);
        if (musicSlider is not null) musicSlider.ValueChanged += ChangeMusic;
        if (effectsSlider is not null) effectsSlider.ValueChanged += ChangeEffects;
    }

    protected override void OnDestroy()
    {
        if (musicSlider is not null) musicSlider.ValueChanged -= ChangeMusic;
        if (effectsSlider is not null) effectsSlider.ValueChanged -= ChangeEffects;
    }

    // A drag moves the value every frame; the store is written once, when it ends.
    protected override void OnFrame()
    {
        if (!unsaved || Runtime.Input.PointerHeld) return;
        unsaved = false;
        Runtime.Store.SetFloat(MusicVolumeKey, Runtime.Audio.MusicLevel);
        Runtime.Store.SetFloat(EffectsVolumeKey, Runtime.Audio.EffectsLevel);
        Runtime.Store.Flush();
    }

    private void ChangeMusic(float value)
    {
        Runtime.Audio.MusicLevel = value / percent;
        ShowPercent(musicText, value);
        unsaved = true;
    }

    private void ChangeEffects(float value)
    {
        Runtime.Audio.EffectsLevel = value / percent;
        ShowPercent(effectsText, value);
        unsaved = true;
    }

    private static void Present(Slider? slider, Text? text, float level)
    {
        if (slider is not null) slider.Value = level * percent;
        ShowPercent(text, level * percent);
    }

    private static void ShowPercent(Text? text, float value)
    {
        if (text is not null) text.Value = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(value):0}%");
    }
}
