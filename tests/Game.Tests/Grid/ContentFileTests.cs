/*
 * Reads the shipped menu and hero files to check their main values, then makes faulty copies to
 * check that reading them throws a ContentException that says where the fault is. Each theory row
 * gives a piece of the shipped text, its replacement and a part of the expected message. Faulty
 * applies the swap and writes the result into a temporary folder, so the shipped files are only
 * ever read.
 */
using Game.Scenes;
using Game.Scenes.Menu;

namespace Game.Tests.Grid;

/// <summary>The menu and hero content files: the shipped ones read, and a faulty one is refused with its place named.</summary>
public sealed class ContentFileTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so each one gets its own
    /// folder and Dispose removes it with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("grid-content-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_files_give_a_five_by_three_grid_pools_of_sixteen_and_the_price_of_twenty()
    {
        var menu = MenuFile.Read(MenuFile.DefaultPath);
        Assert.Equal((5, 3, 16, (short)20), (menu.Columns, menu.Rows, menu.HeroesPerElement, menu.Price));
        Assert.Equal([Game.Gameplay.Heroes.HeroElement.Fire, Game.Gameplay.Heroes.HeroElement.Water, Game.Gameplay.Heroes.HeroElement.Earth], menu.HeroElements);
        var heroes = HeroesFile.Read(HeroesFile.DefaultPath);
        // Scales run from the lower level to the higher, and a hero has to grow along X between
        // the two.
        Assert.All(heroes, hero => Assert.True(hero.Scales[1].X > hero.Scales[0].X));
    }

    /// <summary>
    /// The first text has to appear in the shipped file exactly, spaces included. List positions in
    /// messages count from zero, so the unknown "Air" is heroElements[1]. The last row swaps each
    /// opening brace for a bracket, which leaves text that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("\"price\": 20,", "\"price\": 20.5,", "field \"price\": must be a whole number")]
    [InlineData("\"price\": 20,", "", "field \"price\": is missing")]
    [InlineData("\"heroElements\": [\"Fire\", \"Water\", \"Earth\"]", "\"heroElements\": [\"Fire\", \"Air\"]", "field \"heroElements[1]\": holds a value of the wrong kind")]
    [InlineData("\"heroElements\": [\"Fire\", \"Water\", \"Earth\"]", "\"heroElements\": []", "field \"heroElements\": needs at least one element")]
    [InlineData("\"heroesPerElement\": 16", "\"heroesPerElement\": 15", "field \"heroesPerElement\": must be from 16 to 256")]
    [InlineData("\"columns\": 5", "\"columns\": 0", "grid, field \"columns\": must be from 1 to 64")]
    [InlineData("\"spacing\": [1.3, 1.45]", "\"spacing\": [1.3]", "grid, field \"spacing\": must be two positive numbers")]
    [InlineData("\"moveEase\": \"OutQuad\"", "\"moveEase\": \"Wobbly\"", "field \"moveEase\": holds a value of the wrong kind")]
    [InlineData("\"cameraLookAt\": [0, 0, 1.05]", "\"cameraLookAt\": [0, 1.05]", "field \"cameraLookAt\": must be a list of three numbers")]
    [InlineData("{", "[", "is not valid JSON")]
    public void A_faulty_menu_file_is_refused_naming_the_file_entry_and_field(string shipped, string faulty, string says)
    {
        var path = Faulty(MenuFile.DefaultPath, shipped, faulty);
        var refusal = Assert.Throws<ContentException>(() => MenuFile.Read(path));
        // The message has to open with the full path, so that a reader knows which file to
        // correct.
        Assert.StartsWith(path, refusal.Message);
        Assert.Contains(says, refusal.Message);
    }

    /// <summary>
    /// Heroes are counted from one, so Earth is hero 3, while scales count from zero. In the first
    /// row Water appears twice and Earth is gone, and the repeat is what gets reported. The last
    /// row also removes the comma before the entry, so the file stays valid JSON and only the
    /// missing hero is at fault.
    /// </summary>
    [Theory]
    [InlineData("{ \"element\": \"Earth\", \"scales\": [[1.1, 1.1, 1.1], [1.38, 1.38, 1.38]] }", "{ \"element\": \"Water\", \"scales\": [[1, 1, 1], [2, 2, 2]] }", "hero 3 (Water), field \"element\": is given twice")]
    [InlineData("{ \"element\": \"Earth\", \"scales\": [[1.1, 1.1, 1.1], [1.38, 1.38, 1.38]] }", "{ \"element\": \"Earth\", \"scales\": [[1, 1, 1]] }", "hero 3 (Earth), field \"scales\": needs one scale per level")]
    [InlineData("{ \"element\": \"Earth\", \"scales\": [[1.1, 1.1, 1.1], [1.38, 1.38, 1.38]] }", "{ \"element\": \"Earth\", \"scales\": [[1, 1, 1], [1, 0, 1]] }", "field \"scales[1]\": must be positive on every axis")]
    [InlineData(",\n    { \"element\": \"Earth\", \"scales\": [[1.1, 1.1, 1.1], [1.38, 1.38, 1.38]] }", "", "field \"heroes\": has no entry for Earth")]
    public void A_faulty_heroes_file_is_refused_naming_the_entry_and_field(string shipped, string faulty, string says)
    {
        var path = Faulty(HeroesFile.DefaultPath, shipped, faulty);
        var refusal = Assert.Throws<ContentException>(() => HeroesFile.Read(path));
        Assert.Contains(says, refusal.Message);
    }

    /// <summary>
    /// Writes a copy of a shipped file with one piece of text swapped, under the same file name in
    /// the test's folder, and returns its path. Each occurrence of the piece is replaced.
    /// </summary>
    private string Faulty(string shippedPath, string shipped, string faulty)
    {
        var text = File.ReadAllText(shippedPath);
        // Replace leaves the text unchanged when nothing matches. Without this check, an edit to
        // the shipped file would surface only as a puzzling missing exception.
        Assert.Contains(shipped, text);
        var path = Path.Combine(folder, Path.GetFileName(shippedPath));
        File.WriteAllText(path, text.Replace(shipped, faulty));
        return path;
    }
}
