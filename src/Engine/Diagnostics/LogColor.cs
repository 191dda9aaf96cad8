namespace Engine.Diagnostics;

/// <summary>The colour a log entry is drawn in on the debug overlay; each channel runs from 0 to 1.</summary>
/// <param name="R">Red, 0 to 1.</param>
/// <param name="G">Green, 0 to 1.</param>
/// <param name="B">Blue, 0 to 1.</param>
/// <param name="A">Opacity, 0 to 1.</param>
public readonly record struct LogColor(float R, float G, float B, float A);
