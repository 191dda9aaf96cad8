using System.Numerics;

namespace Engine.Input;

/// <summary>A device, real or scripted, that the input snapshot reads once per frame.</summary>
public interface IInputSource
{
    /// <summary>Reads the device's state for the frame that is starting.</summary>
    void Poll();

    /// <summary>The pointer position in canvas reference pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary pointer button or the first touch is down.</summary>
    bool PointerHeld { get; }

    /// <summary>The gamepad's left stick, -1 to 1, y up; zero without a gamepad.</summary>
    Vector2 GamepadStick { get; }

    /// <summary>False while the window has lost the keyboard to another program; a script or test never loses it.</summary>
    bool WindowFocused => true;

    /// <summary>Adds every key held now to <paramref name="into"/>.</summary>
    void CollectHeldKeys(HashSet<Key> into);
}
