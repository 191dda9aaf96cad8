using System.Numerics;
using Game.Gameplay.Heroes;

namespace Game.Scenes.Menu;

/// <summary>Reads content/heroes.json: for each element, the hero's tuning by level.</summary>
public static class HeroesFile
{
    private const int levelCount = 2;

    /// <summary>The heroes file next to the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "heroes.json");

    /// <summary>The tuning of every element, indexed by the element's number; a file the game cannot use throws a <see cref="ContentException"/>.</summary>
    public static HeroTuning[] Read(string path)
    {
        var entries = ContentJson.Required(path, null, "heroes", ContentJson.Read<HeroesJson>(path).Heroes);
        var elements = Enum.GetValues<HeroElement>();
        var tunings = new HeroTuning?[elements.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var entryName = $"hero {i + 1}";
            var entry = entries[i] ?? throw new ContentException(path, entryName, null, "must be an object");
            var element = ContentJson.Required(path, entryName, "element", entry.Element);
            entryName = $"hero {i + 1} ({element})";
            if (tunings[(int)element] is not null) throw new ContentException(path, entryName, "element", "is given twice");
            var scales = ContentJson.Required(path, entryName, "scales", entry.Scales);
            if (scales.Length != levelCount) throw new ContentException(path, entryName, "scales", $"needs one scale per level, {levelCount} in all");
            var levelScales = new Vector3[levelCount];
            for (var level = 0; level < levelCount; level++)
            {
                levelScales[level] = ContentJson.Vector(path, entryName, $"scales[{level}]", scales[level]);
                if (!(levelScales[level].X > 0 && levelScales[level].Y > 0 && levelScales[level].Z > 0))
                {
                    throw new ContentException(path, entryName, $"scales[{level}]", "must be positive on every axis");
                }
            }
            tunings[(int)element] = new HeroTuning(element, levelScales);
        }
        var all = new HeroTuning[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            all[i] = tunings[i] ?? throw new ContentException(path, null, "heroes", $"has no entry for {elements[i]}");
        }
        return all;
    }

    private sealed class HeroesJson
    {
        public HeroJson?[]? Heroes { get; set; }
    }

    private sealed class HeroJson
    {
        public HeroElement? Element { get; set; }
        public float[]?[]? Scales { get; set; }
    }
}
