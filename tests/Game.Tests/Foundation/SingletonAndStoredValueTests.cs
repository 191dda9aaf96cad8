/*
 * Checks two building blocks: which live object the static slot of MonoSingleton<T> holds, and
 * when StoredValue<T> raises OnValueChanged. The slot tests build a stage whose setup callback
 * creates Holder objects, then compare GetInstance with the references kept from that callback.
 * The write tests run from the Writes table. Each Arrange builds a cell, subscribes handlers that
 * share one journal, and returns the write as an Action. The theory runs that action and compares
 * the journal, so subscribing has to be finished before the write starts.
 */
using Engine.Core;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.Foundation;

public class SingletonAndStoredValueTests
{
    private sealed class Holder : MonoSingleton<Holder>
    {
        public bool Created { get; private set; }

        protected override void OnCreate()
        {
            // Created is set only after the base call returns, so true means that the whole
            // override ran, even in an instance that did not get the slot.
            base.OnCreate();
            Created = true;
        }
    }

    /// <summary>
    /// Has a type of its own because no test adds one. Holder's slot may already have been filled
    /// by another test in the same process.
    /// </summary>
    private sealed class NeverMade : MonoSingleton<NeverMade>;

    [Fact]
    public void ASecondLiveInstanceRunsButTheFirstKeepsTheSlot()
    {
        Holder first = null!, second = null!;
        using var stage = Stage.With(scene =>
        {
            first = scene.CreateObject("First").Add<Holder>();
            second = scene.CreateObject("Second").Add<Holder>();
        });

        Assert.Same(first, Holder.GetInstance());
        Assert.True(second.Created);
        Assert.True(second.Exists());
    }

    [Fact]
    public void TheHolderOfASceneLoadedAgainTakesTheSlotAtItsCreation()
    {
        // Grows by one Holder with each load of Level: made[0] comes from the first load and
        // made[1] from the second.
        var made = new List<Holder>();
        using var stage = Stage.With(_ => { }, new SceneDefinition("Level", scene => made.Add(scene.CreateObject("Holder").Add<Holder>())));
        var scenes = stage.Runtime.Scenes;

        scenes.Load(1);
        stage.Frames(2);
        Assert.Same(made[0], Holder.GetInstance());

        scenes.Unload(1);
        stage.Frames(2);
        // Unloading does not empty the slot. GetInstance still returns the destroyed Holder, so a
        // null check is not enough and callers have to ask Exists().
        Assert.Same(made[0], Holder.GetInstance());
        Assert.False(Holder.GetInstance().Exists());

        scenes.Load(1);
        stage.Frames(2);
        // A dead occupant gives way to the next Holder created, whereas a live one keeps its
        // place, as the test above shows.
        Assert.Same(made[1], Holder.GetInstance());
        Assert.True(Holder.GetInstance().Exists());
    }

    [Fact]
    public void TheSlotOfAClassNeverCreatedIsEmpty() => Assert.Null(NeverMade.GetInstance());

    [Fact]
    public void ANewCellHoldsAFreshDefaultAndRaisesNothing()
    {
        Assert.False(new StoredValue<bool>().Value);
        Assert.Equal(0, new StoredValue<short>().Value);
        var map = new StoredValue<OrderedDictionary<short, bool>>();
        Assert.Empty(map.Value);
        // Two cells must not share one default map, or an entry added through one would show up in
        // the other.
        Assert.NotSame(map.Value, new StoredValue<OrderedDictionary<short, bool>>().Value);
        Assert.Null(new StoredValue<string>().Value);

        var calls = 0;
        var cell = new StoredValue<short>(7);
        // Attached after construction, so a count of zero means that neither subscribing nor
        // reading Value raises the event.
        cell.OnValueChanged += _ => calls++;
        Assert.Equal(7, cell.Value);
        Assert.Equal(0, calls);
    }

    /// <summary>A cell, a script of subscriptions and a write; the journal says who heard what and what the cell read then.</summary>
    public sealed record WriteCase(string Name, Func<List<string>, Action> Arrange)
    {
        /// <summary>
        /// Gives the test runner a readable case name in place of the record's generated text with
        /// its delegate.
        /// </summary>
        public override string ToString() => Name;
    }

    private sealed class Listener(string name, List<string> journal)
    {
        /// <summary>
        /// Notes the argument and also what the cell reads during the call. "A:7/7" for 5 &lt;- 7
        /// proves that the value is stored before handlers run; raising first would give "A:7/5".
        /// </summary>
        public void Heard<T>(StoredValue<T> cell, T value) => journal.Add($"{name}:{Show(value)}/{Show(cell.Value)}");

        /// <summary>
        /// A dictionary's own text is only its type name, so a map is shown by its count, as in
        /// "map0".
        /// </summary>
        private static string Show<T>(T value) => value is OrderedDictionary<short, bool> map ? $"map{map.Count}" : $"{value}";
    }

