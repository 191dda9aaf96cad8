using Engine.Core;
using Engine.UI;
using Game.UI.Joysticks;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>The joystick panel: the stick listens everywhere below the header and rests near the bottom.</summary>
internal static class JoystickPanelBuilder
{
    private const float headerClearance = 240f;

    /// <summary>Builds the joystick panel under the body, hidden until a level loads.</summary>
    public static JoystickUI Build(SceneObject body)
    {
        var panel = Box(body, "Joystick");
        var joystickUI = panel.Add<JoystickUI>();
        var area = Box(panel, "Stick");
        area.Get<LayoutBox>()!.Stretch(top: headerClearance);
        joystickUI.Joystick = area.Add<Joystick>();
        panel.SetActive(false);
        return joystickUI;
    }
}
