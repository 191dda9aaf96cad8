/*
 * Drives the settings panel through an OverlayStage, pressing objects by name and then reading the
 * picture, the switch colour, the tap count and the saved data. Each test builds its own stage,
 * some over a store with vibration already saved on or off, and disposes it at the end. The
 * helpers look objects up afresh at each call, so they report the state of that moment. Tap counts
 * depend on the order of presses, because opening the panel taps too while vibration is on.
 */
using Engine.Core;
using Engine.UI;
using Game.Scenes.Overlay;
using Game.UI.Settings;

namespace Game.Tests.UI;

/// <summary>The settings button, the vibration switch and its picture, as the player uses them.</summary>
public class SettingsTests
{
    private const string onPicture = "assets/images/vibration_on.png";
    private const string offPicture = "assets/images/vibration_off.png";

    private static int LightTaps(OverlayStage overlay) => overlay.Runtime.Haptics.LightTaps;

    /// <summary>
    /// Throws if the button has no Icon child or the child has no Image, so a renamed object breaks
    /// the tests that read the picture.
    /// </summary>
    private static string? Picture(OverlayStage overlay) => overlay.Named("VibrationButton").FindChild("Icon")!.Get<Image>()!.TexturePath;

    private static Color SwitchFace(OverlayStage overlay) => overlay.Named("VibrationButton").FindChild("Face")!.Get<Image>()!.Color;

    private static Color SwitchFaceFor(bool on) => (on ? OverlayPalette.Green : OverlayPalette.Grey).Face;

    [Fact]
    public void TheSettingsButtonOpensThenClosesTheVibrationSettingsWithALightTapEachTime()
    {
        using var overlay = new OverlayStage();
        var settings = overlay.Named("VibrationSettings");

        overlay.Click("SettingsButton");
        Assert.True(settings.ActiveSelf);
        // The button's own tap, and the picture's, which puts itself up whenever it is shown.
        Assert.Equal(2, LightTaps(overlay));

        overlay.Click("SettingsButton");
        Assert.False(settings.ActiveSelf);
        Assert.Equal(3, LightTaps(overlay));
    }

    [Fact]
    public void TheRememberedStateDecidesSoTheFirstPressOpensEvenWhenSomethingElseShowedTheSettings()
    {
        using var overlay = new OverlayStage();
        // Shows the panel without the button, so the remembered state still says closed. The press
        // then opens a panel that is already up and leaves it up; a toggle that read ActiveSelf
        // would close it here.
        overlay.Named("VibrationSettings").SetActive(true);
        overlay.Stage.Frames(1);
        overlay.Click("SettingsButton");
        Assert.True(overlay.Named("VibrationSettings").ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 2)]
    public void PressingTheVibrationButtonFlipsTheSettingTheSwitchAndThePicture(bool savedOn, bool nowOn, int taps)
    {
        using var overlay = new OverlayStage(SavedGame.WithVibration(savedOn));
        overlay.Click("SettingsButton");
        Assert.Equal(savedOn ? onPicture : offPicture, Picture(overlay));
        Assert.Equal(SwitchFaceFor(savedOn), SwitchFace(overlay));
        // Taken after the panel opened, which leaves out the taps of opening: two when vibration
        // was saved on, none when off.
        var before = LightTaps(overlay);

        overlay.Click("VibrationButton");

        Assert.Equal(nowOn, overlay.Data.Settings.VibrationEnabled.Value);
        Assert.Equal(nowOn, overlay.Runtime.Haptics.Enabled);
        Assert.Equal(nowOn ? onPicture : offPicture, Picture(overlay));
        Assert.Equal(SwitchFaceFor(nowOn), SwitchFace(overlay));
        // Switching on: the switch's own tap and the picture's; switching off: neither is felt.
        Assert.Equal(taps, LightTaps(overlay) - before);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void TheSwitchAloneTapsOnlyWhenItTurnsVibrationOn(bool savedOn, int taps)
    {
        using var overlay = new OverlayStage(SavedGame.WithVibration(savedOn));
        // Flips the setting, whatever its name says: saved on ends as off. The panel stays closed,
        // so the picture adds no tap and switching on gives one instead of two.
        overlay.Named("Settings").Get<VibrationEnableComponent>()!.EnableVibration();
        Assert.Equal(taps, LightTaps(overlay));
        Assert.Equal(!savedOn, overlay.Runtime.Haptics.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSavedSettingReachesTheHapticsSwitchAtStart(bool savedOn)
    {
        // Checked before a frame is asked for and without the menu load, so the value must come
        // from start-up and not from the settings panel.
        using var overlay = new OverlayStage(SavedGame.WithVibration(savedOn), loadMenu: false);
        Assert.Equal(savedOn, overlay.Runtime.Haptics.Enabled);

        overlay.Stage.Frames(2);
        overlay.Click("SettingsButton");
        Assert.Equal(savedOn ? 2 : 0, LightTaps(overlay));
    }

    [Fact]
    public void ThePictureFollowsTheSettingEachTimeTheSettingsAreShownAgain()
    {
        using var overlay = new OverlayStage();
        overlay.Click("SettingsButton", "SettingsButton");
        // Changed while the panel is hidden after one opening and one closing, so the icon keeps
        // its old picture until the next showing.
        overlay.Data.Settings.VibrationEnabled.Value = false;
        Assert.Equal(onPicture, Picture(overlay));

        overlay.Click("SettingsButton");
        Assert.Equal(offPicture, Picture(overlay));
    }

    [Fact]
    public void TheVibrationSettingIsWrittenWithTheRestOfTheSavedGame()
    {
        var store = SavedGame.WithVibration(true);
        using (var overlay = new OverlayStage(store))
        {
            overlay.Click("SettingsButton", "VibrationButton");
        }
        // Read once the overlay is disposed. The match is on exact JSON, so a renamed property,
        // added spaces or a flattened Value would fail it.
        Assert.Contains("\"VibrationEnabled\":{\"Value\":false}", store.GetText("GameData"), StringComparison.Ordinal);
    }
}
