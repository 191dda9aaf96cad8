namespace Engine.Desktop;

/// <summary>The window could not be opened (no display, or one that refused it); the message says so in one line.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
