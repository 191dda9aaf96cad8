namespace Engine.Input;

/// <summary>
/// What a gamepad button means to the game: the d-pad moves like the arrow keys, A presses like Enter, B goes back
/// and Start pauses like Escape. The input snapshot holds the meant key as long as the button is held, so every
/// screen that answers the keyboard answers the pad too.
/// </summary>
public static class GamepadKeys
{
    private static readonly (Key Button, Key Meaning)[] meanings =
    [
        (Key.PadUp, Key.Up),
        (Key.PadDown, Key.Down),
        (Key.PadLeft, Key.Left),
        (Key.PadRight, Key.Right),
        (Key.PadA, Key.Enter),
        (Key.PadB, Key.Escape),
        (Key.PadStart, Key.Escape),
    ];

    /// <summary>The keyboard key <paramref name="button"/> stands for, or <see cref="Key.None"/> for a button that means nothing of its own.</summary>
    public static Key MeaningOf(Key button)
    {
        for (var i = 0; i < meanings.Length; i++)
        {
            if (meanings[i].Button == button) return meanings[i].Meaning;
        }
        return Key.None;
    }

    /// <summary>True for the keys that are gamepad buttons.</summary>
    public static bool IsPadButton(Key key) => key is >= Key.PadUp and <= Key.PadBack;

    /// <summary>Adds to <paramref name="held"/> the meaning of every pad button in it.</summary>
    internal static void AddMeanings(HashSet<Key> held)
    {
        for (var i = 0; i < meanings.Length; i++)
        {
            if (held.Contains(meanings[i].Button)) held.Add(meanings[i].Meaning);
        }
    }
}
