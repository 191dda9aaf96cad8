using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's real devices as the runtime's input: the mouse as the pointer, unless the screen is touched,
/// when the first touch wins; the keyboard keys the game can name; the first connected gamepad's left stick and
/// buttons. Every press and release reaches the game, one a frame, even those that came and went within one
/// frame: a quick click is held for a frame and let go the next, a quick key tap likewise. A gamepad plugged in
/// while playing is taken at once, and one pulled out is let go, the next connected one taking over.
/// </summary>
public sealed class DesktopInputSource : IInputSource, IDisposable
{
    /// <summary>Stick travel below this much reads as rest, so a worn stick does not creep.</summary>
    public const float StickDeadZone = 0.15f;

    private const int gamepadSlots = 4;
    private const int queuedEdgesAtMost = 16;
    private const int noGamepad = -1;

    private static readonly (Key Key, KeyboardKey RaylibKey)[] keyTable = BuildKeyTable();

    private static readonly (Key Key, GamepadButton Button)[] padTable =
    [
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadBack, GamepadButton.MiddleLeft),
    ];

    private readonly Func<Vector2, Vector2> windowToCanvas;
    private readonly TextWriter report;
    private readonly X11ButtonEvents? buttonEvents = X11ButtonEvents.TryOpen();
    private readonly Queue<bool> pointerEdges = new(queuedEdgesAtMost);
    private readonly HashSet<Key> tappedKeys = new();
    private bool queuedHeld;
    private int gamepad = noGamepad;

    /// <summary>
    /// A source that maps window pixels to canvas reference pixels with <paramref name="windowToCanvas"/> (the
    /// letterboxed view); a gamepad taken or let go is told on <paramref name="report"/> (standard output if not given).
    /// </summary>
    public DesktopInputSource(Func<Vector2, Vector2> windowToCanvas, TextWriter? report = null)
    {
        this.windowToCanvas = windowToCanvas;
        this.report = report ?? Console.Out;
    }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool PointerHeld { get; private set; }

    /// <inheritdoc />
    public Vector2 GamepadStick { get; private set; }

    /// <inheritdoc />
    public bool WindowFocused => Raylib.IsWindowFocused();

    /// <summary>Reads pointer, gamepad and this frame's key taps for the frame that is starting; held keys are read when collected.</summary>
    public void Poll()
    {
        Vector2 windowPoint;
        if (Raylib.GetTouchPointCount() > 0)
        {
            windowPoint = Raylib.GetTouchPosition(0);
            PointerHeld = true;
        }
        else
        {
            windowPoint = Raylib.GetMousePosition();
            PointerHeld = ReadMouseButton();
        }
        PointerPosition = windowToCanvas(windowPoint);
        FollowGamepad();
        GamepadStick = ReadStick();
        ReadKeyTaps();
    }

    /// <inheritdoc />
    public void CollectHeldKeys(HashSet<Key> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var i = 0; i < keyTable.Length; i++)
        {
            if (Raylib.IsKeyDown(keyTable[i].RaylibKey)) into.Add(keyTable[i].Key);
        }
        foreach (var key in tappedKeys) into.Add(key);
        if (gamepad == noGamepad) return;
        for (var i = 0; i < padTable.Length; i++)
        {
            if (Raylib.IsGamepadButtonDown(gamepad, padTable[i].Button)) into.Add(padTable[i].Key);
        }
    }

    public void Dispose() => buttonEvents?.Dispose();

    // The raw stream's changes are played one a frame; with none waiting, the library's state stands.
    private bool ReadMouseButton()
    {
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        buttonEvents?.Read(pointerEdges, ref queuedHeld, Raylib.IsCursorOnScreen(), queuedEdgesAtMost);
        if (pointerEdges.Count > 0) return pointerEdges.Dequeue();
        queuedHeld = down;
        return down;
    }

    // A key pressed and let go between two frames is not down now, but is in the library's queue of presses.
    private void ReadKeyTaps()
    {
        tappedKeys.Clear();
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            for (var i = 0; i < keyTable.Length; i++)
            {
                if (keyTable[i].RaylibKey == pressed) tappedKeys.Add(keyTable[i].Key);
            }
        }
    }

    private void FollowGamepad()
    {
        if (gamepad != noGamepad && Raylib.IsGamepadAvailable(gamepad)) return;
        var found = noGamepad;
        for (var slot = 0; slot < gamepadSlots && found == noGamepad; slot++)
        {
            if (Raylib.IsGamepadAvailable(slot)) found = slot;
        }
        if (found == gamepad) return;
        if (found == noGamepad) report.WriteLine("The gamepad was removed; the keyboard and mouse play on.");
        else report.WriteLine($"Gamepad '{Raylib.GetGamepadName_(found)}' connected: it plays the game.");
        gamepad = found;
    }

    private Vector2 ReadStick()
    {
        if (gamepad == noGamepad) return Vector2.Zero;
        // The device reports y down; the game's stick is y up.
        var raw = new Vector2(
            Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY));
        return ApplyDeadZone(raw);
    }

    // The dead zone is cut out and the rest stretched, so a full push still reaches 1.
    private static Vector2 ApplyDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (!(length > StickDeadZone)) return Vector2.Zero;
        var stretched = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw / length * stretched;
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var keys = Enum.GetValues<Key>();
        var table = new List<(Key, KeyboardKey)>(keys.Length);
        foreach (var key in keys)
        {
            var raylibKey = ToRaylib(key);
            if (raylibKey != KeyboardKey.Null) table.Add((key, raylibKey));
        }
        return table.ToArray();
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        >= Key.Num0 and <= Key.Num9 => KeyboardKey.Zero + (key - Key.Num0),
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        _ => KeyboardKey.Null,
    };
}
