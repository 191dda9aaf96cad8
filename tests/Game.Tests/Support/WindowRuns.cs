namespace Game.Tests.Support;

/// <summary>
/// The tests that open the game's window, run one after another: each starts its own virtual screen, and two
/// started at the same moment can pick the same free display number, so that one of them never opens.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowRuns
{
    /// <summary>The collection's name, for the <c>Collection</c> attribute of each such test class.</summary>
    public const string Name = "Window runs";
}
