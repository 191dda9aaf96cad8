using Engine.Core;

namespace Game.UI.Pause;

/// <summary>The pause panel's quit: ends the game the way closing the window does, so the game is saved first.</summary>
public sealed class QuitGameComponent : Component
{
    /// <summary>Asks the application to end after this frame; the quit steps store the game.</summary>
    public void QuitGame() => Runtime.Application.Quit();
}
