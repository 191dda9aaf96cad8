namespace Game.Gameplay.Selections;

/// <summary>Whether a draggable object follows the pointer.</summary>
public enum DragStateSelectionResponse : byte
{
    /// <summary>Stays where it is.</summary>
    Wait = 0,

    /// <summary>Follows the pointer.</summary>
    Move = 1,
}
