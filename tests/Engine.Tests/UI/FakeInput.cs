using System.Numerics;
using Engine.Input;

namespace Engine.Tests.UI;

/// <summary>A pointer, keys and a stick that tests set by hand before each frame.</summary>
internal sealed class FakeInput : IInputSource
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public Vector2 GamepadStick { get; set; }
    public HashSet<Key> Keys { get; } = new();

    public void Poll() { }

    public void CollectHeldKeys(HashSet<Key> into) => into.UnionWith(Keys);
}
