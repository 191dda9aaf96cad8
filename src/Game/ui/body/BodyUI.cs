using Game.UI.Joysticks;
using Game.UI.Lose;
using Game.UI.Menu;
using Game.UI.Start;
using Game.UI.Win;

namespace Game.UI.Body;

/// <summary>The group below the header: the result panels, the menu's controls, the start panel and the joystick.</summary>
public sealed class BodyUI : PanelUI
{
    /// <summary>The panel shown when a level is won.</summary>
    public WinUI? WinUI;

    /// <summary>The panel shown when a level is lost.</summary>
    public LoseUI? LoseUI;

    /// <summary>The menu scene's controls.</summary>
    public MenuUI? MenuUI;

    /// <summary>The panel that waits for the player to start the level.</summary>
    public StartUI? StartUI;

    /// <summary>The on-screen joystick panel.</summary>
    public JoystickUI? JoystickUI;
}
