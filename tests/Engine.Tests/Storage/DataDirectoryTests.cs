/*
 * Checks the order in which DataDirectory.Resolve picks a folder: a non-empty override is returned
 * unchanged, then an absolute XDG_DATA_HOME is used, then the home folder. The table passes its
 * own environment lookup and home, so its results don't depend on the machine, while the last test
 * runs against the real environment.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// A relative override is kept, but a relative XDG_DATA_HOME is skipped like an empty one.
    /// </summary>
    [Theory]
    [InlineData("/games/mine", "/xdg", "/home/ada", "/games/mine")]
    [InlineData("relative/dir", null, "/home/ada", "relative/dir")]
    [InlineData(null, "/xdg/data", "/home/ada", "/xdg/data/elemerge")]
    [InlineData("", "/xdg/data", "/home/ada", "/xdg/data/elemerge")]
    [InlineData(null, "", "/home/ada", "/home/ada/.local/share/elemerge")]
    [InlineData(null, null, "/home/ada", "/home/ada/.local/share/elemerge")]
    [InlineData(null, "not/absolute", "/home/ada", "/home/ada/.local/share/elemerge")]
    public void ResolvesOverrideThenXdgThenHome(string? overrideDir, string? xdgDataHome, string home, string expected)
    {
        var resolved = DataDirectory.Resolve(
            overrideDir,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            home);

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void RealEnvironmentGivesAnAbsoluteGameFolder()
    {
        var resolved = DataDirectory.Resolve(null);

        Assert.True(Path.IsPathRooted(resolved), resolved);
        Assert.Equal("elemerge", Path.GetFileName(resolved));
        Assert.Equal("/given", DataDirectory.Resolve("/given"));
    }
}
