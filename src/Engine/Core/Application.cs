namespace Engine.Core;

/// <summary>Application-wide settings and the way out.</summary>
public sealed class Application
{
    /// <summary>Frames per second the window aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True once a quit has been asked for; the loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the application to end after the current frame; every live component's quit hook runs once.</summary>
    public void Quit() => QuitRequested = true;
}
