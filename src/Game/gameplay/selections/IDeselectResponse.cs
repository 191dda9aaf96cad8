namespace Game.Gameplay.Selections;

/// <summary>One reaction of a selectable object to being let go.</summary>
public interface IDeselectResponse
{
    /// <summary>The object was deselected.</summary>
    void OnDeselect();
}
