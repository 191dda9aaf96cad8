using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player's devices say this frame: the primary pointer (mouse or first touch) in canvas reference
/// pixels (1080 x 1920, origin top left), keys (a held pad button holds the key it means too) and the gamepad's left
/// stick. Snapshotted at the start of a frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> heldLastFrame = new();
    private bool pointerHeldLastFrame;

    /// <summary>Where input comes from; the window's devices or a script. Without one, nothing is pressed.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The pointer position in canvas reference pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the primary pointer button is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the primary pointer button went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the primary pointer button went up.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>True when this frame's press or release landed on a widget and so does not reach the scene.</summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>The pointer press as the scene sees it: false when the canvas took it.</summary>
    public bool ScenePointerDown => PointerDown && !PointerOverUi;

    /// <summary>The pointer release as the scene sees it: false when the canvas took it.</summary>
    public bool ScenePointerUp => PointerUp && !PointerOverUi;

    /// <summary>The gamepad's left stick, -1 to 1 on each axis, y up.</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>False while the window has lost the keyboard to another program.</summary>
    public bool WindowFocused { get; private set; } = true;

    /// <summary>True while the key is held.</summary>
    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    internal void BeginFrame()
    {
        heldLastFrame.Clear();
        foreach (var key in held) heldLastFrame.Add(key);
        held.Clear();
        pressed.Clear();
        PointerOverUi = false;
        var source = Source;
        if (source is null)
        {
            PointerDown = false;
            PointerUp = pointerHeldLastFrame;
            PointerHeld = pointerHeldLastFrame = false;
            GamepadStick = Vector2.Zero;
            WindowFocused = true;
            return;
        }
        source.Poll();
        PointerPosition = source.PointerPosition;
        PointerHeld = source.PointerHeld;
        PointerDown = PointerHeld && !pointerHeldLastFrame;
        PointerUp = !PointerHeld && pointerHeldLastFrame;
        pointerHeldLastFrame = PointerHeld;
        GamepadStick = source.GamepadStick;
        WindowFocused = source.WindowFocused;
        source.CollectHeldKeys(held);
        GamepadKeys.AddMeanings(held);
        foreach (var key in held)
        {
            if (!heldLastFrame.Contains(key)) pressed.Add(key);
        }
    }
}
