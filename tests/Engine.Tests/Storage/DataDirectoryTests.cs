using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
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
    public void UsesTheRealEnvironmentWhenNotOverridden()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var expected = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "elemerge")
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "elemerge");

        Assert.Equal(expected, DataDirectory.Resolve(null));
        Assert.Equal("/given", DataDirectory.Resolve("/given"));
    }
}
