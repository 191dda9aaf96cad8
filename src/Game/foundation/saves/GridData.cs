namespace Game.Foundation;

/// <summary>The occupied points of the merge grid.</summary>
public sealed class GridData
{
    /// <summary>One entry per occupied point, keyed by the point's place in the grid's list, in the order they were added.</summary>
    public readonly StoredValue<OrderedDictionary<short, PointData>> Points = new(new OrderedDictionary<short, PointData>());
}
