namespace Engine.Diagnostics;

/// <summary>One value logged to the debug window.</summary>
/// <param name="Key">What the value is, unique within its category.</param>
/// <param name="Value">The value as text, formatted with the invariant culture.</param>
/// <param name="Category">The group the overlay shows it under.</param>
/// <param name="Color">The colour the overlay draws it in.</param>
public readonly record struct LogEntry(string Key, string Value, string Category, LogColor Color);
