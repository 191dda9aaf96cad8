namespace Engine.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions(int Width = 540, int Height = 960, bool Fullscreen = false, string Title = "Elemerge")
{
    /// <summary>Seconds each frame steps the game, whatever the clock says, or null to follow the clock.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>
    /// The share of the window's width and height the world is always drawn at (0.5 to 1), or null to follow the
    /// frame times.
    /// </summary>
    public float? RenderScale { get; init; }

    /// <summary>The PNG the window carries as its icon (the task bar, the window switcher), or null for none.</summary>
    public string? IconFile { get; init; }
}
