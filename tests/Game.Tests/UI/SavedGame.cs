/*
 * Builds in-memory stores that hold a small JSON save under the key "GameData". Each helper writes
 * only the values its tests need and leaves the rest of the document out.
 */
using System.Globalization;
using Engine.Storage;

namespace Game.Tests.UI;

/// <summary>Stores holding a saved game document written by hand, as an earlier run would have left it.</summary>
internal static class SavedGame
{
    public static MemoryKeyValueStore With(string document)
    {
        var store = new MemoryKeyValueStore();
        store.SetText("GameData", document);
        return store;
    }

    public static MemoryKeyValueStore WithCoins(short coins) =>
        With("{\"Game\":{\"Coins\":{\"Value\":" + Number(coins) + "}}}");

    /// <summary>
    /// Current scene and shown level are separate values; the scene stays at 1 whatever level is
    /// shown.
    /// </summary>
    public static MemoryKeyValueStore WithShownLevel(short level) =>
        With("{\"Scene\":{\"CurrentScene\":{\"Value\":1},\"CurrentSceneDisplay\":{\"Value\":" + Number(level) + "}}}");

    public static MemoryKeyValueStore WithVibration(bool enabled) =>
        With("{\"Settings\":{\"VibrationEnabled\":{\"Value\":" + (enabled ? "true" : "false") + "}}}");

    /// <summary>
    /// Invariant formatting keeps the minus sign valid JSON under any system culture.
    /// </summary>
    private static string Number(short value) => value.ToString(CultureInfo.InvariantCulture);
}
