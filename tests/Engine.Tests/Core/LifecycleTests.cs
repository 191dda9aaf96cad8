/*
 * Pins down when a component's hooks run and in what order, from the building of a scene to the
 * shutdown of the runtime. The tests fill a scene through TestRuntime.With, using recorders that
 * write to a list, then change objects or step the runtime and compare the entries. Clearing the
 * list between phases leaves just the entries of the next change. Where a test expects physics
 * entries it steps by Clock.FixedStep, which is long enough for one physics step in a single
 * frame.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the journal starts empty
    /// without any reset.
    /// </summary>
    private readonly List<string> journal = new();

    private HookRecorder Recorder(SceneObject o, string tag) => o.Add(new HookRecorder { Journal = journal, Tag = tag });

    [Fact]
    public void ActiveObjectsAreCreatedAndEnabledWhenTheSceneIsBuiltThenStartBeforeTheirFirstFrame()
    {
        var runtime = TestRuntime.With(scene =>
        {
            Recorder(scene.CreateObject("A"), "a");
            Recorder(scene.CreateObject("B"), "b");
            // Checked inside the builder, after both recorders were added: adding to a scene under
            // construction runs no hooks, they come once the builder has returned.
            Assert.Empty(journal);
        });
        Assert.Equal(new[] { "a.Create", "a.Enable", "b.Create", "b.Enable" }, journal);

        journal.Clear();
        // A default frame of 1/60 s is shorter than the 0.02 s step and would give no physics
        // entry here.
        runtime.Step(Clock.FixedStep);
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Physics", "b.Physics", "a.Frame", "b.Frame", "a.Late", "b.Late" }, journal.Take(8));
    }

    public static TheoryData<bool, bool, string[]> CreationCases => new()
    {
        // parent active, child active -> hooks seen at build
        { true, true, new[] { "child.Create", "child.Enable" } },
        { true, false, Array.Empty<string>() },
        { false, true, Array.Empty<string>() },
        { false, false, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(CreationCases))]
    public void CreationWaitsForTheFirstEffectiveActivation(bool parentActive, bool childActive, string[] atBuild)
    {
        SceneObject parent = null!, child = null!;
        var runtime = TestRuntime.With(scene =>
        {
            parent = scene.CreateObject("Parent");
            child = parent.CreateChild("Child");
            Recorder(child, "child");
            parent.SetActive(parentActive);
            child.SetActive(childActive);
        });
        Assert.Equal(atBuild, journal);

        journal.Clear();
        parent.SetActive(true);
        child.SetActive(true);
        // A child that was live at build gets nothing more, as setting active what is already
        // active runs no hook. In the other three cases the two calls together complete the
        // activation, and Create and Enable come once, whichever flag was missing.
        var expectedLater = atBuild.Length == 0 ? new[] { "child.Create", "child.Enable" } : Array.Empty<string>();
        Assert.Equal(expectedLater, journal);

        journal.Clear();
        // Create belongs to the first activation alone; later switches give just Disable and
        // Enable.
        child.SetActive(false);
        child.SetActive(true);
        Assert.Equal(new[] { "child.Disable", "child.Enable" }, journal);
        runtime.Shutdown();
    }

    [Fact]
    public void EnablingFollowsParentChangesAndReparenting()
    {
        SceneObject inactiveParent = null!, activeParent = null!, child = null!;
        TestRuntime.With(scene =>
        {
            inactiveParent = scene.CreateObject("Off");
            inactiveParent.SetActive(false);
            activeParent = scene.CreateObject("On");
            child = activeParent.CreateChild("Child");
            Recorder(child, "c");
        });
        journal.Clear();

        // The move changes ActiveInHierarchy through the new parent, while the child's own
        // ActiveSelf flag stays true.
        child.Transform.SetParent(inactiveParent.Transform);
        Assert.Equal(new[] { "c.Disable" }, journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        child.Transform.SetParent(activeParent.Transform);
        activeParent.SetActive(false);
        activeParent.SetActive(true);
        // The entries in turn: moved under "Off", moved back under "On", then "On" itself switched
        // off and on.
        Assert.Equal(new[] { "c.Disable", "c.Enable", "c.Disable", "c.Enable" }, journal);
    }

    [Fact]
    public void ADisabledComponentIsCreatedButNotEnabledAndTakesNoPasses()
    {
        HookRecorder recorder = null!;
        var runtime = TestRuntime.With(scene =>
        {
            recorder = Recorder(scene.CreateObject("A"), "a");
            // Enabled is set before the scene comes alive. Create follows the object's activation
            // and still runs, while Enable, Start and the passes wait for the component's own
            // flag.
            recorder.Enabled = false;
        });
        runtime.Frames(2);
        Assert.Equal(new[] { "a.Create" }, journal);

        recorder.Enabled = true;
        runtime.Step(Clock.FixedStep);
        Assert.Equal(new[] { "a.Create", "a.Enable", "a.Start", "a.Physics", "a.Frame", "a.Late" }, journal.Take(6));
    }

    [Fact]
    public void StartRunsOnceEvenAcrossDisableAndEnable()
    {
        SceneObject a = null!;
        var runtime = TestRuntime.With(scene => { a = scene.CreateObject("A"); Recorder(a, "a"); });
        runtime.Step(TestRuntime.Frame);
        a.SetActive(false);
        runtime.Step(TestRuntime.Frame);
        a.SetActive(true);
        runtime.Step(TestRuntime.Frame);
        Assert.Single(journal, "a.Start");
        // The object is inactive in the second of the three frames, so two frame entries are left.
        Assert.Equal(2, journal.Count(e => e == "a.Frame"));
    }

    [Fact]
    public void AComponentCreatedDuringAFrameStartsAndTakesPassesFromTheNextFrame()
    {
        SceneObject host = null!;
        var runtime = TestRuntime.With(scene => host = scene.CreateObject("Host"));
        // The spawner is added to a live object and writes to a list of its own, so the shared
        // journal holds only the entries of "late".
        var spawner = host.Add(new HookRecorder { Journal = new List<string>(), Tag = "spawner" });
        spawner.EachFrame = self =>
        {
            // FrameCount already reads 1 during the first Step, so this spawns one object in that
            // frame and none in the second.
            if (self.Clock.FrameCount == 1) Recorder(host.Scene.CreateObject("Late"), "late");
        };
        runtime.Step(Clock.FixedStep);
        Assert.Equal(new[] { "late.Create", "late.Enable" }, journal);
        runtime.Step(Clock.FixedStep);
        Assert.Equal(new[] { "late.Create", "late.Enable", "late.Start", "late.Physics", "late.Frame", "late.Late" }, journal.Take(6));
    }

    [Fact]
    public void APrefabCopyInALiveSceneIsCreatedAtOnceWithItsWholeTree()
    {
        var prefab = new Prefab("Copy", root =>
        {
            Recorder(root, "root");
            Recorder(root.CreateChild("Part"), "part");
            // The copy's whole tree is built before a hook runs, just as with a scene. The entries
            // then come parent first, each object's Create and Enable together.
            Assert.Empty(journal);
        });
        SceneObject parent = null!;
        TestRuntime.With(scene => parent = scene.CreateObject("Parent"));

        var copy = prefab.Instantiate(parent.Transform);

        Assert.Equal(new[] { "root.Create", "root.Enable", "part.Create", "part.Enable" }, journal);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void APrefabCopyMadeWhileItsSceneIsBuiltComesAliveWithTheScene()
    {
        var prefab = new Prefab("Copy", root => Recorder(root, "copy"));
        TestRuntime.With(scene =>
        {
            Recorder(scene.CreateObject("First"), "first");
            // Instantiating into a scene that is still being built leaves the copy waiting with
            // the scene's other objects, and its hooks take their place in creation order.
            prefab.Instantiate(scene);
            Assert.Empty(journal);
        });
        Assert.Equal(new[] { "first.Create", "first.Enable", "copy.Create", "copy.Enable" }, journal);
    }

    [Fact]
    public void DestroyedObjectsReadAbsentEverywhere()
    {
        SceneObject doomed = null!, child = null!;
        HookRecorder recorder = null!;
        var runtime = TestRuntime.With(scene =>
        {
            doomed = scene.CreateObject("Doomed");
            child = doomed.CreateChild("Child");
            recorder = Recorder(child, "c");
        });
        runtime.Step(TestRuntime.Frame);
        journal.Clear();

        doomed.Destroy();
        // The checks come a frame after Destroy, so the test leaves open whether the hooks run
        // inside the call or in this frame.
        runtime.Step(TestRuntime.Frame);

        Assert.Equal(new[] { "c.Disable", "c.Destroy" }, journal);
        Assert.False(doomed.Exists());
        Assert.False(child.Exists());
        Assert.False(recorder.Exists());
        Assert.False(child.Transform.Exists());
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(runtime.FindActive("Child"));
        // Exists can be called on a null reference and returns false, so callers need no null
        // check of their own.
        Assert.False(((SceneObject?)null).Exists());
    }

    [Fact]
    public void PassesRunInCreationOrderOnlyForComponentsThatOverrideThem()
    {
        var order = new List<string>();
        var runtime = TestRuntime.With(scene =>
        {
            scene.CreateObject("Inert").Add<Inert>();
            scene.CreateObject("First").Add(new HookRecorder { Journal = order, Tag = "1" });
            scene.CreateObject("Second").Add(new HookRecorder { Journal = order, Tag = "2" });
        });
        // Drops the Create and Enable entries from the build, leaving those of the one frame.
        order.Clear();
        runtime.Step(Clock.FixedStep);
        Assert.Equal(new[] { "1.Start", "2.Start", "1.Physics", "2.Physics", "1.Frame", "2.Frame", "1.Late", "2.Late" }, order);
    }

    [Fact]
    public void QuitRunsEveryLiveQuitHookOnceThenTakesTheScenesDown()
    {
        SceneObject parked = null!;
        var runtime = TestRuntime.With(scene =>
        {
            Recorder(scene.CreateObject("A"), "a");
            parked = scene.CreateObject("Parked");
            Recorder(parked, "p");
        });
        // "Parked" was created while active, so it is still owed its Destroy hook, but being
        // inactive at quit it gets no Quit hook.
        parked.SetActive(false);
        runtime.Step(TestRuntime.Frame);
        journal.Clear();

        runtime.Application.Quit();
        runtime.Step(TestRuntime.Frame);
        // A step after the quit must run nothing again; a second "a.Quit" would fail the Single
        // check below.
        runtime.Step(TestRuntime.Frame);

        Assert.False(runtime.IsRunning);
        Assert.Single(journal, "a.Quit");
        Assert.DoesNotContain("p.Quit", journal);
        Assert.Contains("a.Destroy", journal);
        Assert.Contains("p.Destroy", journal);
        Assert.True(journal.IndexOf("a.Quit") < journal.IndexOf("a.Disable"));
    }

    [Fact]
    public void QuitHooksRunForTheMostRecentlyLoadedSceneFirst()
    {
        var runtime = TestRuntime.With(scene =>
        {
            Recorder(scene.CreateObject("Root A"), "rootA");
            Recorder(scene.CreateObject("Root B"), "rootB");
        }, new SceneDefinition("Menu", scene => Recorder(scene.CreateObject("Menu"), "menu")));
        runtime.Scenes.Load(1);
        // The load finishes in this step; without it the menu scene would not be there to receive
        // Quit.
        runtime.Step(TestRuntime.Frame);
        journal.Clear();

        runtime.Shutdown();

        // Scenes go from newest to oldest, but within the root scene the objects keep their
        // creation order, A before B.
        Assert.Equal(new[] { "menu.Quit", "rootA.Quit", "rootB.Quit" }, journal.Where(e => e.EndsWith(".Quit")));
    }
}
