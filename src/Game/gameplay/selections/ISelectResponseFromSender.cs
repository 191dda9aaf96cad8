namespace Game.Gameplay.Selections;

/// <summary>One reaction to being selected by a sender.</summary>
/// <typeparam name="T">What does the selecting.</typeparam>
public interface ISelectResponse<in T>
{
    /// <summary>The object was selected by <paramref name="sender"/>.</summary>
    void OnSelect(T sender);
}
