using Engine.Core;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws the canvas's shown widgets over the 3D view, in draw order, and the keyboard's focus ring over them all,
/// clipped to the canvas's part of the window.
/// </summary>
internal static class CanvasDrawer
{
    public static void Draw(Runtime runtime, DesktopViewport viewport)
    {
        var widgets = runtime.Canvas.Widgets;
        if (widgets.Count == 0) return;
        // Health bars of heroes near the view's edge must not spill into the letterbox bars.
        Raylib.BeginScissorMode((int)viewport.OffsetX, (int)viewport.OffsetY, (int)MathF.Ceiling(viewport.Width), (int)MathF.Ceiling(viewport.Height));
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
        Raylib.EndScissorMode();
    }
}
