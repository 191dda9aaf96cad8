using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Game.Scenes.Levels;

/// <summary>
/// Reads the fields of one object of a content file, refusing with a <see cref="ContentException"/> that names the
/// file, the entry and the field (a nested field by its whole path, such as "enemies[2].patrol.end").
/// </summary>
internal readonly struct ContentFields
{
    private readonly string path;
    private readonly string entry;
    private readonly string prefix;
    private readonly JsonElement element;

    /// <summary>The fields of <paramref name="element"/>, the object of <paramref name="entry"/>, or of the field <paramref name="prefix"/> inside it.</summary>
    public ContentFields(string path, string entry, JsonElement element, string prefix = "")
    {
        this.path = path;
        this.entry = entry;
        this.element = element;
        this.prefix = prefix;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(path, entry, prefix.Length == 0 ? null : prefix, "must be an object");
        }
    }

    /// <summary>True when the object has <paramref name="field"/> with a value other than null.</summary>
    public bool Has(string field) => element.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>A text that must not be blank.</summary>
    public string Text(string field)
    {
        var text = Field(field, JsonValueKind.String, "a text").GetString()!;
        if (text.Trim().Length == 0) throw Refuse(field, "must not be empty");
        return text;
    }

    /// <summary>A colour written as "#RRGGBB".</summary>
    public Color Colour(string field)
    {
        var text = Field(field, JsonValueKind.String, "a colour written as \"#RRGGBB\"").GetString()!;
        if (text.Length != 7 || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            throw Refuse(field, $"must be a colour written as \"#RRGGBB\", not \"{text}\"");
        }
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>A point or size written as [x, y, z].</summary>
    public Vector3 Point(string field)
    {
        Span<float> xyz = stackalloc float[3];
        Numbers(field, xyz, "a list of three numbers [x, y, z]");
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>Two numbers [a, b].</summary>
    public Vector2 Pair(string field)
    {
        Span<float> ab = stackalloc float[2];
        Numbers(field, ab, "a list of two numbers [width, depth]");
        return new Vector2(ab[0], ab[1]);
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Number(string field, float min, float max)
    {
        var value = Field(field, JsonValueKind.Number, "a number");
        if (!value.TryGetSingle(out var number) || !(number >= min && number <= max))
        {
            throw Refuse(field, $"must be from {Say(min)} to {Say(max)}, not {value.GetRawText()}");
        }
        return number;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Whole(string field, int min, int max)
    {
        var value = Field(field, JsonValueKind.Number, "a whole number");
        if (!value.TryGetInt32(out var number)) throw Refuse(field, $"must be a whole number from {min} to {max}, not {value.GetRawText()}");
        if (number < min || number > max) throw Refuse(field, $"must be from {min} to {max}, not {number}");
        return number;
    }

    /// <summary>true or false.</summary>
    public bool Flag(string field)
    {
        if (!element.TryGetProperty(field, out var value)) throw Refuse(field, "is missing");
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Refuse(field, "must be true or false");
        return value.GetBoolean();
    }

    /// <summary>One of the names of <typeparamref name="T"/>, written exactly.</summary>
    public T Name<T>(string field) where T : struct, Enum
    {
        var text = Field(field, JsonValueKind.String, "a name").GetString()!;
        foreach (var value in Enum.GetValues<T>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal)) return value;
        }
        throw Refuse(field, $"must be one of {string.Join(", ", Enum.GetNames<T>())}, not \"{text}\"");
    }

    /// <summary>The fields of the object under <paramref name="field"/>.</summary>
    public ContentFields Object(string field) => new(path, entry, Field(field, JsonValueKind.Object, "an object"), FullName(field));

    /// <summary>
    /// The objects of the list under <paramref name="field"/>, from <paramref name="min"/> to <paramref name="max"/> of
    /// them; an absent field is an empty list when <paramref name="min"/> is 0.
    /// </summary>
    public ContentFields[] List(string field, int min, int max)
    {
        if (min == 0 && !Has(field)) return [];
        var list = Field(field, JsonValueKind.Array, "a list");
        var count = list.GetArrayLength();
        if (count < min) throw Refuse(field, min == max ? $"needs exactly {min} entries, not {count}" : $"needs at least {min} {(min == 1 ? "entry" : "entries")}");
        if (count > max) throw Refuse(field, min == max ? $"needs exactly {min} entries, not {count}" : $"may have at most {max} entries, not {count}");
        var items = new ContentFields[count];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            items[i] = new ContentFields(path, entry, item, FullName($"{field}[{i}]"));
            i++;
        }
        return items;
    }

    /// <summary>A refusal of <paramref name="field"/> of this object.</summary>
    public ContentException Refuse(string field, string problem) => new(path, entry, FullName(field), problem);

    private string FullName(string field) => prefix.Length == 0 ? field : $"{prefix}.{field}";

    private void Numbers(string field, Span<float> into, string expected)
    {
        var value = Field(field, JsonValueKind.Array, expected);
        var count = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (count == into.Length || item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out into[count])
                || !float.IsFinite(into[count]))
            {
                throw Refuse(field, $"must be {expected}");
            }
            count++;
        }
        if (count != into.Length) throw Refuse(field, $"must be {expected}");
    }

    private JsonElement Field(string field, JsonValueKind kind, string expected)
    {
        if (!element.TryGetProperty(field, out var value)) throw Refuse(field, "is missing");
        if (value.ValueKind != kind) throw Refuse(field, $"must be {expected}");
        return value;
    }

    private static string Say(float number) => number.ToString(CultureInfo.InvariantCulture);
}
