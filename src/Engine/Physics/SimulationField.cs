using System.Reflection;

namespace Engine.Physics;

/// <summary>
/// One private field of the physics library that <see cref="SimulationReserve"/> reaches into, looked up once: found
/// with the type the reserve takes it for, or with a line saying what an upgrade of the library did to it.
/// </summary>
internal sealed class SimulationField
{
    private const BindingFlags instanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Looks for <paramref name="name"/> on <paramref name="owner"/>; with <paramref name="expected"/> absent only its
    /// being there is checked, for a field whose type the library keeps to itself.
    /// </summary>
    public SimulationField(Type owner, string name, Type? expected)
        : this(owner, owner.FullName ?? owner.Name, name, expected)
    {
    }

    /// <summary>Looks for <paramref name="name"/> on the type of the field <paramref name="holder"/>, the object that holds it.</summary>
    public SimulationField(SimulationField holder, string name, Type expected)
        : this(holder.Field?.FieldType, holder.Name, name, expected)
    {
    }

    private SimulationField(Type? owner, string ownerName, string name, Type? expected)
    {
        Name = $"{ownerName}.{name}";
        var field = owner?.GetField(name, instanceFields);
        if (owner is null) Problem = $"{Name} cannot be looked for, because {ownerName} is not there";
        else if (field is null) Problem = $"{Name} is gone from the physics library";
        else if (expected is not null && field.FieldType != expected)
        {
            Problem = $"{Name} is now a {field.FieldType}, not the {expected} the physics reserve takes it for";
        }
        else Field = field;
    }

    /// <summary>The field as messages name it: the declaring type's full name, a dot and the field's name.</summary>
    public string Name { get; }

    /// <summary>The field, when it is there with the expected type; absent otherwise.</summary>
    public FieldInfo? Field { get; }

    /// <summary>What is wrong with the field, in one line; absent when it was found as expected.</summary>
    public string? Problem { get; }
}
