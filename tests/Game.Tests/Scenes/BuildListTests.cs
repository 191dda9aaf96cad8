/*
 * Runs the scenes of GameBuildList in a Stage and checks the scene order, the root's objects, the
 * camera's place in the menu and in every level, and what a first run stores. The expected levels
 * are read from DefaultLevelsFile, so the checks follow its content. Scenes are reached by build
 * index: root 0, menu 1, levels from 2 on.
 */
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
        // From (0, 9, -9) along (0, -9, 10) the camera looks at the point (0, 0, 1). A dot product
        // of unit vectors above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(new Vector3(0, -9, 10))) > 0.999f);
    }

    [Fact]
    public void TheMenuPlacesTheCameraAtItsSpotAndEveryLevelPutsItOnTheSquadAtTheLevelsOffset()
    {
        using var stage = Stage.Of(GameBuildList.Create());
        stage.Frames(2);
        var scenes = stage.GameSystem.Scene;
        var count = stage.Runtime.Scenes.SceneCountInBuild;
        var levels = LevelsFile.Read(GameBuildList.DefaultLevelsFile);
        var camera = stage.GameSystem.MainCamera!.Transform;

        var spot = stage.Runtime.Scenes.GetLoaded(1)!.Find("CameraSpot")!.Transform;
        Assert.Equal(spot.Position, camera.Position);
        Assert.Equal(spot.Rotation, camera.Rotation);
        // LoadFightScene takes no index, so each pass relies on the NextScene call of the pass
        // before having moved the game on to the following level.
        for (var index = 2; index < count; index++)
        {
            scenes.LoadFightScene();
            stage.Frames(3);
            var scene = stage.Runtime.Scenes.GetLoaded(index)!;
            var squad = scene.Find("CameraPoint")!.Transform.Position;
            Assert.Equal(PrimitiveShape.Plane, scene.Find("Ground")!.Get<MeshRenderer>()!.Shape);
            Assert.True(Vector3.Distance(squad + levels[index - 2].Camera.Offset, camera.Position) < 1e-3f);
            // The negated offset points from the camera back to the squad.
            Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(-levels[index - 2].Camera.Offset)) > 0.999f);
            scenes.NextScene();
            stage.Frames(3);
        }
    }

    [Fact]
    public void AFirstRunLogsTheFirstLaunchSavesTheDefaultsWithTheStartingHeroAndASecondRunStaysQuiet()
    {
        const string firstLaunch = "[Analytics] First Time Game Launched: First Time Game Launched";
        var store = new MemoryKeyValueStore();

        // Both runs share one store, so the second starts from what the first saved, including
        // FirstTimeGameLaunched as false, which keeps it quiet.
        var first = Stage.Of(GameBuildList.Create(), store);
        first.Frames(120);
        first.Dispose();
        Assert.Contains(firstLaunch, first.OutputLines());
        // The text is compared whole: renaming, reordering or adding a saved field, or changing a
        // default, fails here.
        Assert.Equal(
            """{"Game":{"Coins":{"Value":0}},"Grid":{"Points":{"Value":{"0":{"HeroLevel":0,"HeroElement":0}}}},"Scene":{"CurrentScene":{"Value":1},"CurrentSceneDisplay":{"Value":1}},"Settings":{"VibrationEnabled":{"Value":true}},"Analytics":{"FirstTimeGameLaunched":{"Value":false},"FirstTimeLevelStarted":{"Value":{}}}}""",
            store.GetText("GameData"));

        var second = Stage.Of(GameBuildList.Create(), store);
        second.Frames(120);
        second.Dispose();
        Assert.DoesNotContain(firstLaunch, second.OutputLines());
    }
}
