using Engine.Core;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws the canvas's shown widgets over the 3D view, in draw order, and the keyboard's focus ring over them all. Nothing clips them to the canvas's part of the
/// window: the world fills the window, so a health bar beside the canvas belongs there, and a dim must cover it all.
/// </summary>
internal static class CanvasDrawer
{
    public static void Draw(Runtime runtime, DesktopViewport viewport)
    {
        var widgets = runtime.Canvas.Widgets;
        for (var i = 0; i < widgets.Count; i++)
        {
            switch (widgets[i])
            {
                case Image image: WidgetShapeDrawer.DrawImage(image, viewport); break;
                case Slider slider: WidgetShapeDrawer.DrawSlider(slider, viewport); break;
                case Joystick joystick: WidgetShapeDrawer.DrawJoystick(joystick, viewport); break;
                case Text text: WidgetTextDrawer.Draw(text, viewport); break;
            }
        }
        if (runtime.Canvas.Focus.Focused is { } focused) WidgetShapeDrawer.DrawFocusRing(focused, viewport);
    }
}
