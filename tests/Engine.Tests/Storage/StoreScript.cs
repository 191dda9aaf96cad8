using System.Globalization;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Runs a short script of writes on a store and describes what the store then holds,
/// so one table of cases can be checked against every store.
/// </summary>
internal static class StoreScript
{
    // Never written by a script, so getting it back means the key holds no value of that kind.
    private const string NoText = "\u0001missing";

    /// <summary>Steps are <c>text|key|value</c>, <c>float|key|value</c> or <c>delete|key</c>.</summary>
    public static void Run(IKeyValueStore store, string[] steps)
    {
        foreach (var step in steps)
        {
            var parts = step.Split('|');
            switch (parts[0])
            {
                case "text":
                    store.SetText(parts[1], parts[2]);
                    break;
                case "float":
                    store.SetFloat(parts[1], float.Parse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture));
                    break;
                case "delete":
                    store.Delete(parts[1]);
                    break;
                default:
                    throw new ArgumentException($"unknown step '{step}'", nameof(steps));
            }
        }
    }

    /// <summary>Every key in order with its kind and value, e.g. <c>a=text:hi; b=float:1.5</c>.</summary>
    public static string Describe(IKeyValueStore store) =>
        string.Join("; ", store.Keys().Select(key => $"{key}={DescribeValue(store, key)}"));

    private static string DescribeValue(IKeyValueStore store, string key)
    {
        Assert.True(store.Has(key), $"'{key}' is listed but Has says no");
        var text = store.GetText(key, NoText);
        if (text != NoText)
        {
            Assert.True(float.IsNaN(store.GetFloat(key, float.NaN)), $"'{key}' reads as both kinds");
            return "text:" + text;
        }

        // Two different fallbacks: a stored float comes back the same for both.
        var number = store.GetFloat(key, 1f);
        Assert.Equal(number, store.GetFloat(key, 2f));
        return "float:" + number.ToString("R", CultureInfo.InvariantCulture);
    }
}
