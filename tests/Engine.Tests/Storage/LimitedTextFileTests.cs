/*
 * Reads files at, below and above a limit through LimitedTextFile and expects the whole text or an
 * IOException whose message names the limit and the kind of file.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class LimitedTextFileTests
{
    private const int limit = 1024 * 1024;

    [Theory]
    [InlineData(0)]
    [InlineData(limit)]
    public void A_file_up_to_the_limit_is_read_whole(int length)
    {
        using var dir = new TempDirectory();
        // This letter takes two bytes in UTF-8, so the longest file is 2 MB and still passes: the
        // limit counts characters.
        var text = new string('é', length);
        File.WriteAllText(dir.File("in.txt"), text);

        Assert.Equal(text, LimitedTextFile.Read(dir.File("in.txt"), limit, "a test file"));
    }

    /// <summary>
    /// /dev/zero has no end, so the read must stop by what it has read, not by a stated length.
    /// </summary>
    [Theory]
    [InlineData("one character more")]
    [InlineData("a sparse file of 3 GB")]
    [InlineData("/dev/zero")]
    public void A_file_past_the_limit_is_refused_with_a_line_that_says_so(string input)
    {
        using var dir = new TempDirectory();
        var path = input == "/dev/zero" ? input : dir.File("in.txt");
        if (input == "one character more") File.WriteAllText(path, new string('x', limit + 1));
        if (input == "a sparse file of 3 GB")
        {
            using var sparse = File.Create(path);
            sparse.SetLength(3L * 1024 * 1024 * 1024);
        }

        var refusal = Assert.Throws<IOException>(() => LimitedTextFile.Read(path, limit, "a test file"));

        Assert.Equal("it is larger than 1 MB, far more than a test file ever is.", refusal.Message);
    }
}
