using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Scenes.Menu;

/// <summary>
/// Reads a content file into plain records and checks them, refusing with a <see cref="ContentException"/> that names
/// the file, the entry and the field in plain words.
/// </summary>
internal static class ContentJson
{
    // The generated records' settings, with enumerations read from their members' names only, never from numbers.
    private static readonly JsonSerializerOptions options = new(ContentRecords.Default.Options)
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The file's records; a file that cannot be read or parsed, or holds a value of the wrong kind, is refused.</summary>
    public static T Read<T>(string path) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, null, null, $"cannot be read ({e.Message})");
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, options) ?? throw new ContentException(path, null, null, "must be an object");
        }
        catch (JsonException e)
        {
            var line = $"line {(e.LineNumber ?? 0) + 1}";
            var field = e.Path is null or "$" ? null : e.Path.TrimStart('$', '.');
            throw field is null
                ? new ContentException(path, null, null, $"is not valid JSON ({line})")
                : new ContentException(path, null, field, $"holds a value of the wrong kind or a name the game does not know ({line})");
        }
    }

    /// <summary>The value of a field that must be there.</summary>
    public static T Required<T>(string path, string? entry, string field, T? value) where T : struct =>
        value ?? throw new ContentException(path, entry, field, "is missing");

    /// <summary>The list of a field that must be there.</summary>
    public static T[] Required<T>(string path, string? entry, string field, T[]? value) =>
        value ?? throw new ContentException(path, entry, field, "is missing");

    /// <summary>A point or size written as [x, y, z].</summary>
    public static Vector3 Vector(string path, string? entry, string field, float[]? value)
    {
        var numbers = Required(path, entry, field, value);
        if (numbers.Length != 3 || !float.IsFinite(numbers[0]) || !float.IsFinite(numbers[1]) || !float.IsFinite(numbers[2]))
        {
            throw new ContentException(path, entry, field, "must be a list of three numbers [x, y, z]");
        }
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    /// <summary>A number that must lie between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Between(string path, string? entry, string field, float? value, float min, float max)
    {
        var number = Required(path, entry, field, value);
        if (!(number >= min && number <= max)) throw new ContentException(path, entry, field, $"must be from {min} to {max}, not {number}");
        return number;
    }

    /// <summary>A whole number that must lie between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static int WholeBetween(string path, string? entry, string field, float? value, int min, int max)
    {
        var number = Between(path, entry, field, value, min, max);
        if (number != MathF.Floor(number)) throw new ContentException(path, entry, field, $"must be a whole number, not {number}");
        return (int)number;
    }
}

/// <summary>
/// How the content records are read, generated when the game is built instead of found by reflection at run time,
/// so a precompiled build carries it.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(MenuFile.MenuJson))]
[JsonSerializable(typeof(HeroesFile.HeroesJson))]
internal sealed partial class ContentRecords : JsonSerializerContext;
