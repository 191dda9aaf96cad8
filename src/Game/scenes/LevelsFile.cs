using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// Reads content/levels.json, the levels in build order:
/// <c>{"levels":[{"name":"...","groundColor":"#RRGGBB","cameraPosition":[x,y,z],"cameraLookAt":[x,y,z]}, ...]}</c>.
/// Members it does not know are left to the parts of the game that read them.
/// </summary>
public static class LevelsFile
{
    /// <summary>The levels of <paramref name="path"/>; a file the game cannot use throws a <see cref="ContentException"/>.</summary>
    public static IReadOnlyList<LevelDefinition> Read(string path)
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

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new ContentException(path, null, null,
                $"is not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}): {e.Message}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("levels", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(path, null, "levels", "must be a list of levels");
            }
            if (list.GetArrayLength() == 0) throw new ContentException(path, null, "levels", "needs at least one level");

            var levels = new List<LevelDefinition>(list.GetArrayLength());
            var number = 0;
            foreach (var entry in list.EnumerateArray())
            {
                number++;
                levels.Add(ReadLevel(new EntryReader(path, $"level {number}", entry)));
            }
            return levels;
        }
    }

    private static LevelDefinition ReadLevel(EntryReader entry) => new(
        entry.Text("name"),
        entry.Colour("groundColor"),
        entry.Point("cameraPosition"),
        entry.Point("cameraLookAt"));

    /// <summary>Reads the fields of one entry, refusing with the file, entry and field named.</summary>
    private readonly struct EntryReader(string path, string entry, JsonElement element)
    {
        public string Text(string field)
        {
            var value = Field(field, JsonValueKind.String, "a text");
            var text = value.GetString()!;
            if (text.Trim().Length == 0) throw Refuse(field, "must not be empty");
            return text;
        }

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

        public Vector3 Point(string field)
        {
            var value = Field(field, JsonValueKind.Array, "a list of three numbers [x, y, z]");
            Span<float> xyz = stackalloc float[3];
            var count = 0;
            foreach (var item in value.EnumerateArray())
            {
                if (count == 3 || item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out xyz[count])
                    || !float.IsFinite(xyz[count]))
                {
                    throw Refuse(field, "must be a list of three numbers [x, y, z]");
                }
                count++;
            }
            if (count != 3) throw Refuse(field, "must be a list of three numbers [x, y, z]");
            return new Vector3(xyz[0], xyz[1], xyz[2]);
        }

        private JsonElement Field(string field, JsonValueKind kind, string expected)
        {
            if (element.ValueKind != JsonValueKind.Object) throw new ContentException(path, entry, null, "must be an object");
            if (!element.TryGetProperty(field, out var value)) throw Refuse(field, "is missing");
            if (value.ValueKind != kind) throw Refuse(field, $"must be {expected}");
            return value;
        }

        private ContentException Refuse(string field, string problem) => new(path, Named(), field, problem);

        // The level's name helps find the entry in the file, when it has a readable one.
        private string Named() =>
            element.ValueKind == JsonValueKind.Object
            && element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
            && name.GetString()!.Trim().Length > 0
                ? $"{entry} (\"{name.GetString()}\")"
                : entry;
    }
}
