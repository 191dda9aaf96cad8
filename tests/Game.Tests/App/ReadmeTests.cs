/*
 * Pulls option names and key names out of Options.Usage and README.md with regular expressions and
 * compares the two. Options are compared as sorted sets, so their order and repeats do not matter;
 * keys are compared as lists, in order.
 */
using System.Text.RegularExpressions;
using App;

namespace Game.Tests.App;

/// <summary>The README and --help tell the same story: the same options, and the same keys.</summary>
public sealed partial class ReadmeTests
{
    private static readonly string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));

    [Fact]
    public void The_readme_and_help_list_the_same_options()
    {
        var inHelp = HelpOptionLine().Matches(Options.Usage).Select(match => match.Groups[1].Value).ToHashSet();
        var inReadme = ReadmeOptionRow().Matches(readme).Select(match => match.Groups[1].Value).ToHashSet();
        // Guards against patterns that match nothing, since two empty sets would be equal.
        Assert.Contains("--record", inHelp);
        Assert.Contains("--at-frame", inReadme);
        Assert.Equal(inHelp.Order(StringComparer.Ordinal), inReadme.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_readme_and_help_list_the_same_keys()
    {
        // Option lines are indented by two spaces as well, so the text before the keys heading has
        // to go.
        var keysInHelp = Options.Usage[Options.Usage.IndexOf("Keys while playing:", StringComparison.Ordinal)..];
        var inHelp = HelpKeyLine().Matches(keysInHelp).Select(match => match.Groups[1].Value).ToList();
        var table = readme[readme.IndexOf("| Keys | What they do |", StringComparison.Ordinal)..];
        table = table[..table.IndexOf("\n\n", StringComparison.Ordinal)];
        // Skip drops the header row, "Keys"; the dashed row under it never matches.
        var inReadme = ReadmeKeyRow().Matches(table).Skip(1).Select(match => match.Groups[1].Value).ToList();
        Assert.Equal(
            ["WASD, arrows", "Esc, P", "Tab, arrows", "Enter, Space", "B, F", "M", "F1", "F2", "F11", "Gamepad"],
            inHelp);
        Assert.Equal(inHelp, inReadme);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder to the first parent holding the solution file.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Elemerge.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException("the tests run outside the repository");
    }

    [GeneratedRegex(@"^  (--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex HelpOptionLine();

    [GeneratedRegex(@"^\| `(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex ReadmeOptionRow();

    /// <summary>
    /// Captures up to the first run of two spaces, so "  Esc, P   text" gives "Esc, P".
    /// </summary>
    [GeneratedRegex(@"^  (\S(?:.*?\S)?) {2,}", RegexOptions.Multiline)]
    private static partial Regex HelpKeyLine();

    [GeneratedRegex(@"^\| ([^|`-][^|]*?) \|", RegexOptions.Multiline)]
    private static partial Regex ReadmeKeyRow();
}
