namespace Game.Tests.Support;

/// <summary>
/// Tests that count the bytes their own thread allocates run with no other test beside them: in a full run the
/// player's frames now and then showed a few hundred bytes that never appear when the test runs by itself.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneRuns
{
    /// <summary>The collection's name, for the <c>Collection</c> attribute of each such test class.</summary>
    public const string Name = "Alone runs";
}
