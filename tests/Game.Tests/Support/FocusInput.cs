using System.Numerics;
using Engine.Input;

namespace Game.Tests.Support;

/// <summary>An input source whose window can lose and win back the keyboard; nothing is pressed or held.</summary>
internal sealed class FocusInput : IInputSource
{
    public bool WindowFocused { get; set; } = true;
    public Vector2 PointerPosition => Vector2.Zero;
    public bool PointerHeld => false;
    public Vector2 GamepadStick => Vector2.Zero;

    public void Poll() { }

    public void CollectHeldKeys(HashSet<Key> into) { }
}
