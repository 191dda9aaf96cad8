using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The on-screen stick for moving a hero. Its box is the area that listens: a press inside it makes the base
/// appear where the press landed, and the knob follows the pointer up to <see cref="Radius"/> away. While no
/// pointer drives it, WASD, the arrow keys and the gamepad's left stick give the same input. Drawn as a
/// translucent base circle and a knob.
/// </summary>
public sealed class Joystick : Widget
{
    private float deadZone = 0.1f;

    /// <summary>Makes a joystick, which takes the presses inside its box.</summary>
    public Joystick() => RaycastTarget = true;

    /// <summary>The input: x to the right, y up, each -1 to 1 and the whole at most 1 long; exactly zero inside the dead zone and when let go.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>The share of the full throw, 0 to 1, below which the input reads exactly zero.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 0.99f);
    }

    /// <summary>How far the knob travels from the base's centre for a full throw, in canvas pixels.</summary>
    public float Radius { get; set; } = 150f;

    /// <summary>The radius of the knob in canvas pixels.</summary>
    public float KnobRadius { get; set; } = 62f;

    /// <summary>Where the base rests while nobody presses, as fractions of the box (0 to 1, y down).</summary>
    public Vector2 IdleCentre { get; set; } = new(0.5f, 0.8f);

    /// <summary>The colour of the base circle.</summary>
    public Color BaseColor { get; set; } = new(1f, 1f, 1f, 0.22f);

    /// <summary>The colour of the knob.</summary>
    public Color KnobColor { get; set; } = new(1f, 1f, 1f, 0.65f);

    /// <summary>True while a press that started inside the box drives the stick.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The centre of the base circle in canvas pixels, as of the last input.</summary>
    public Vector2 BaseCentre { get; private set; }

    /// <summary>The centre of the knob in canvas pixels, as of the last input.</summary>
    public Vector2 KnobCentre { get; private set; }

    internal void BeginDrag(Vector2 pointer)
    {
        IsDragging = true;
        BaseCentre = pointer;
        DragTo(pointer);
    }

    internal void DragTo(Vector2 pointer)
    {
        var reach = MathF.Max(Radius, 1e-3f);
        var offset = pointer - BaseCentre;
        if (offset.Length() > reach) offset = Vector2.Normalize(offset) * reach;
        KnobCentre = BaseCentre + offset;
        Value = WithDeadZone(new Vector2(offset.X, -offset.Y) / reach);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        Value = Vector2.Zero;
    }

    /// <summary>Reads the keys and the gamepad when no pointer drives the stick, and rests the base in its place.</summary>
    internal void ReadDevices(InputState input)
    {
        var box = Rect.ScreenRect;
        BaseCentre = box.Min + IdleCentre * box.Size;
        var keys = new Vector2(
            Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left),
            Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down));
        if (keys != Vector2.Zero) Value = Vector2.Normalize(keys);
        else
        {
            var stick = input.GamepadStick;
            if (float.IsNaN(stick.X) || float.IsNaN(stick.Y)) stick = Vector2.Zero;
            if (stick.Length() > 1f) stick = Vector2.Normalize(stick);
            Value = WithDeadZone(stick);
        }
        KnobCentre = BaseCentre + new Vector2(Value.X, -Value.Y) * Radius;
    }

    protected internal override void OnDisable() => EndDrag();

    private Vector2 WithDeadZone(Vector2 input) => input.Length() < deadZone ? Vector2.Zero : input;

    private static float Axis(InputState input, Key first, Key second) =>
        input.IsHeld(first) || input.IsHeld(second) ? 1f : 0f;
}
