using Engine.Core;
using Engine.Diagnostics;

namespace Game.Foundation;

/// <summary>Lets the game's colours colour the entries of the debug log window.</summary>
public static class LogColorConversion
{
    /// <summary>The same colour in the log window's terms.</summary>
    public static LogColor ToLogColor(this Color color) => new(color.R, color.G, color.B, color.A);
}
