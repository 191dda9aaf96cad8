using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Game.Gameplay.Heroes;

namespace Game.Foundation;

/// <summary>
/// The saved game as one compact JSON document: members in declaration order, every cell an object with the single
/// member <c>Value</c>, enumerations as numbers, map members in their insertion order. Reading starts from the
/// defaults and fills the existing records, cells and maps in place (cells through their own write), so missing
/// members keep their defaults, unknown ones are ignored and a repeated key keeps its later value.
/// </summary>
public static class SaveDocument
{
    /// <summary>The document for <paramref name="data"/>.</summary>
    public static string Write(SaveLoadData data) => JsonSerializer.Serialize(data, SaveRecords.Default.SaveLoadData);

    /// <summary>
    /// Reads a document into a new tree; false, with <paramref name="problem"/> saying what is wrong in plain words,
    /// for text that is not JSON, holds a wrong type or a null, or names a level or element that does not exist.
    /// </summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out SaveLoadData? data, out string problem)
    {
        data = null;
        SaveLoadData? read;
        try
        {
            read = JsonSerializer.Deserialize(text, SaveRecords.Default.SaveLoadData);
        }
        catch (JsonException e)
        {
            problem = Describe(e);
            return false;
        }
        catch (InvalidOperationException e)
        {
            // A null where a record or a cell must be: the reader refuses to replace them.
            problem = MessageText.Escape(e.Message.ReplaceLineEndings(" "));
            return false;
        }
        if (read is null)
        {
            problem = "the document is null instead of an object";
            return false;
        }
        problem = FindGap(read);
        if (problem.Length > 0) return false;
        data = read;
        return true;
    }

    // The reader's own message repeats the path, where a key from the document stands as it was written, control
    // characters and all; the path is shown quoted and cut instead, with the line and byte where reading stopped.
    private static string Describe(JsonException e)
    {
        var message = e.Message;
        var pathAt = message.IndexOf(" Path: ", StringComparison.Ordinal);
        var reason = MessageText.Escape((pathAt >= 0 ? message[..pathAt] : message).ReplaceLineEndings(" ").TrimEnd());
        if (e.Path is null) return reason;
        var line = (e.LineNumber ?? 0) + 1;
        var position = e.BytePositionInLine ?? 0;
        return $"{reason} Path: {MessageText.Quote(e.Path)}, line {line}, byte {position}.";
    }

    // The reader lets nulls and undefined numbers through where the types are generic; they would break the game later.
    private static string FindGap(SaveLoadData data)
    {
        var points = data.Grid.Points.Value;
        if (points is null) return "Grid.Points.Value is null instead of an object";
        foreach (var (key, point) in points)
        {
            if (point is null) return $"Grid.Points.Value.{key} is null instead of an object";
            if (!Enum.IsDefined(point.HeroLevel)) return $"Grid.Points.Value.{key}.HeroLevel is {(byte)point.HeroLevel}, which is no hero level";
            if (!Enum.IsDefined(point.HeroElement)) return $"Grid.Points.Value.{key}.HeroElement is {(byte)point.HeroElement}, which is no hero element";
        }
        if (data.Analytics.FirstTimeLevelStarted.Value is null) return "Analytics.FirstTimeLevelStarted.Value is null instead of an object";
        return "";
    }
}

/// <summary>
/// How the saved tree is read and written, generated when the game is built instead of found by reflection at run time,
/// so a precompiled build carries it.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
    RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SaveLoadData))]
internal sealed partial class SaveRecords : JsonSerializerContext;
