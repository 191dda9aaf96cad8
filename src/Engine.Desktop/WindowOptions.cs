namespace Engine.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions(int Width = 540, int Height = 960, bool Fullscreen = false, string Title = "Elemerge");
