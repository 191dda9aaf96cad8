using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Scenes.Fight;
using Game.UI.Start;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>
/// The start panel: the whole window dims under the header, a tap anywhere below the header (or Space) starts the level, a
/// press that becomes a drag starts it and steers at once, a pulsing call with a swaying hand tells a new player
/// that dragging steers the squad, and a card along the bottom names the level.
/// </summary>
internal static class StartPanelBuilder
{
    private const float headerClearance = 240f;
    private static readonly Vector2 callSize = new(1000f, 320f);
    private const float callCentre = 150f;
    private const float callClearance = 20f;

    // Far enough that a tap's wobble stays a tap, near enough that the squad answers the drag's first move.
    private const float dragStartDistance = 24f;

    /// <summary>Builds the start panel under the body, hidden until a level loads.</summary>
    public static StartUI Build(SceneObject body)
    {
        // A plain group, so that the tap area keeps to the canvas while the dim covers the window.
        var panel = body.CreateChild("Start");
        var startUI = panel.Add<StartUI>();
        ModalDim(Box(panel, "StartDim"), OverlayPalette.StartDim);

        var area = Box(panel, "StartButton");
        area.Get<LayoutBox>()!.Stretch(top: headerClearance);
        var button = area.Add<Button>();
        button.PressedScale = 1f;
        button.HoverScale = 1f;
        button.DragStartDistance = dragStartDistance;
        button.Shortcut = Key.Space;
        button.Bind(area.Add<StartLevelComponent>(), nameof(StartLevelComponent.StartLevel));

        // Above the joystick resting near the bottom, so the swaying hand points where a drag steers, and raised over
        // the squad's heads wherever the camera shows them higher.
        var call = Placed(area, "Call", new Vector2(0.5f, 0.5f), new Vector2(0f, callCentre), callSize);
        call.Add<StartCallPulseComponent>();
        call.Add(new StartCallPlacementComponent
        {
            call = call.Get<LayoutBox>(),
            headHeight = FightHeroBuilder.HealthBarHeight,
            builtCentre = callCentre,
            highestCentre = (callSize.Y - Canvas.ReferenceHeight + headerClearance) * 0.5f + callClearance,
        });
        var hand = Icon(call, "Hand", OverlayIcons.Tap, new Vector2(0.5f, 0f), new Vector2(0f, 60f), 120f);
        hand.Object.Add<StartHandSwayComponent>();
        var text = Label(call, "CallText", "TAP TO START", 92f, OverlayPalette.Letter);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(1000f, 116f));
        var hint = Label(call, "SteerText", "Drag to steer your squad", 56f, OverlayPalette.Gold);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(1000f, 76f));

        // Below the joystick's resting place, clear of the squad and of the enemies at the back.
        var card = Placed(area, "LevelCard", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 124f));
        Fill(card, OverlayPalette.Ink.WithAlpha(0.86f), 62f);
        var name = Label(card, "LevelNameText", "Level 1", 64f, OverlayPalette.Letter);
        name.Object.Add(new StartLevelNameComponent { levelNameText = name });

        panel.SetActive(false);
        return startUI;
    }
}
