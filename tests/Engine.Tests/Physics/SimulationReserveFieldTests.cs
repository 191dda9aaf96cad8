using Engine.Physics;
using Jitter2;
using Jitter2.Dynamics;

namespace Engine.Tests.Physics;

/// <summary>
/// The physics reserve reaches into private fields of the physics library. After an upgrade of the library these
/// tests say, field by field, which is gone or retyped, before the reserve quietly stops working.
/// </summary>
public sealed class SimulationReserveFieldTests
{
    [Fact]
    public void Every_library_field_the_reserve_reaches_is_there_with_the_type_it_takes_it_for()
    {
        var problems = SimulationReserve.Fields.Select(field => field.Problem).OfType<string>().ToArray();

        Assert.True(problems.Length == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>A field of the world, or with <paramref name="holder"/> a field of that field of the world.</summary>
    [Theory]
    [InlineData(null, "islandPile", typeof(Stack<Arbiter>), "Jitter2.World.islandPile is gone from the physics library")]
    [InlineData(null, "arbiterPool", typeof(Queue<Arbiter>),
        "Jitter2.World.arbiterPool is now a System.Collections.Generic.Stack`1[Jitter2.Dynamics.Arbiter], not the "
        + "System.Collections.Generic.Queue`1[Jitter2.Dynamics.Arbiter] the physics reserve takes it for")]
    [InlineData("pairs", "dictionaries", typeof(int[]), "Jitter2.World.pairs.dictionaries cannot be looked for, because Jitter2.World.pairs is not there")]
    public void A_field_gone_or_retyped_is_named_in_one_line_and_not_handed_out(string? holder, string name, Type expected, string problem)
    {
        var field = holder is null
            ? new SimulationField(typeof(World), name, expected)
            : new SimulationField(new SimulationField(typeof(World), holder, null), name, expected);

        Assert.Equal(problem, field.Problem);
        Assert.Null(field.Field);
    }
}
