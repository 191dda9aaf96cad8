using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.Foundation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Scenes;

public class BuildListTests
{
    [Fact]
    public void TheBuildListIsTheRootTheMenuAndTheLevelsOfTheContentFileInOrder()
    {
        var list = GameBuildList.Create();
        var levels = LevelsFile.Read(GameBuildList.DefaultLevelsFile);

        Assert.True(levels.Count >= 3);
        Assert.Equal(["Root", "Menu", .. levels.Select(level => level.Name)], list.Select(scene => scene.Name));
    }

    [Fact]
    public void TheRootMakesTheDispatcherFirstThenGameSystemWithItsCameraAndALight()
    {
        using var stage = Stage.Of(GameBuildList.Create());
        var root = stage.Runtime.Scenes.GetLoaded(0)!;

        Assert.Equal(["MonoCacheSystem", "GameSystem"], root.Objects.Take(2).Select(o => o.Name));
        Assert.NotNull(root.Objects[0].Get<MonoCacheSystem>());
        var camera = stage.GameSystem.MainCamera!;
        Assert.Equal("MainCamera", camera.Object.Name);
        Assert.Same(root, camera.Object.Scene);
        Assert.NotEmpty(stage.Runtime.Rendering.Lights);
        Assert.Equal(new Vector3(0, 9, -9), camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(new Vector3(0, -9, 10))) > 0.999f);
    }

    [Fact]
    public void EveryPlayableScenePlacesTheCameraAtItsSpotAndEveryLevelHoldsItsGround()
    {
        using var stage = Stage.Of(GameBuildList.Create());
        stage.Frames(2);
        var scenes = stage.GameSystem.Scene;
        var count = stage.Runtime.Scenes.SceneCountInBuild;

        for (var index = 1; index < count; index++)
        {
            var scene = stage.Runtime.Scenes.GetLoaded(index)!;
            var spot = scene.Find("CameraSpot")!.Transform;
            var camera = stage.GameSystem.MainCamera!.Transform;
            Assert.Equal(spot.Position, camera.Position);
            Assert.Equal(spot.Rotation, camera.Rotation);
            if (index > 1) Assert.Equal(PrimitiveShape.Plane, scene.Find("Ground")!.Get<MeshRenderer>()!.Shape);

            if (index == 1) scenes.LoadFightScene();
            else scenes.NextScene();
            stage.Frames(2);
            if (index > 1 && index < count - 1)
            {
                scenes.LoadFightScene();
                stage.Frames(2);
            }
        }
    }

    private const string goodLevel = """{"name":"Meadow","groundColor":"#80C060","cameraPosition":[0,14,-13],"cameraLookAt":[0,0,3]}""";

    public static TheoryData<string?, string?, string?, string> BadFiles => new()
    {
        { null, null, null, "cannot be read" },
        { "{\"levels\":[", null, null, "is not valid JSON" },
        { "[]", null, "levels", "must be a list of levels" },
        { "{\"levels\":{}}", null, "levels", "must be a list of levels" },
        { "{\"levels\":[]}", null, "levels", "needs at least one level" },
        { $"{{\"levels\":[{goodLevel},7]}}", "level 2", null, "must be an object" },
        { $"{{\"levels\":[{goodLevel},{goodLevel.Replace("\"name\":\"Meadow\",", "")}]}}", "level 2", "name", "is missing" },
        { $"{{\"levels\":[{goodLevel.Replace("\"Meadow\"", "\" \"")}]}}", "level 1", "name", "must not be empty" },
        { $"{{\"levels\":[{goodLevel.Replace("#80C060", "green")}]}}", "level 1 (\"Meadow\")", "groundColor", "must be a colour written as \"#RRGGBB\", not \"green\"" },
        { $"{{\"levels\":[{goodLevel.Replace("\"#80C060\"", "128")}]}}", "level 1 (\"Meadow\")", "groundColor", "must be a colour" },
        { $"{{\"levels\":[{goodLevel},{goodLevel.Replace("[0,14,-13]", "[0,14]")}]}}", "level 2 (\"Meadow\")", "cameraPosition", "must be a list of three numbers" },
        { $"{{\"levels\":[{goodLevel.Replace("[0,0,3]", "[0,0,3,1]")}]}}", "level 1 (\"Meadow\")", "cameraLookAt", "must be a list of three numbers" },
        { $"{{\"levels\":[{goodLevel.Replace("[0,0,3]", "[0,\"up\",3]")}]}}", "level 1 (\"Meadow\")", "cameraLookAt", "must be a list of three numbers" },
        { $"{{\"levels\":[{goodLevel.Replace("[0,0,3]", "\"ahead\"")}]}}", "level 1 (\"Meadow\")", "cameraLookAt", "must be a list of three numbers" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadLevelsFileIsRefusedNamingTheFileTheEntryAndTheField(string? content, string? entry, string? field, string problem)
    {
        var path = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}.json");
        if (content is not null) File.WriteAllText(path, content);
        try
        {
            var refusal = Assert.Throws<ContentException>(() => GameBuildList.Create(path));

            Assert.Equal(path, refusal.File);
            Assert.Equal(entry, refusal.Entry);
            Assert.Equal(field, refusal.Field);
            Assert.StartsWith(path, refusal.Message, StringComparison.Ordinal);
            if (entry is not null) Assert.Contains(entry, refusal.Message, StringComparison.Ordinal);
            if (field is not null) Assert.Contains($"field \"{field}\"", refusal.Message, StringComparison.Ordinal);
            Assert.Contains(problem, refusal.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AFirstRunLogsTheFirstLaunchSavesTheDefaultsWithTheStartingHeroAndASecondRunStaysQuiet()
    {
        const string firstLaunch = "[Analytics] First Time Game Launched: First Time Game Launched";
        var store = new MemoryKeyValueStore();

        var first = Stage.Of(GameBuildList.Create(), store);
        first.Frames(120);
        first.Dispose();
        Assert.Contains(firstLaunch, first.OutputLines());
        Assert.Equal(
            """{"Game":{"Coins":{"Value":0}},"Grid":{"Points":{"Value":{"0":{"HeroLevel":0,"HeroElement":0}}}},"Scene":{"CurrentScene":{"Value":1},"CurrentSceneDisplay":{"Value":1}},"Settings":{"VibrationEnabled":{"Value":true}},"Analytics":{"FirstTimeGameLaunched":{"Value":false},"FirstTimeLevelStarted":{"Value":{}}}}""",
            store.GetText("GameData"));

        var second = Stage.Of(GameBuildList.Create(), store);
        second.Frames(120);
        second.Dispose();
        Assert.DoesNotContain(firstLaunch, second.OutputLines());
    }
}