    /// <summary>
    /// Pairs each write with the journal it must leave. An empty list means that nobody was told.
    /// The two maps in the equal-looking case are both empty yet still count as a change, because a
    /// map is compared by reference. The casts to short are needed for T to be inferred.
    /// </summary>
    public static TheoryData<WriteCase, string[]> Writes => new()
    {
        { new("bool true <- true", j => Write(new StoredValue<bool>(true), true, j)), [] },
        { new("bool true <- false", j => Write(new StoredValue<bool>(true), false, j)), ["A:False/False", "B:False/False"] },
        { new("short 5 <- 5", j => Write(new StoredValue<short>(5), (short)5, j)), [] },
        { new("short 5 <- 7", j => Write(new StoredValue<short>(5), (short)7, j)), ["A:7/7", "B:7/7"] },
        { new("map <- the same map", j => WriteSameMap(j)), [] },
        { new("map <- an equal-looking new map", j => Write(new StoredValue<OrderedDictionary<short, bool>>(), new OrderedDictionary<short, bool>(), j)), ["A:map0/map0", "B:map0/map0"] },
        { new("map changed in place", j => ChangeMapInPlace(j)), [] },
        { new("one method subscribed twice", j => Twice(j, unsubscribeOnce: false)), ["A:1/1", "A:1/1"] },
        { new("subscribed twice, unsubscribed once", j => Twice(j, unsubscribeOnce: true)), ["A:1/1"] },
        { new("A, B, A subscribed, A unsubscribed", j => UnsubscribeTakesTheLatest(j)), ["A:1/1", "B:1/1"] },
        { new("unsubscribing a stranger", j => UnsubscribeStranger(j)), ["A:1/1"] },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void AWriteNotifiesInSubscriptionOrderOnlyWhenTheValueChanges(WriteCase write, string[] heard)
    {
        var journal = new List<string>();
        // The first call arranges the cell and its subscribers, and the second performs the write.
        write.Arrange(journal)();
        Assert.Equal(heard, journal);
    }

    /// <summary>
    /// An event with no handlers is null in C#, so a write must cope with that and still store the
    /// value.
    /// </summary>
    [Fact]
    public void AWriteWithoutSubscribersStoresTheValue()
    {
        var cell = new StoredValue<short>(1);
        cell.Value = 9;
        Assert.Equal(9, cell.Value);
    }

    /// <summary>
    /// Subscribes A before B, which fixes the expected journal order, and writes nothing until the
    /// returned action is run.
    /// </summary>
    private static Action Write<T>(StoredValue<T> cell, T value, List<string> journal)
    {
        var a = new Listener("A", journal);
        var b = new Listener("B", journal);
        cell.OnValueChanged += v => a.Heard(cell, v);
        cell.OnValueChanged += v => b.Heard(cell, v);
        return () => cell.Value = value;
    }

    private static Action WriteSameMap(List<string> journal)
    {
        var cell = new StoredValue<OrderedDictionary<short, bool>>();
        return Write(cell, cell.Value, journal);
    }

    private static Action ChangeMapInPlace(List<string> journal)
    {
        var cell = new StoredValue<OrderedDictionary<short, bool>>();
        // Called only for its two subscriptions; the write it returns is dropped.
        Write(cell, cell.Value, journal);
        return () =>
        {
            // Both calls alter the map that the cell holds without assigning Value, so the setter
            // does not run and nothing is raised.
            cell.Value.Add(1, true);
            cell.Value.Clear();
        };
    }

    /// <summary>
    /// Offers a method that can be subscribed directly, so that -= can find it again by target and
    /// method. The lambdas in Write could not be removed that way. The value is written twice only
    /// to match the journal form "A:1/1".
    /// </summary>
    private sealed class Counter(string name, List<string> journal)
    {
        public void Heard(short value) => journal.Add($"{name}:{value}/{value}");
    }

    private static Action Twice(List<string> journal, bool unsubscribeOnce)
    {
        var cell = new StoredValue<short>();
        var a = new Counter("A", journal);
        cell.OnValueChanged += a.Heard;
        cell.OnValueChanged += a.Heard;
        if (unsubscribeOnce) cell.OnValueChanged -= a.Heard;
        return () => cell.Value = 1;
    }

    /// <summary>
    /// Removing a delegate takes out its last occurrence: A, B, A minus A leaves A, B. Removing the
    /// first one would leave B, A and reverse the journal.
    /// </summary>
    private static Action UnsubscribeTakesTheLatest(List<string> journal)
    {
        var cell = new StoredValue<short>();
        var a = new Counter("A", journal);
        var b = new Counter("B", journal);
        cell.OnValueChanged += a.Heard;
        cell.OnValueChanged += b.Heard;
        cell.OnValueChanged += a.Heard;
        cell.OnValueChanged -= a.Heard;
        return () => cell.Value = 1;
    }

    private static Action UnsubscribeStranger(List<string> journal)
    {
        var cell = new StoredValue<short>();
        var a = new Counter("A", journal);
        cell.OnValueChanged += a.Heard;
        // The new Counter has the same name but is another object. Delegates are equal only when
        // their targets are the same, so this removes nothing and does not throw.
        cell.OnValueChanged -= new Counter("A", journal).Heard;
        return () => cell.Value = 1;
    }
}
