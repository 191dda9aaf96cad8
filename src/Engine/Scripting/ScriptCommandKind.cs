namespace Engine.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptCommandKind
{
    /// <summary>Lets frames pass without new input.</summary>
    Wait,

    /// <summary>Presses and releases the pointer on a named widget or scene object.</summary>
    Click,

    /// <summary>Presses on one named thing, moves to another, holds, releases.</summary>
    Drag,

    /// <summary>Puts the pointer down at a point.</summary>
    Press,

    /// <summary>Moves the pointer to a point, held or not.</summary>
    Move,

    /// <summary>Lets the pointer up.</summary>
    Release,

    /// <summary>Presses a key for one frame.</summary>
    Key,

    /// <summary>Holds a key for some frames.</summary>
    Hold,

    /// <summary>Holds a key from the next command's frame until a <see cref="KeyUp"/>; takes no frame of its own.</summary>
    KeyDown,

    /// <summary>Lets a key held by <see cref="KeyDown"/> go from the next command's frame; takes no frame of its own.</summary>
    KeyUp,

    /// <summary>Holds the gamepad's left stick at a point from the next command's frame on; takes no frame of its own.</summary>
    Stick,

    /// <summary>Asks the window for a picture of the frame.</summary>
    Screenshot,

    /// <summary>Ends the application.</summary>
    Quit,
}
