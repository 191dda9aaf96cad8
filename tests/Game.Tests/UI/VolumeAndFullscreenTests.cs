/*
 * Drives the settings panel's volume sliders and full-screen switch and follows each change to
 * three places: the running application, the key-value store and the exported save. A recorder
 * stands in for the sound output, so volumes can be read as numbers. A restart is played by
 * disposing one OverlayStage and building a second on the same store, which is therefore the only
 * thing the two share. The settings have to be in that store but must not appear in the export.
 */
using App;
using Engine.Audio;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using Game.UI.Settings;

namespace Game.Tests.UI;

/// <summary>The settings' music and effects volumes and full screen: heard and seen at once, kept on this machine, never in the saved game.</summary>
public class VolumeAndFullscreenTests
{
    private static SoundRecorder Listen(OverlayStage overlay)
    {
        // Only sounds and volumes sent after this swap reach the recorder, so tests call it before
        // they touch a slider.
        var recorder = new SoundRecorder();
        overlay.Runtime.Audio.Sound = recorder;
        return recorder;
    }

    private static string Export(IKeyValueStore store)
    {
        var export = new StringWriter();
        // The "-" sends the save to the given writer instead of a file, and 0 is the exit code of
        // success.
        Assert.Equal(0, SaveCommands.ExportSave(store, "-", export, TextWriter.Null));
        return export.ToString();
    }

    [Fact]
    public void TheMusicSliderIsHeardAtOnceAndStoredWhenThePointerLetsGo()
    {
        var store = new MemoryKeyValueStore();
        using var overlay = new OverlayStage(store);
        var mixer = Listen(overlay);
        // On an empty store the player's level is full, so the mixer gets the game's own base
        // volume unchanged.
        Assert.Equal(AudioOutput.MusicVolume, mixer.MusicVolume, 4);

        // A press in the middle of the bar, held there for a frame before the release.
        overlay.Click("SettingsButton");
        overlay.Play("click MusicSlider");

        Assert.Equal(50f, overlay.Widget<Slider>("MusicSlider").Value, 1);
        Assert.Equal("50%", overlay.TextOf("MusicPercent"));
        // The slider scales the base volume and does not replace it: at 50% the mixer hears half
        // of AudioOutput.MusicVolume.
        Assert.Equal(AudioOutput.MusicVolume * 0.5f, mixer.MusicVolume, 2);
        Assert.Equal(0.5f, store.GetFloat(SoundVolumesComponent.MusicVolumeKey), 2);
    }

    [Fact]
    public void TheEffectsSliderScalesEveryEffectAndTheKeysMoveItByTenths()
    {
        var store = new MemoryKeyValueStore();
        using var overlay = new OverlayStage(store);
        var mixer = Listen(overlay);
        overlay.Click("SettingsButton");
        // Keys go to the focused widget, so the slider is focused first; three presses then take
        // it from 100 to 90, 80 and 70.
        overlay.Runtime.Canvas.Focus.Focus(overlay.Widget<Slider>("EffectsSlider"));
        overlay.Play("key Left\nkey Left\nkey Left");
        Assert.Equal("70%", overlay.TextOf("EffectsPercent"));
        Assert.Equal(0.7f, store.GetFloat(SoundVolumesComponent.EffectsVolumeKey), 3);

        // Clearing drops the sounds recorded before the change; the next click has to make at
        // least one sound, or the check of all volumes would prove nothing.
        mixer.Volumes.Clear();
        overlay.Click("SettingsButton");
        Assert.NotEmpty(mixer.Volumes);
        Assert.All(mixer.Volumes, volume => Assert.Equal(0.7f, volume, 3));
    }

    /// <summary>
    /// The second case stores a music level of 0, which must come back as silence and not as the
    /// full level of an empty store.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0f, 1f)]
    public void TheVolumesOutliveARestartUnderTheirOwnKeysAndStayOutOfTheSavedGame(float music, float effects)
    {
        var store = new MemoryKeyValueStore();
        using (var first = new OverlayStage(store))
        {
            first.Click("SettingsButton");
            first.Widget<Slider>("MusicSlider").Value = music * 100f;
            first.Widget<Slider>("EffectsSlider").Value = effects * 100f;
            // The frames let the new slider values reach the store before the first stage is
            // disposed.
            first.Stage.Frames(2);
        }

        using var second = new OverlayStage(store);
        Assert.Equal(music, second.Runtime.Audio.MusicLevel, 3);
        Assert.Equal(effects, second.Runtime.Audio.EffectsLevel, 3);
        Assert.Equal(music * 100f, second.Widget<Slider>("MusicSlider").Value, 2);
        var saved = Export(store);
        // An empty export would pass both searches below, so it is ruled out first.
        Assert.NotEmpty(saved);
        Assert.DoesNotContain("Volume", saved, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Music", saved, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// One press is the switch alone and leaves full screen on; two are the switch and then F11,
    /// which turns it off again.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void FullScreenByTheSwitchOrByF11OutlivesARestartAndStaysOutOfTheSavedGame(int presses, bool on)
    {
        var store = new MemoryKeyValueStore();
        using (var first = new OverlayStage(store))
        {
            first.Click("SettingsButton");
            Assert.Equal("OFF", first.Named("FullscreenButton").FindChild("Label")!.Get<Text>()!.Value);
            first.Click("FullscreenButton");
            // F11, which the window hands to the application in the same way.
            if (presses == 2) first.Runtime.Application.ToggleFullscreen();
            first.Stage.Frames(1);
            Assert.Equal(on, first.Runtime.Application.Fullscreen);
            Assert.Equal(on ? "ON" : "OFF", first.Named("FullscreenButton").FindChild("Label")!.Get<Text>()!.Value);
        }

        using var second = new OverlayStage(store);
        Assert.Equal(on, second.Runtime.Application.Fullscreen);
        // Both ways of switching must write the key: 1 for on, 0 for off after F11.
        Assert.Equal(on ? 1f : 0f, store.GetFloat(FullscreenSwitchComponent.FullscreenKey));
        Assert.DoesNotContain("Full", Export(store), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void FullScreenAskedForAtTheStartIsShownButNotStored()
    {
        var store = new MemoryKeyValueStore();
        using var overlay = new OverlayStage(store);
        // Setting the property directly changes the window and the label, but unlike the switch
        // and F11 it leaves no key in the store.
        overlay.Runtime.Application.Fullscreen = true;
        overlay.Stage.Frames(1);
        Assert.Equal("ON", overlay.Named("FullscreenButton").FindChild("Label")!.Get<Text>()!.Value);
        Assert.False(store.Has(FullscreenSwitchComponent.FullscreenKey));
    }
}
