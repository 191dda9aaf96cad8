namespace Engine.Core;

/// <summary>Application-wide settings and the way out.</summary>
public sealed class Application
{
    /// <summary>Frames per second the window aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the window fills the screen; the window follows it every frame. Set directly for a state a run starts in.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Raised with the new state when the player turns full screen on or off (F11 or a setting), not when set directly.</summary>
    public event Action<bool>? FullscreenToggled;

    /// <summary>Turns full screen on if it was off and off if it was on, as the player asked.</summary>
    public void ToggleFullscreen()
    {
        Fullscreen = !Fullscreen;
        FullscreenToggled?.Invoke(Fullscreen);
    }

    /// <summary>True once a quit has been asked for; the loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the application to end after the current frame; every live component's quit hook runs once.</summary>
    public void Quit() => QuitRequested = true;
}
