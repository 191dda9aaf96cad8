using Engine.UI;

namespace Game.UI.Joysticks;

/// <summary>The joystick panel; fight heroes read the stick through it.</summary>
public sealed class JoystickUI : PanelUI
{
    /// <summary>The on-screen joystick.</summary>
    public Joystick? Joystick;
}
