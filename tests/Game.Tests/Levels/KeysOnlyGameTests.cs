using System.Text.Json;
using App;
using Engine.Scripting;
using Engine.Storage;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>A new game played to a won level and a merge with the keyboard alone, as the executable plays a script.</summary>
public class KeysOnlyGameTests
{
    // F fights, Space starts, W walks the squad up; Enter takes the win panel's NEXT, where the ring has gone by
    // itself; B buys, Up takes the ring from the buy button to the bought hero, Enter lifts it, Left and Enter set it
    // down on the starting hero, F fights again with the merged hero.
    private const string keysOnly = """
        wait 30
        key F
        wait 30
        key Space
        hold W 240
        wait 1500
        key Enter
        wait 60
        key B
        wait 20
        key Up
        key Enter
        wait 10
        key Left
        wait 10
        key Enter
        wait 40
        key F
        wait 60
        quit
        """;

    [Fact]
    public void ANewGameIsWonBoughtMergedAndFoughtWithNoPointerAtAll()
    {
        var script = InputScript.Parse(keysOnly, "keys.txt");
        Assert.All(script.Commands, command => Assert.Contains(command.Kind,
            new[] { ScriptCommandKind.Wait, ScriptCommandKind.Key, ScriptCommandKind.Hold, ScriptCommandKind.Quit }));
        var store = new MemoryKeyValueStore();
        var lastScene = -1;
        var lastFrame = 0;
        var exitCode = ScriptedGame.Play(store, keysOnly, frames: 4000, probe: scene => scene.CreateObject("SceneWatch").Add(new FrameHook
        {
            EachFrame = hook =>
            {
                lastScene = hook.Runtime.Scenes.Loaded[^1].BuildIndex;
                lastFrame = hook.Clock.FrameCount;
            },
        }));

        Assert.Equal(0, exitCode);
        // It ended on its quit, before the frame limit, with the second level loaded by the last F.
        Assert.True(lastFrame < 4000);
        Assert.Equal(3, lastScene);

        var export = new StringWriter();
        Assert.Equal(0, SaveCommands.ExportSave(store, "-", export, TextWriter.Null));
        using var saved = JsonDocument.Parse(export.ToString());
        var root = saved.RootElement;
        var enemies = LevelsFile.Read(GameBuildList.DefaultLevelsFile)[0].Enemies.Length;
        Assert.Equal(20 * enemies - 20, root.GetProperty("Game").GetProperty("Coins").GetProperty("Value").GetInt32());
        Assert.Equal(2, root.GetProperty("Scene").GetProperty("CurrentSceneDisplay").GetProperty("Value").GetInt32());
        var grid = root.GetProperty("Grid").GetProperty("Points").GetProperty("Value");
        Assert.Equal("""{"0":{"HeroLevel":1,"HeroElement":0}}""", grid.GetRawText());
    }
}
