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

    /// <summary>Asks the window for a picture of the frame.</summary>
    Screenshot,

    /// <summary>Ends the application.</summary>
    Quit,
}
