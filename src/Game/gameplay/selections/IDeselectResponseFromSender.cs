namespace Game.Gameplay.Selections;

/// <summary>One reaction to being let go by a sender.</summary>
/// <typeparam name="T">What does the deselecting.</typeparam>
public interface IDeselectResponse<in T>
{
    /// <summary>The object was deselected by <paramref name="sender"/>.</summary>
    void OnDeselect(T sender);
}
