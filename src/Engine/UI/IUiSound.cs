namespace Engine.UI;

/// <summary>The sound the canvas asks for when a button fires; the window's audio provides it.</summary>
public interface IUiSound
{
    /// <summary>Plays the short click of a used button.</summary>
    void PlayClick();
}
