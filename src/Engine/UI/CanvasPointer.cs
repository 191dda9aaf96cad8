using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns this frame's pointer into widget input. A press belongs to the canvas when it lands on a raycast
/// target, and then its release belongs to the canvas too; a press elsewhere, and its release wherever it
/// happens, belong to the scene. A button fires on a release over it after a press that started over it;
/// a joystick or an interactable slider follows the pointer from its press to its release.
/// </summary>
internal sealed class CanvasPointer(Runtime runtime, Canvas canvas)
{
    private bool pressTaken;
    private Button? pressedButton;
    private Joystick? draggedJoystick;
    private Slider? draggedSlider;

    public void Process(List<Widget> shown)
    {
        var input = runtime.Input;
        var point = input.PointerPosition;
        var hit = canvas.HitTest(point);
        if (input.PointerDown) Press(input, hit, point);

        if (draggedJoystick is { IsActiveAndEnabled: false }) draggedJoystick = null;
        if (draggedSlider is { IsActiveAndEnabled: false }) draggedSlider = null;
        if (input.PointerHeld)
        {
            draggedJoystick?.DragTo(point);
            draggedSlider?.DragTo(point.X);
        }

        var buttonUnder = ButtonAbove(hit);
        if (input.PointerUp) Release(input, buttonUnder);

        for (var i = 0; i < shown.Count; i++)
        {
            switch (shown[i])
            {
                case Button button:
                    var over = buttonUnder == button;
                    button.SetPointerState(
                        isHovered: over && pressedButton is null && !input.PointerHeld,
                        isPressed: over && pressedButton == button && input.PointerHeld);
                    break;
                case Joystick joystick when joystick != draggedJoystick:
                    joystick.ReadDevices(input);
                    break;
            }
        }
    }

    private void Press(InputState input, Widget? hit, Vector2 point)
    {
        pressTaken = hit is not null;
        if (hit is null) return;
        input.PointerOverUi = true;
        switch (hit)
        {
            case Joystick joystick:
                draggedJoystick = joystick;
                joystick.BeginDrag(point);
                break;
            case Slider { Interactable: true } slider:
                draggedSlider = slider;
                slider.DragTo(point.X);
                break;
            default:
                pressedButton = ButtonAbove(hit);
                break;
        }
    }

    private void Release(InputState input, Button? buttonUnder)
    {
        if (pressTaken) input.PointerOverUi = true;
        var fired = pressedButton is { Interactable: true, IsActiveAndEnabled: true } && pressedButton == buttonUnder
            ? pressedButton
            : null;
        draggedJoystick?.EndDrag();
        draggedJoystick = null;
        draggedSlider = null;
        pressedButton = null;
        pressTaken = false;
        fired?.Fire();
    }

    // A press on a button's label or icon is a press on the button.
    internal static Button? ButtonAbove(Widget? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var button = t.Object.Get<Button>();
            if (button is { IsActiveAndEnabled: true }) return button;
        }
        return null;
    }
}
