namespace Engine.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions(int Width = 540, int Height = 960, bool Fullscreen = false, string Title = "Elemerge")
{
    /// <summary>Seconds each frame steps the game, whatever the clock says, or null to follow the clock.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>The PNG the window carries as its icon (the task bar, the window switcher), or null for none.</summary>
    public string? IconFile { get; init; }
}
