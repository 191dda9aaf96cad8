/*
 * Checks how MonoCacheSystem hands the physics-step, per-frame and late passes to registered
 * components. Stage.WithDispatcher builds a scene with a dispatcher, and recorder components
 * append "Tag.Pass" to a journal shared within the test. Each test then runs a number of frames
 * and compares the journal, so both the order and the number of calls count. Where the physics
 * pass matters, frames last Clock.FixedStep, which gives one physics step per frame.
 */
using Engine.Core;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.Foundation;

public class UpdateDispatchTests
{
    [Fact]
    public void EachPassCallsTheRegisteredComponentsInRegistrationOrderPhysicsFirstLateLast()
    {
        var journal = new List<string>();
        using var stage = Stage.WithDispatcher(scene =>
        {
            // All three share one journal, which shows that calls are grouped by pass and not by
            // component: A.Fixed is followed by B.Fixed, not by A.Update.
            foreach (var tag in new[] { "A", "B", "C" }) scene.CreateObject(tag).Add(new EveryPassRecorder { Tag = tag, Journal = journal });
        });

        stage.Frames(1, Clock.FixedStep);

        Assert.Equal(["A.Fixed", "B.Fixed", "C.Fixed", "A.Update", "B.Update", "C.Update", "A.Late", "B.Late", "C.Late"], journal);
    }

    /// <summary>
    /// Each entry holds a factory and not a component, because the journal that the recorder writes
    /// to is created only when the test runs.
    /// </summary>
    public static TheoryData<string, Func<List<string>, MonoCacheBase>, string[]> DeclaredPasses => new()
    {
        { "per-frame only", j => new UpdateRecorder { Tag = "X", Journal = j }, ["X.Update"] },
        { "physics-step only", j => new FixedRecorder { Tag = "X", Journal = j }, ["X.Fixed"] },
        { "late only", j => new LateRecorder { Tag = "X", Journal = j }, ["X.Late"] },
        { "per-frame and late", j => new UpdateAndLateRecorder { Tag = "X", Journal = j }, ["X.Update", "X.Late"] },
        { "none", j => new NoPassRecorder { Tag = "X", Journal = j }, [] },
    };

    [Theory]
    [MemberData(nameof(DeclaredPasses))]
    public void AComponentTakesExactlyThePassesItDeclaresOncePerFrame(string passes, Func<List<string>, MonoCacheBase> make, string[] oneFrame)
    {
        // The text only names the case in the test output; the discard marks it as deliberately
        // unused.
        _ = passes;
        var journal = new List<string>();
        using var stage = Stage.WithDispatcher(scene => scene.CreateObject("X").Add(make(journal)));

        stage.Frames(2, Clock.FixedStep);

        // Two frames must give the one-frame list twice. For the per-frame and late case that is
        // X.Update, X.Late, X.Update, X.Late.
        Assert.Equal(oneFrame.Concat(oneFrame), journal);
    }

    [Fact]
    public void AComponentRegisteredInsideAPassIsCalledInThatSamePassAfterTheOthers()
    {
        var journal = new List<string>();
        using var stage = Stage.WithDispatcher(scene =>
        {
            var spawner = scene.CreateObject("A").Add(new UpdateRecorder { Tag = "A", Journal = journal });
            scene.CreateObject("B").Add(new UpdateRecorder { Tag = "B", Journal = journal });
            spawner.DuringUpdate = self =>
            {
                // Cleared before spawning, so that A adds one component in the first frame and
                // none in the second.
                self.DuringUpdate = null;
                // The list of components grows here while the dispatcher is going through it, so
                // its loop must allow that and must also reach the new end.
                self.Object.Scene.CreateObject("Late").Add(new UpdateRecorder { Tag = "New", Journal = journal });
            };
        });

        stage.Frames(1);
        Assert.Equal(["A.Update", "B.Update", "New.Update"], journal);

        stage.Frames(1);
        // The newcomer keeps its place at the end and is called once per frame from then on.
        Assert.Equal(["A.Update", "B.Update", "New.Update", "A.Update", "B.Update", "New.Update"], journal);
    }

    /// <summary>
    /// The last value says whether the component is still called after the change. Only the
    /// object's own flag stops it: an inactive parent or a disabled component does not, unlike what
    /// one might expect from the engine's notion of activity.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, SceneObject, Component>, bool> ActivityCases => new()
    {
        { "own object inactive", (parent, own, component) => own.SetActive(false), false },
        { "parent inactive, own object active", (parent, own, component) => parent.SetActive(false), true },
        { "component disabled on an active object", (parent, own, component) => component.Enabled = false, true },
        { "own object switched off and on again", (parent, own, component) => { own.SetActive(false); own.SetActive(true); }, true },
    };

    [Theory]
    [MemberData(nameof(ActivityCases))]
    public void OnlyTheOwnObjectsActiveFlagDecidesWhetherAComponentIsCalled(
        string situation, Action<SceneObject, SceneObject, Component> change, bool called)
    {
        _ = situation;
        var journal = new List<string>();
        SceneObject parent = null!, own = null!;
        UpdateRecorder recorder = null!;
        using var stage = Stage.WithDispatcher(scene =>
        {
            parent = scene.CreateObject("Parent");
            own = parent.CreateChild("Own");
            recorder = own.Add(new UpdateRecorder { Tag = "X", Journal = journal });
        });
        // One frame with everything switched on, whose entry is then cleared, so that the journal
        // holds only what follows the change.
        stage.Frames(1);
        journal.Clear();

        change(parent, own, recorder);
        stage.Frames(1);

        Assert.Equal(called ? ["X.Update"] : [], journal);
    }

