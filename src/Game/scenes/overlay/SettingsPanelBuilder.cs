using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Settings;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>
/// The settings the header's gear opens: the whole window dims, and a card below the header holds the music and
/// effects volumes, full screen and vibration, with a button that closes it. It is drawn over the pause panel, which
/// opens it too; opened by the gear, the header draws over its dim, so the gear closes it again.
/// </summary>
internal static class SettingsPanelBuilder
{
    private const float headerClearance = 240f;
    private static readonly Vector2 topLeft = Vector2.Zero;
    private static readonly Vector2 cardSize = new(900f, 820f);
    private const float labelCentre = 180f;
    private const float controlCentre = 600f;

    /// <summary>
    /// Builds the settings, hidden, under the overlay object, hands them to the gear's <paramref name="control"/>, and
    /// puts the components that apply the stored volumes and full screen at start on the overlay object itself.
    /// </summary>
    public static void Build(SceneObject overlay, SettingsControlComponent control, VibrationEnableComponent vibrationSwitch)
    {
        var settings = Box(overlay, "VibrationSettings");
        ModalDim(Box(settings, "SettingsDim"), OverlayPalette.StartDim);

        var card = Placed(settings, "SettingsCard", new Vector2(0.5f, 0f), new Vector2(0f, headerClearance + 20f + cardSize.Y * 0.5f), cardSize);
        var face = Raised(card, OverlayPalette.Card, 48f, glossy: false);
        var title = PlainLabel(face, "Caption", "Settings", 64f, OverlayPalette.Ink);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(800f, 80f));

        var music = AddVolume(face, "Music", 190f);
        // Opened over the pause panel, whose buttons it covers, the settings take the keyboard's ring to their first row.
        music.Slider.TakesFocusFirst = true;
        var effects = AddVolume(face, "Effects", 310f);
        overlay.Add(new SoundVolumesComponent
        {
            musicSlider = music.Slider,
            musicText = music.Percent,
            effectsSlider = effects.Slider,
            effectsText = effects.Percent,
        });
        AddFullscreen(overlay, face, 440f);
        AddVibration(face, vibrationSwitch, 580f);

        var done = PushButton(face, "SettingsDoneButton", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(420f, 120f),
            OverlayPalette.Blue, out var doneFace);
        Label(doneFace, "Label", "DONE", 60f, OverlayPalette.Letter);
        done.Bind(control, nameof(SettingsControlComponent.CloseSettings));

        settings.SetActive(false);
        control.vibrationSettingsObject = settings;
    }

    private static (Slider Slider, Text Percent) AddVolume(SceneObject face, string name, float row)
    {
        RowLabel(face, name, row);
        var bar = Placed(face, name + "Slider", topLeft, new Vector2(controlCentre - 60f, row), new Vector2(400f, 60f));
        var slider = bar.Add(new Slider
        {
            Min = 0f,
            Max = 100f,
            Interactable = true,
            FillColor = OverlayPalette.Green.Face,
            BackgroundColor = OverlayPalette.Ink.WithAlpha(0.18f),
            CornerRadius = 30f,
            FillInset = 7f,
        });
        var percent = PlainLabel(face, name + "Percent", "100%", 48f, OverlayPalette.Ink);
        percent.Rect.Place(topLeft, new Vector2(controlCentre + 220f, row), new Vector2(130f, 70f));
        return (slider, percent);
    }

    private static void AddFullscreen(SceneObject overlay, SceneObject face, float row)
    {
        RowLabel(face, "Full screen", row);
        var button = PushButton(face, "FullscreenButton", topLeft, new Vector2(controlCentre, row), new Vector2(240f, 110f),
            OverlayPalette.Grey, out var buttonFace);
        var word = Label(buttonFace, "Label", "OFF", 56f, OverlayPalette.Letter);
        var fullscreen = overlay.Add(new FullscreenSwitchComponent
        {
            stateText = word,
            face = buttonFace.Get<Image>(),
            rim = button.Object.Get<Image>(),
            onColors = (OverlayPalette.Green.Face, OverlayPalette.Green.Rim),
            offColors = (OverlayPalette.Grey.Face, OverlayPalette.Grey.Rim),
        });
        button.Bind(fullscreen, nameof(FullscreenSwitchComponent.ToggleFullscreen));
    }

    private static void AddVibration(SceneObject face, VibrationEnableComponent vibrationSwitch, float row)
    {
        RowLabel(face, "Vibration", row);
        var vibration = RoundIconButton(face, "VibrationButton", topLeft, new Vector2(controlCentre, row), 140f,
            OverlayPalette.Green, OverlayIcons.VibrationOn, out var picture);
        var image = vibration.Object.Add<VibrationImageComponent>();
        image.vibrationImage = picture;
        image.vibrationOnSprite = OverlayIcons.VibrationOn;
        image.vibrationOffSprite = OverlayIcons.VibrationOff;
        // Green for on, grey for off, so the state reads even at a glance.
        image.vibrationRim = vibration.Object.Get<Image>();
        image.vibrationFace = picture.Object.Transform.Parent!.Object.Get<Image>();
        image.vibrationOnColors = (OverlayPalette.Green.Face, OverlayPalette.Green.Rim);
        image.vibrationOffColors = (OverlayPalette.Grey.Face, OverlayPalette.Grey.Rim);
        // The switch first, then the picture, so the picture shows the setting just made.
        vibration.Bind(vibrationSwitch, nameof(VibrationEnableComponent.EnableVibration));
        vibration.Bind(image, nameof(VibrationImageComponent.ChangeVibrationSprite));
    }

    private static void RowLabel(SceneObject face, string words, float row)
    {
        var label = PlainLabel(face, words + "Caption", words, 50f, OverlayPalette.Ink);
        label.HorizontalAlign = HorizontalAlign.Left;
        label.Rect.Place(topLeft, new Vector2(labelCentre, row), new Vector2(300f, 70f));
    }
}
