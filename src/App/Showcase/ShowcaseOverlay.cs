using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Overlay;
using static App.Showcase.ShowcaseWidgets;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace App.Showcase;

/// <summary>
/// The canvas: a title banner anchored to the top, and a control card anchored to the bottom holding the fire
/// rate slider with its value, the joystick pad, the coin burst button and the ice button. The widgets scripts
/// use are named BurstButton, IceButton, RateSlider and Joystick.
/// </summary>
internal static class ShowcaseOverlay
{
    /// <summary>The gap between the screen's edges and the banner and card.</summary>
    private const float margin = 40f;

    private const float bannerHeight = 230f;
    private const float cardHeight = 640f;
    private const float cardInset = 56f;
    private const float sliderTop = 116f;
    private const float sliderHeight = 60f;
    private const float sliderInset = 64f;
    private const float padTop = 218f;
    private const float padSize = 340f;
    private const float buttonGap = 44f;
    private const float buttonHeight = 150f;

    /// <summary>The top-left corner of the card's face in canvas pixels.</summary>
    private static Vector2 CardFace => new(margin, Canvas.ReferenceHeight - margin - cardHeight);

    /// <summary>The joystick pad's centre in canvas pixels, where a press takes hold of the stick.</summary>
    public static Vector2 JoystickCentre => CardFace + new Vector2(cardInset + padSize * 0.5f, padTop + padSize * 0.5f);

    /// <summary>The left and right ends of the slider's track and its height on screen, in canvas pixels.</summary>
    public static (float Left, float Right, float Y) SliderTrack =>
        (margin + sliderInset, Canvas.ReferenceWidth - margin - sliderInset, CardFace.Y + sliderTop + sliderHeight * 0.5f);

    /// <summary>Builds the banner and the card and hands the controls' widgets to <paramref name="controls"/>.</summary>
    public static Joystick Build(Scene scene, ShowcaseControls controls)
    {
        var canvas = scene.CreateObject("Overlay");
        canvas.Add<LayoutBox>();
        BuildBanner(canvas);
        // Pinned to the bottom edge across the whole width, so it keeps its place whatever the window.
        var card = Box(canvas, "Card");
        var cardBox = card.Get<LayoutBox>()!;
        cardBox.AnchorMin = new Vector2(0f, 1f);
        cardBox.OffsetMin = new Vector2(margin, -margin - cardHeight);
        cardBox.OffsetMax = new Vector2(-margin, -margin);
        var face = Raised(card, OverlayPalette.Card, 56f, glossy: false);

        BuildRate(face, controls);
        var joystick = BuildPad(face);
        BuildButtons(face, controls);
        return joystick;
    }

    private static void BuildBanner(SceneObject canvas)
    {
        var banner = Row(canvas, "Banner", margin, margin, margin, bannerHeight);
        var face = Raised(banner, ShowcaseColors.Banner, 60f);
        Label(Row(face, "TitleRow", 30f, 30f, 24f, 112f), "Title", "Platform showcase", 80f, OverlayPalette.Letter);
        PlainLabel(Row(face, "NoteRow", 30f, 30f, 138f, 56f), "Note", "physics · particles · widgets · joystick", 36f, ShowcaseColors.BannerNote);
    }

    private static void BuildRate(SceneObject face, ShowcaseControls controls)
    {
        var row = Row(face, "RateRow", cardInset, cardInset, 34f, 60f);
        var caption = PlainLabel(row, "RateCaption", "Fire rate", 46f, OverlayPalette.Ink);
        caption.HorizontalAlign = HorizontalAlign.Left;
        controls.RateLabel = PlainLabel(row, "RateValue", "", 46f, ShowcaseColors.Flame);
        controls.RateLabel.HorizontalAlign = HorizontalAlign.Right;

        var sliderObject = Row(face, "RateSlider", sliderInset, sliderInset, sliderTop, sliderHeight);
        var slider = sliderObject.Add(new Slider
        {
            Min = 0f,
            Max = 120f,
            FillColor = ShowcaseColors.Flame,
            BackgroundColor = ShowcaseColors.Track,
            CornerRadius = sliderHeight * 0.5f,
            FillInset = 8f,
            Interactable = true,
        });
        slider.Value = ShowcaseEffects.StartingFireRate;
        controls.RateSlider = slider;

        var handle = Box(sliderObject, "Handle");
        var knob = Fill(handle, Color.White, 44f);
        knob.OutlineColor = ShowcaseColors.Flame;
        knob.OutlineWidth = 9f;
        handle.Add(new SliderHandle { Slider = slider, Size = 88f });
    }

    private static Joystick BuildPad(SceneObject face)
    {
        var padCentre = new Vector2(cardInset + padSize * 0.5f, padTop + padSize * 0.5f);
        var pad = Placed(face, "Joystick", Vector2.Zero, padCentre, new Vector2(padSize));
        Fill(pad, OverlayPalette.Ink.WithAlpha(0.07f), padSize * 0.5f);
        var joystick = pad.Add(new Joystick
        {
            Radius = 104f,
            KnobRadius = 58f,
            IdleCentre = new Vector2(0.5f, 0.5f),
            BaseColor = OverlayPalette.Ink.WithAlpha(0.12f),
            KnobColor = ShowcaseColors.Ice.Face,
        });
        var captionBox = Placed(face, "PadCaption", Vector2.Zero, padCentre + new Vector2(0f, padSize * 0.5f + 28f), new Vector2(padSize + 60f, 44f));
        PlainLabel(captionBox, "Caption", "Walk: drag or WASD", 30f, ShowcaseColors.Muted);
        return joystick;
    }

    private static void BuildButtons(SceneObject face, ShowcaseControls controls)
    {
        var left = cardInset + padSize + buttonGap;
        var burst = Row(face, "BurstButton", left, cardInset, padTop + 12f, buttonHeight);
        PushButton(burst, ShowcaseColors.Gold, 46f, "Coin burst", 54f);
        burst.Get<Button>()!.Bind(controls, nameof(ShowcaseControls.ReplayBurst));

        var ice = Row(face, "IceButton", left, cardInset, padTop + 12f + buttonHeight + 30f, buttonHeight);
        controls.IceLabel = PushButton(ice, ShowcaseColors.Ice, 46f, ShowcaseControls.IceOnText, 54f);
        ice.Get<Button>()!.Bind(controls, nameof(ShowcaseControls.ToggleIce));
    }
}
