/*
 * Runs the game from an imported save to an exported one, with a headless play session between
 * them. The import, the runtime and the export share one in-memory store, so the coins must be
 * imported before the runtime is built and the result read after the session ends. Only the import
 * file touches the disk, in a temporary folder that Dispose deletes.
 */
using App;
using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Game.Scenes;

namespace Game.Tests.Grid;

/// <summary>The whole game played through a script, as the executable runs it: buying, merging, and the save left behind.</summary>
public sealed class MenuFlowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("menu-flow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_purchases_and_a_merge_leave_sixty_coins_and_two_heroes_in_the_save()
    {
        var store = new MemoryKeyValueStore();
        var import = Path.Combine(folder, "coins.json");
        File.WriteAllText(import, """{"Game":{"Coins":{"Value":100}}}""");
        Assert.Equal(0, SaveCommands.ImportSave(store, import, 15, TextWriter.Null, TextWriter.Null));

        const string script = """
            click BuyButton
            wait 10
            click BuyButton
            wait 10
            drag "GridPoint 1" "GridPoint 0"
            wait 30
            quit
            """;
        var runtime = new Runtime(GameBuildList.Create(), store, TextWriter.Null);
        // The frame limit is a backstop: a run that reached it would fail the frame count check
        // below.
        var session = new PlaySession(runtime, Options.Parse(["--headless", "--frames", "1000"]), InputScript.Parse(script, "flow"));

        Assert.Equal(0, session.RunHeadless());
        Assert.True(runtime.Clock.FrameCount < 1000, "the script's quit ends the run");

        var export = new StringWriter();
        Assert.Equal(0, SaveCommands.ExportSave(store, "-", export, TextWriter.Null));
        // Two purchases at 20 coins take 100 down to 60. They put a fire hero on point 1 and a
        // water hero on point 2, beside the starting fire hero on point 0; the drag then merges 1
        // into 0.
        Assert.StartsWith(
            """{"Game":{"Coins":{"Value":60}},"Grid":{"Points":{"Value":{"0":{"HeroLevel":1,"HeroElement":0},"2":{"HeroLevel":0,"HeroElement":1}}}},""",
            export.ToString());
    }
}
