namespace Game.Gameplay.Selections;

/// <summary>Something the pointer can pick up: it hears when it is pressed on and when the press ends.</summary>
public interface ISelectionResponse
{
    /// <summary>The pointer went down on it.</summary>
    void Selection();

    /// <summary>The pointer that selected it went up.</summary>
    void Deselection();
}
