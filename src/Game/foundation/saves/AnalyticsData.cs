namespace Game.Foundation;

/// <summary>What the analytics entries remember between runs.</summary>
public sealed class AnalyticsData
{
    /// <summary>True until the first start-up has logged the first launch.</summary>
    public readonly StoredValue<bool> FirstTimeGameLaunched = new(true);

    /// <summary>Per level number, a flag carried through loading and saving unchanged.</summary>
    public readonly StoredValue<OrderedDictionary<short, bool>> FirstTimeLevelStarted = new(new OrderedDictionary<short, bool>(10));
}
