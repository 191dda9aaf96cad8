using System.Numerics;
using Engine.Input;

namespace Engine.Scripting;

/// <summary>One parsed line of an input script; only the fields its kind uses are set.</summary>
public sealed record ScriptCommand
{
    /// <summary>What the line does.</summary>
    public required ScriptCommandKind Kind { get; init; }

    /// <summary>The line number in the script file, from 1, for messages.</summary>
    public required int Line { get; init; }

    /// <summary>The widget or object pressed (click, drag), or the file written (screenshot).</summary>
    public string Name { get; init; } = "";

    /// <summary>The widget or object a drag ends on.</summary>
    public string EndName { get; init; } = "";

    /// <summary>The point of a press or a move, in canvas reference pixels; the stick's throw for a stick command.</summary>
    public Vector2 Point { get; init; }

    /// <summary>Frames to wait, to hold a key, or for a drag to travel.</summary>
    public int Frames { get; init; }

    /// <summary>The key pressed or held.</summary>
    public Key Key { get; init; }
}
