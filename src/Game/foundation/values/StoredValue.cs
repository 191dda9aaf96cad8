namespace Game.Foundation;

/// <summary>
/// An observable cell holding one value of the saved game. A write that changes the value stores it and then calls
/// every subscriber in subscription order; a write of an equal value (for a map: the same map object) does nothing.
/// </summary>
/// <typeparam name="T">The held value's type.</typeparam>
public sealed class StoredValue<T>
{
    private T value;

    /// <summary>Starts with a fresh default: false, 0, or a new object of a class with a constructor without arguments.</summary>
    public StoredValue() => value = FreshDefault();

    /// <summary>Starts with <paramref name="initialValue"/>; nothing is raised.</summary>
    public StoredValue(in T initialValue) => value = initialValue;

    /// <summary>Raised with the new value after a write has changed the cell.</summary>
    public event Action<T>? OnValueChanged;

    /// <summary>The held value; writing it notifies the subscribers only when it changes.</summary>
    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            this.value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    private static T FreshDefault()
    {
        var type = typeof(T);
        if (type.IsValueType) return default!;
        var constructor = type.IsAbstract ? null : type.GetConstructor(Type.EmptyTypes);
        return constructor is null ? default! : (T)constructor.Invoke(null);
    }
}
