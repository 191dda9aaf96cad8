namespace Game.Gameplay.Selections;

/// <summary>One reaction of a selectable object to being selected.</summary>
public interface ISelectResponse
{
    /// <summary>The object was selected.</summary>
    void OnSelect();
}
