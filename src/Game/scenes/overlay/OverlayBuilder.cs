using Engine.Core;
using Engine.UI;
using Game.UI;
using Game.UI.Body;
using Game.UI.Fade;
using Game.UI.Settings;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>
/// The screen overlay of the root scene: the object "UISystem" with the body and, drawn over it, the header, the
/// pause panel and the settings (the header lifted over the settings while they are open without the pause). Inside
/// the body the joystick lies lowest, then the fight's helpers, and the result panels highest; over all of it hangs
/// the curtain that scene changes fade through. Only the header and the curtain start shown; the scene events, the
/// keys and the gear put up everything else.
/// </summary>
public static class OverlayBuilder
{
    /// <summary>Builds the overlay into <paramref name="scene"/>; it must come after the game's root holder, whose services it reads.</summary>
    public static UISystem Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The overlay answers while the game is paused: its pause panel is how the player goes on.
        scene.RunsWhilePaused = true;
        var overlay = scene.CreateObject("UISystem");
        var uiSystem = overlay.Add<UISystem>();
        // On the overlay's own object, which is never hidden, so the key works on every screen.
        overlay.Add<SoundSwitchComponent>();
        uiSystem.BodyUI = BuildBody(overlay);
        uiSystem.HeaderUI = HeaderBuilder.Build(overlay);
        var settingsPanel = uiSystem.HeaderUI.SettingsUI!.Object;
        var settingsControl = settingsPanel.FindChild("SettingsButton")!.Get<SettingsControlComponent>()!;
        uiSystem.PauseUI = PausePanelBuilder.Build(overlay, settingsControl);
        SettingsPanelBuilder.Build(overlay, settingsControl, settingsPanel.Get<VibrationEnableComponent>()!);
        overlay.Add(new HeaderOverSettingsComponent
        {
            header = uiSystem.HeaderUI.Object.Get<LayoutBox>(),
            settings = overlay.FindChild("VibrationSettings"),
            pause = uiSystem.PauseUI.Object,
        });
        BuildCurtain(overlay);
        return uiSystem;
    }

    // Over everything else, and shown from the start, so the first screen also comes out of it; it spans the whole
    // window, so no side of a wide one stays bright while the scene behind it changes.
    private static void BuildCurtain(SceneObject overlay)
    {
        var curtain = Box(overlay, "Curtain");
        var box = curtain.Get<LayoutBox>()!;
        box.LaysOutInWindow = true;
        box.SortOrder = HeaderOverSettingsComponent.LiftedOrder + 1;
        curtain.Add(new SceneFadeComponent { curtain = Fill(curtain, OverlayPalette.Curtain, 0f) });
    }

    private static BodyUI BuildBody(SceneObject overlay)
    {
        var bodyObject = Box(overlay, "Body");
        var body = bodyObject.Add<BodyUI>();
        body.JoystickUI = JoystickPanelBuilder.Build(bodyObject);
        body.MenuUI = MenuPanelBuilder.Build(bodyObject);
        FightHelpBuilder.Build(bodyObject);
        body.StartUI = StartPanelBuilder.Build(bodyObject);
        body.WinUI = ResultPanelBuilder.BuildWin(bodyObject);
        body.LoseUI = ResultPanelBuilder.BuildLose(bodyObject);
        return body;
    }
}
