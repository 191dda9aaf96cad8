using System.Collections.ObjectModel;
using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// What the debug log window holds: the values logged lately, plus a grouped view that keeps only
/// the latest value per key, which is what the overlay shows. One per game runtime, so tests and
/// parallel runtimes never share a log.
/// </summary>
public sealed class LogWindow
{
    /// <summary>
    /// How many of the latest entries <see cref="Entries"/> keeps at least; a game that runs for
    /// hours logs a few entries every level, and a history of all of them would only ever grow.
    /// </summary>
    public const int HistoryLength = 1000;

    private readonly TextWriter _output;
    private readonly List<LogEntry> _entries = [];
    private readonly List<string> _categories = [];
    private readonly Dictionary<string, Group> _groups = new(StringComparer.Ordinal);

    /// <summary>Creates an empty, hidden log that echoes each entry to <paramref name="output"/> (standard output if not given).</summary>
    public LogWindow(TextWriter? output = null)
    {
        _output = output ?? Console.Out;
        Entries = _entries.AsReadOnly();
        Categories = _categories.AsReadOnly();
    }

    /// <summary>Raised after each entry is stored and written out.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>The latest entries (at least <see cref="HistoryLength"/>, or all of them) in the order they were logged, repeats included.</summary>
    public IReadOnlyList<LogEntry> Entries { get; }

    /// <summary>The categories in the order they were first logged.</summary>
    public IEnumerable<string> Categories { get; }

    /// <summary>Whether the overlay is shown; hidden at start.</summary>
    public bool Visible { get; private set; }

    /// <summary>Stores a value and writes it out as <c>[category] key: value</c>.</summary>
    public void Log(string key, object? value, string category, LogColor color)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(category);

        var entry = new LogEntry(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", category, color);
        // Dropped a history's length at a time, so that keeping it bounded costs next to nothing per entry.
        if (_entries.Count == HistoryLength * 2) _entries.RemoveRange(0, HistoryLength);
        _entries.Add(entry);

        if (!_groups.TryGetValue(category, out var group))
        {
            group = new Group();
            _groups.Add(category, group);
            _categories.Add(category);
        }

        group.Put(entry);

        _output.WriteLine($"[{entry.Category}] {entry.Key}: {entry.Value}");
        Logged?.Invoke(entry);
    }

    /// <summary>The latest entry for each key of <paramref name="category"/>, in the order the keys first appeared; empty for an unknown category.</summary>
    public IReadOnlyList<LogEntry> EntriesIn(string category)
    {
        ArgumentNullException.ThrowIfNull(category);
        return _groups.TryGetValue(category, out var group) ? group.Latest : [];
    }

    /// <summary>Shows the overlay if hidden, hides it if shown.</summary>
    public void ToggleVisible() => Visible = !Visible;

    private sealed class Group
    {
        private readonly List<LogEntry> _latest = [];
        private readonly Dictionary<string, int> _slots = new(StringComparer.Ordinal);

        public Group() => Latest = _latest.AsReadOnly();

        public ReadOnlyCollection<LogEntry> Latest { get; }

        // A repeated key takes over its first slot, so rows on the overlay stay put as values change.
        public void Put(LogEntry entry)
        {
            if (_slots.TryGetValue(entry.Key, out var slot))
            {
                _latest[slot] = entry;
            }
            else
            {
                _slots.Add(entry.Key, _latest.Count);
                _latest.Add(entry);
            }
        }
    }
}
