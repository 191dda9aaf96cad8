/*
 * Checks that scene loads and unloads are requests carried out in a later step, and in what order
 * their hooks and completions come. Level makes scene definitions whose one object logs to the
 * shared journal under the scene's name, and completion callbacks write to the same list, so their
 * place among the hooks can be compared.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class SceneOperationTests
{
    private readonly List<string> journal = new();

    private SceneDefinition Level(string name) =>
        new(name, scene => scene.CreateObject(name).Add(new HookRecorder { Journal = journal, Tag = name }));

    [Fact]
    public void ALoadFinishesOnTheNextFrameBeforeStartStepsThenCallsItsCompletion()
    {
        var runtime = TestRuntime.With(_ => { }, Level("menu"));
        var load = runtime.Scenes.Load(1);
        // Subscribing after Load has returned is early enough, because the operation is not
        // carried out before the next step.
        load.Completed += _ => journal.Add("completed");
        Assert.False(load.IsDone);
        Assert.Empty(journal);

        runtime.Step(TestRuntime.Frame);

        Assert.True(load.IsDone);
        // No physics entry appears, since one frame of 1/60 s is shorter than the 0.02 s step.
        Assert.Equal(new[] { "menu.Create", "menu.Enable", "completed", "menu.Start", "menu.Frame", "menu.Late" }, journal);
        Assert.NotNull(runtime.Scenes.GetLoaded(1));
    }

    [Fact]
    public void AnOperationAskedForDuringAFrameFinishesInTheFollowingFrame()
    {
        SceneOperation? load = null;
        var runtime = TestRuntime.With(scene => scene.CreateObject("Asker").Add(new HookRecorder
        {
            Journal = new List<string>(),
            EachFrame = self => load ??= self.Runtime.Scenes.Load(1),
        }), Level("menu"));

        // The request is made in this step's frame pass, too late for this step to carry it out.
        // The ??= in the hook keeps the first operation, so later frames ask for no second load.
        runtime.Step(TestRuntime.Frame);
        Assert.False(load!.IsDone);
        runtime.Step(TestRuntime.Frame);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void UnloadingDisablesEverythingThenDestroysEverythingAndUnloadsFinishBeforeLoads()
    {
        var runtime = TestRuntime.With(_ => { }, new SceneDefinition("two", scene =>
        {
            scene.CreateObject("A").Add(new HookRecorder { Journal = journal, Tag = "a" });
            scene.CreateObject("B").Add(new HookRecorder { Journal = journal, Tag = "b" });
        }), Level("next"));
        runtime.Scenes.Load(1);
        runtime.Step(TestRuntime.Frame);
        var aObject = runtime.FindActive("A");
        journal.Clear();

        // The load is asked for first on purpose: the unload's hooks must still come before it,
        // while the two completions are called in the order of the requests.
        runtime.Scenes.Load(2).Completed += _ => journal.Add("load done");
        runtime.Scenes.Unload(1).Completed += _ => journal.Add("unload done");
        runtime.Step(TestRuntime.Frame);

        Assert.Equal(new[] { "a.Disable", "b.Disable", "a.Destroy", "b.Destroy", "next.Create", "next.Enable", "load done", "unload done" },
            journal.Take(8));
        Assert.False(aObject.Exists());
        Assert.Null(runtime.Scenes.GetLoaded(1));
    }

    [Fact]
    public void UnloadingASceneThatIsNotLoadedFinishesWithNothingDone()
    {
        var runtime = TestRuntime.With(_ => { }, Level("menu"));
        var unload = runtime.Scenes.Unload(1);
        runtime.Step(TestRuntime.Frame);
        Assert.True(unload.IsDone);
        // The root scene is the one left loaded.
        Assert.Single(runtime.Scenes.Loaded);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void ABuildIndexOutsideTheBuildListIsRefused(int index)
    {
        var runtime = TestRuntime.With(_ => { }, Level("menu"));
        // Root and "menu" make the valid indexes 0 and 1, so -1 and 2 lie just outside either end.
        Assert.Equal(2, runtime.Scenes.SceneCountInBuild);
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Scenes.Load(index));
    }
}
