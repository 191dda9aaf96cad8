using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.UI.Start;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>
/// The start panel: the whole arena below the header dims, a tap anywhere there (or Space) starts the level, and a
/// pulsing call with a swaying hand tells a new player that dragging steers the squad.
/// </summary>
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
        Fill(area, OverlayPalette.StartDim, 0f);
        var button = area.Add<Button>();
        button.PressedScale = 1f;
        button.HoverScale = 1f;
        button.Shortcut = Key.Space;
        button.Bind(area.Add<StartLevelComponent>(), nameof(StartLevelComponent.StartLevel));

        // Between the squad's row and the joystick resting near the bottom, so the swaying hand points where a drag steers.
        var call = Placed(area, "Call", new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(1000f, 320f));
        call.Add<StartCallPulseComponent>();
        var hand = Icon(call, "Hand", OverlayIcons.Tap, new Vector2(0.5f, 0f), new Vector2(0f, 60f), 120f);
        hand.Object.Add<StartHandSwayComponent>();
        var text = Label(call, "CallText", "TAP TO START", 92f, OverlayPalette.Letter);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(1000f, 116f));
        var hint = Label(call, "SteerText", "Drag to steer your squad", 56f, OverlayPalette.Gold);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(1000f, 76f));

        panel.SetActive(false);
        return startUI;
    }
}
