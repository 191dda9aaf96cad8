using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Start;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>The start panel: a tap anywhere below the header starts the level, with a pulsing call across the screen.</summary>
internal static class StartPanelBuilder
{
    private const float headerClearance = 240f;

    /// <summary>Builds the start panel under the body, hidden until a level loads.</summary>
    public static StartUI Build(SceneObject body)
    {
        var panel = Box(body, "Start");
        var startUI = panel.Add<StartUI>();

        var area = Box(panel, "StartButton");
        area.Get<LayoutBox>()!.Stretch(top: headerClearance);
        var button = area.Add<Button>();
        button.PressedScale = 1f;
        button.HoverScale = 1f;
        button.Bind(area.Add<StartLevelComponent>(), nameof(StartLevelComponent.StartLevel));

        // Above the middle, clear of the joystick resting near the bottom and of the squad's row.
        var band = Placed(area, "Band", new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(1080f, 330f));
        Fill(band, OverlayPalette.StartBand, 0f);
        var call = Placed(band, "Call", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 300f));
        call.Add<StartCallPulseComponent>();
        Icon(call, "Hand", OverlayIcons.Tap, new Vector2(0.5f, 0f), new Vector2(0f, 80f), 150f);
        var text = Label(call, "CallText", "TAP TO START", 88f, OverlayPalette.Letter);
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(1000f, 110f));

        panel.SetActive(false);
        return startUI;
    }
}
