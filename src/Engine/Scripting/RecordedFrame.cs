using System.Numerics;

namespace Engine.Scripting;

/// <summary>One frame of input as a recording saw it and a script will play it back.</summary>
internal struct RecordedFrame
{
    /// <summary>The pointer, in canvas reference pixels; only meaningful while it is held or let go.</summary>
    public Vector2 Pointer;

    /// <summary>Whether the pointer is held.</summary>
    public bool Held;

    /// <summary>The held keys, one bit per <see cref="Input.Key"/>.</summary>
    public UInt128 Keys;

    /// <summary>The gamepad's left stick.</summary>
    public Vector2 Stick;

    /// <summary>The named place under a held or released pointer, or null.</summary>
    public string? Place;

    /// <summary>True when <see cref="Place"/> is a widget, false for a scene object.</summary>
    public bool PlaceIsWidget;

    /// <summary>True when a script plays both frames alike: same keys, stick and pointer state.</summary>
    public readonly bool SameAs(in RecordedFrame other) =>
        Keys == other.Keys && Stick == other.Stick && SamePointer(other);

    /// <summary>True when the pointer is held alike and, while held, at the same point.</summary>
    public readonly bool SamePointer(in RecordedFrame other) =>
        Held == other.Held && (!Held || Pointer == other.Pointer);
}
