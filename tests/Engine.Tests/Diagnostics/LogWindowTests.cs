/*
 * Checks the log window through what it writes to its text writer, the history and per-category
 * views it keeps, the event it raises and its visibility flag. Each test builds its own window and
 * logs with key, value, category and colour in that order. Tests that look only at the stored
 * entries write to a null writer, while the formatting test captures the output. The theories take
 * their cases from the two tables of data, whose strings spell out the expected views.
 */
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class LogWindowTests
{
    private static readonly LogColor White = new(1f, 1f, 1f, 1f);
    private static readonly LogColor Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Pairs a value with the whole line it must produce. Null and the empty string both leave
    /// nothing after the colon and space, and the large number shows that no group separators are
    /// added.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { null, "[game] score: " },
        { "", "[game] score: " },
        { "hello world", "[game] score: hello world" },
        { 42, "[game] score: 42" },
        { -1.5f, "[game] score: -1.5" },
        { 1234567.25, "[game] score: 1234567.25" },
        { 0.1m, "[game] score: 0.1" },
        { true, "[game] score: True" },
        { new Vector2(1.5f, -2f), "[game] score: <1.5, -2>" },
        { new DateTime(2030, 12, 31, 23, 59, 58, DateTimeKind.Utc), "[game] score: 12/31/2030 23:59:58" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void WritesOneLineWithTheInvariantCulture(object? value, string expected)
    {
        var output = new StringWriter();
        var window = new LogWindow(output);

        // A comma decimal separator on the current thread must not leak into the log.
        var previous = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so only a clone can be given another separator.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = commaCulture;
        // The culture belongs to the thread, so it is put back even when logging throws. Otherwise
        // later tests on that thread would format with a comma.
        try
        {
            window.Log("score", value, "game", White);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(expected + Environment.NewLine, output.ToString());
        // The stored value must be the same text as the written one. It is cut out of the expected
        // line after the first colon and space; the colons inside the time of day have no space
        // behind them and do not disturb this.
        Assert.Equal(expected[(expected.IndexOf(": ", StringComparison.Ordinal) + 2)..], Assert.Single(window.Entries).Value);
    }

    /// <summary>
    /// Each log is written "category|key|value". Expected groups are joined with " | " and entries
    /// with ", ", so one string pins both the content and the order. In "repeat keeps the first
    /// slot", the second value of a replaces the 1 but stays ahead of b, giving "a=3, b=2".
    /// </summary>
    public static TheoryData<string, string[], string, string> Groupings => new()
    {
        { "nothing logged", [], "", "" },
        { "one entry", ["physics|bodies|3"], "physics", "physics: bodies=3" },
        { "repeat keeps the first slot", ["game|a|1", "game|b|2", "game|a|3"], "game", "game: a=3, b=2" },
        { "same key in two categories", ["game|fps|60", "net|fps|5"], "game, net", "game: fps=60 | net: fps=5" },
        {
            "categories in first-seen order",
            ["ui|hover|none", "game|fps|60", "ui|focus|menu", "audio|voices|4", "game|fps|59"],
            "ui, game, audio",
            "ui: hover=none, focus=menu | game: fps=59 | audio: voices=4"
        },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void GroupsLatestValuePerKeyAndKeepsEveryEntry(string name, string[] logs, string categories, string grouped)
    {
        var window = new LogWindow(TextWriter.Null);
        foreach (var log in logs)
        {
            var parts = log.Split('|');
            // The parts are reordered here, because the table puts the category first and the call
            // takes it third.
            window.Log(parts[1], parts[2], parts[0], White);
        }

        // A plain truth check is used so that the case name can serve as the failure message.
        Assert.True(categories == string.Join(", ", window.Categories), name);
        var view = string.Join(" | ", window.Categories.Select(category =>
            category + ": " + string.Join(", ", window.EntriesIn(category).Select(e => $"{e.Key}={e.Value}"))));
        Assert.True(grouped == view, $"{name}: {view}");
        // Grouping must not thin out the history: overwritten values are still there, in the order
        // they were logged.
        Assert.Equal(logs, window.Entries.Select(e => $"{e.Category}|{e.Key}|{e.Value}"));
    }

    [Fact]
    public void LatestEntryBringsItsColour()
    {
        var window = new LogWindow(TextWriter.Null);
        window.Log("hp", 10, "player", White);
        window.Log("hp", 2, "player", Red);

        // Entries compare by value, so this checks text, category and colour together. The red of
        // the second call replaces the white along with the number.
        Assert.Equal(new LogEntry("hp", "2", "player", Red), Assert.Single(window.EntriesIn("player")));
        Assert.Equal([White, Red], window.Entries.Select(e => e.Color));
    }

    [Fact]
    public void UnknownCategoryHasNoEntries()
    {
        var window = new LogWindow(TextWriter.Null);
        window.Log("fps", 60, "game", White);

        Assert.Empty(window.EntriesIn("physics"));
    }

    [Fact]
    public void LoggedRaisesEachStoredEntry()
    {
        var window = new LogWindow(TextWriter.Null);
        var seen = new List<LogEntry>();
        // An entry has to be stored before the event is raised, so a listener that reads the
        // history already finds it at the end.
        window.Logged += entry =>
        {
            Assert.Equal(entry, window.Entries[^1]);
            seen.Add(entry);
        };

        window.Log("fps", 60, "game", White);
        window.Log("fps", 58.5, "game", Red);

        // Also fails if the handler was not called at all, which the check inside it could not
        // notice.
        Assert.Equal([new LogEntry("fps", "60", "game", White), new LogEntry("fps", "58.5", "game", Red)], seen);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OverlayStartsHiddenAndToggles(int toggles, bool visible)
    {
        var window = new LogWindow(TextWriter.Null);
        for (var i = 0; i < toggles; i++)
        {
            window.ToggleVisible();
        }

        Assert.Equal(visible, window.Visible);
    }

    [Fact]
    public void EachWindowKeepsItsOwnLog()
    {
        var first = new LogWindow(TextWriter.Null);
        var second = new LogWindow(TextWriter.Null);
        first.Log("fps", 60, "game", White);

        Assert.Single(first.Entries);
        Assert.Empty(second.Entries);
        Assert.Empty(second.Categories);
    }

    [Fact]
    public void ALongRunKeepsOnlyItsLatestEntriesWhileTheOverlayKeepsEveryKey()
    {
        var window = new LogWindow(TextWriter.Null);
        // Well over twice the history length, so old entries have to be dropped on the way.
        var logged = LogWindow.HistoryLength * 5 + 7;
        for (var n = 1; n <= logged; n++) window.Log($"Level {n % 3}", n, "Analytics", White);

        // The count may lie anywhere between one and two history lengths, which leaves room for
        // dropping old entries in batches.
        Assert.InRange(window.Entries.Count, LogWindow.HistoryLength, LogWindow.HistoryLength * 2);
        Assert.Equal($"{logged}", window.Entries[^1].Value);
        // The kept entries must be an unbroken tail of the run. If 507 were logged and 150 kept,
        // the first would be 507 - 150 + 1 = 358.
        Assert.Equal($"{logged - window.Entries.Count + 1}", window.Entries[0].Value);
        // n % 3 yields three keys, and each stays in the overlay view however much history is
        // dropped.
        Assert.Equal(3, window.EntriesIn("Analytics").Count);
    }
}