    [Fact]
    public void AParkedComponentStaysRegisteredAndIsCalledAgainWhenItsObjectIsSwitchedOn()
    {
        var journal = new List<string>();
        SceneObject parked = null!;
        using var stage = Stage.WithDispatcher(scene =>
            parked = scene.CreateObject("X").Add(new UpdateRecorder { Tag = "X", Journal = journal }).Object);
        stage.Frames(1);

        parked.SetActive(false);
        stage.Frames(3);
        // Still the single entry from before parking: the three frames spent switched off added
        // nothing.
        Assert.Equal(["X.Update"], journal);

        // Switching the object on is enough. Nothing registers the component again, so it must
        // have kept its place in the dispatcher.
        parked.SetActive(true);
        stage.Frames(1);
        Assert.Equal(["X.Update", "X.Update"], journal);
    }

    [Fact]
    public void AddingOrRemovingComponentsOutsideTheListsChangesNothing()
    {
        var journal = new List<string>();
        using var stage = Stage.WithDispatcher(scene =>
        {
            scene.CreateObject("A").Add(new UpdateRecorder { Tag = "A", Journal = journal });
            scene.CreateObject("B").Add(new UpdateRecorder { Tag = "B", Journal = journal });
        });
        var dispatcher = MonoCacheSystem.GetInstance()!;

        // This recorder was never registered. It has the same type as A and B, so the removal has
        // to go by the instance and leave those two alone.
        dispatcher.RemoveMonoCache(new UpdateRecorder { Tag = "Stranger", Journal = journal });
        // CacheOnly goes through the same call as the recorders but must add nothing to the
        // per-frame pass.
        dispatcher.AddMonoCache(new CacheOnly());
        stage.Frames(1);

        Assert.Equal(["A.Update", "B.Update"], journal);
    }

    [Fact]
    public void ACacheOnlyComponentKeepsItsObjectAndTransformFromCreationToDestruction()
    {
        CacheOnly cached = null!;
        using var stage = Stage.WithDispatcher(_ => { }, new SceneDefinition("Extra", scene => cached = scene.CreateObject("C").Add<CacheOnly>()));
        // A component that was never added to an object has nothing cached yet and returns null.
        Assert.Null(new CacheOnly().GetGameObjectCache());

        // The variable cached is filled by the scene's build callback, so it can be read only
        // after this load has run.
        stage.Runtime.Scenes.Load(1);
        stage.Frames(2);
        Assert.Same(cached.Object, cached.GetGameObjectCache());
        Assert.Same(cached.Transform, cached.GetTransformCache());

        stage.Runtime.Scenes.Unload(1);
        stage.Frames(1);
        // Both caches are emptied on destruction, so code that holds on to the component gets null
        // and not a dead object.
        Assert.Null(cached.GetGameObjectCache());
        Assert.Null(cached.GetTransformCache());
    }

    [Fact]
    public void ComponentsOfAnUnloadedSceneLeaveEveryPass()
    {
        var journal = new List<string>();
        using var stage = Stage.WithDispatcher(
            scene => scene.CreateObject("Stay").Add(new EveryPassRecorder { Tag = "Stay", Journal = journal }),
            new SceneDefinition("Extra", scene => scene.CreateObject("Go").Add(new EveryPassRecorder { Tag = "Go", Journal = journal })));
        stage.Runtime.Scenes.Load(1);
        stage.Frames(2, Clock.FixedStep);

        stage.Runtime.Scenes.Unload(1);
        // Gives the unload a frame to take effect. Its entries are cleared, and only the frame
        // after it is judged.
        stage.Frames(1, Clock.FixedStep);
        journal.Clear();
        stage.Frames(1, Clock.FixedStep);

        Assert.Equal(["Stay.Fixed", "Stay.Update", "Stay.Late"], journal);
    }

    [Fact]
    public void AtTheEndOfTheRunComponentsDestroyedAfterTheDispatcherStillLeaveItQuietly()
    {
        var journal = new List<string>();
        UpdateRecorder last = null!;
        // No using here, because the test disposes the stage itself and then looks at what is
        // left.
        var stage = Stage.WithDispatcher(scene => last = scene.CreateObject("X").Add(new UpdateRecorder { Tag = "X", Journal = journal }));
        stage.Frames(1);

        stage.Dispose();

        Assert.False(MonoCacheSystem.GetInstance().Exists());
        // The emptied cache shows that the component went through its own teardown, although the
        // dispatcher is gone by the end of the run.
        Assert.Null(last.GetGameObjectCache());
    }

    /// <summary>
    /// Sixty frames of 1/60 s make one second, or 50 steps of 0.02 s. Four frames of 0.05 s make
    /// 0.2 s, or 10 steps. One such frame is worth 2.5 steps, so the remainder has to carry over:
    /// dropping it each frame would give only 8.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.05f, 4, 10)]
    public void ThePhysicsStepPassRunsOncePerFixedStep(float delta, int frames, int steps)
    {
        var journal = new List<string>();
        using var stage = Stage.WithDispatcher(scene => scene.CreateObject("X").Add(new FixedRecorder { Tag = "X", Journal = journal }));

        stage.Frames(frames, delta);

        Assert.Equal(steps, journal.Count);
    }
}
