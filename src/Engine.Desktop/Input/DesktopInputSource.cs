using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's real devices as the runtime's input: the mouse as the pointer, unless the screen is touched,
/// when the first touch wins; the keyboard keys the game can name; the first gamepad's left stick.
/// </summary>
public sealed class DesktopInputSource : IInputSource
{
    /// <summary>Stick travel below this much reads as rest, so a worn stick does not creep.</summary>
    public const float StickDeadZone = 0.15f;

    private static readonly (Key Key, KeyboardKey RaylibKey)[] keyTable = BuildKeyTable();

    private readonly Func<Vector2, Vector2> windowToCanvas;

    /// <summary>A source that maps window pixels to canvas reference pixels with <paramref name="windowToCanvas"/> (the letterboxed view).</summary>
    public DesktopInputSource(Func<Vector2, Vector2> windowToCanvas) => this.windowToCanvas = windowToCanvas;

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool PointerHeld { get; private set; }

    /// <inheritdoc />
    public Vector2 GamepadStick { get; private set; }

    /// <inheritdoc />
    public bool WindowFocused => Raylib.IsWindowFocused();

    /// <summary>Reads pointer and stick for the frame that is starting; keys are read when collected.</summary>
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
            PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        PointerPosition = windowToCanvas(windowPoint);
        GamepadStick = ReadStick();
    }

    /// <inheritdoc />
    public void CollectHeldKeys(HashSet<Key> into)
    {
        for (var i = 0; i < keyTable.Length; i++)
        {
            if (Raylib.IsKeyDown(keyTable[i].RaylibKey)) into.Add(keyTable[i].Key);
        }
    }

    private static Vector2 ReadStick()
    {
        if (!Raylib.IsGamepadAvailable(0)) return Vector2.Zero;
        // The device reports y down; the game's stick is y up.
        var raw = new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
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
