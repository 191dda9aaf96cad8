namespace Game.Gameplay.Selections;

/// <summary>Something that is selected and deselected by a sender, such as a grid point by the hero stepping on it.</summary>
/// <typeparam name="T">What does the selecting.</typeparam>
public interface ISelectionResponse<in T>
{
    /// <summary>The sender arrived.</summary>
    void Selection(T sender);

    /// <summary>The sender left.</summary>
    void Deselection(T sender);
}
