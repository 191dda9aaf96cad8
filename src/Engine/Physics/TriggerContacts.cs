namespace Engine.Physics;

/// <summary>A trigger's overlaps of the previous step and of this one, each sorted by entry order, reused every step.</summary>
internal sealed class TriggerContacts
{
    public List<TriggerContact> Previous { get; private set; } = new(8);

    public List<TriggerContact> Current { get; private set; } = new(8);

    /// <summary>Inserts a contact keeping entry order; a handful of contacts makes insertion the cheapest sort.</summary>
    public void AddCurrent(TriggerContact contact)
    {
        var at = Current.Count;
        while (at > 0 && Current[at - 1].Sequence > contact.Sequence) at--;
        Current.Insert(at, contact);
    }

    /// <summary>This step's overlaps become the ones the next step compares with.</summary>
    public void Advance() => (Previous, Current) = (Current, Previous);

    public void Clear()
    {
        Previous.Clear();
        Current.Clear();
    }
}
