/*
 * Exercises the small gameplay helpers: delayed actions started on a component, Show and Hide, the
 * shared vectors and colours, and the inset setters of a layout box. The delay tests go through
 * Deferral, which builds a stage with one host, lets the host start the action from its own
 * callback at frame 3, and records the frame and time at which the action runs. Each test then
 * advances the stage by a counted number of frames and compares those records. The remaining tests
 * build a stage only when they need scene objects.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Extensions.Coroutines;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.Foundation;

public class DeferredActionTests
{
    /// <summary>A run with one host component that starts a deferred action from its own per-frame callback at frame 3.</summary>
    private sealed class Deferral : IDisposable
    {
        public const int StartFrame = 3;

        /// <summary>
        /// The callback gets the host and the recording action and returns the handle, so each test
        /// picks the helper and its wait while the recording stays the same.
        /// </summary>
        public Deferral(Func<FrameHook, Action, CoroutineItem> start)
        {
            Stage = Stage.With(scene => Host = scene.CreateObject("Host").Add(new FrameHook
            {
                EachFrame = hook =>
                {
                    // An equality test, not a lower bound, so one run starts one action; a later
                    // start would overwrite StartTime and Item.
                    if (hook.Clock.FrameCount != StartFrame) return;
                    StartTime = hook.Clock.TimeAsDouble;
                    Item = start(hook, () =>
                    {
                        ActionFrame = hook.Clock.FrameCount;
                        ActionTime = hook.Clock.TimeAsDouble;
                    });
                },
            }));
        }

        public Stage Stage { get; }
        public FrameHook Host { get; private set; } = null!;
        public CoroutineItem? Item { get; private set; }
        public double StartTime { get; private set; }
        /// <summary>
        /// Stays null until the action runs, which is how the tests tell "not yet" or "never" from
        /// a real frame number.
        /// </summary>
        public int? ActionFrame { get; private set; }
        public double ActionTime { get; private set; }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void ANextFrameActionRunsInTheFrameAfterItWasStarted()
    {
        using var run = new Deferral((host, action) => host.DoAfterNextFrameCoroutine(action));

        // Stops right after frame 3, in which the action was started, so an action run at once in
        // that frame would be caught here.
        run.Stage.Frames(Deferral.StartFrame);
        Assert.Null(run.ActionFrame);

        run.Stage.Frames(5);
        Assert.Equal(Deferral.StartFrame + 1, run.ActionFrame);
    }

    /// <summary>
    /// The last column is the wait divided by the scaled step, rounded up: 0.25 / 0.02 is 12.5, so
    /// 13 frames, and at half speed 0.5 s in steps of 1/60 s takes 60. A wait of zero still costs
    /// one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f, 1f, 30)]
    [InlineData(0.5f, 0.1f, 1f, 5)]
    [InlineData(0.25f, 0.02f, 1f, 13)]
    [InlineData(0.5f, 1f / 60f, 0.5f, 60)]
    [InlineData(0f, 1f / 60f, 1f, 1)]
    public void ATimedActionRunsInTheFirstFrameAfterItsWaitInScaledSeconds(float wait, float delta, float timeScale, int framesLater)
    {
        using var run = new Deferral((host, action) => host.WaitAndDoCoroutine(wait, action));
        run.Stage.Runtime.Clock.TimeScale = timeScale;

        // Ends one frame short of the due frame. With 30 frames the stage stops at frame 32 with
        // nothing run, and the single step below reaches frame 33, so early and late runs both
        // fail.
        run.Stage.Frames(Deferral.StartFrame + framesLater - 1, delta);
        Assert.Null(run.ActionFrame);

        run.Stage.Frames(1, delta);
        Assert.Equal(Deferral.StartFrame + framesLater, run.ActionFrame);
        // The small tolerance absorbs rounding in the summed frame times.
        Assert.True(run.ActionTime - run.StartTime >= wait - 1e-6);
    }

    [Fact]
    public void AnAbsentActionIsSkippedAndTheRoutineStillEnds()
    {
        // Hands over null in place of the recording action. The wait must run out over the 30
        // frames and the later Stop must still be accepted.
        using var run = new Deferral((host, _) => host.WaitAndDoCoroutine(0.1f, null));
        run.Stage.Frames(30);
        run.Item!.Stop();
        Assert.Null(run.ActionFrame);
    }

    /// <summary>
    /// The first two cases switch the host back on straight away, which shows that a lost wait is
    /// not resumed when the host returns.
    /// </summary>
    public static TheoryData<string, Action<Component, CoroutineItem>> Interruptions => new()
    {
        { "host object switched off and on", (host, _) => { host.Object.SetActive(false); host.Object.SetActive(true); } },
        { "host component disabled and enabled", (host, _) => { host.Enabled = false; host.Enabled = true; } },
        { "host object destroyed", (host, _) => host.Object.Destroy() },
        { "handle stopped", (_, item) => item.Stop() },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void AnActionInterruptedBeforeItsWaitEndsNeverRuns(string interruption, Action<Component, CoroutineItem> interrupt)
    {
        _ = interruption;
        using var run = new Deferral((host, action) => host.WaitAndDoCoroutine(0.5f, action));
        // Five frames into a half-second wait the action is still pending, so the interruption
        // hits a live routine. The 120 frames that follow are long enough for a surviving one to
        // show itself.
        run.Stage.Frames(Deferral.StartFrame + 5);

        interrupt(run.Host, run.Item!);
        run.Stage.Frames(120);

        Assert.Null(run.ActionFrame);
    }

    [Fact]
    public void StoppingAfterTheActionHasRunChangesNothing()
    {
        using var run = new Deferral((host, action) => host.DoAfterNextFrameCoroutine(action));
        run.Stage.Frames(10);

        // The action ran at frame 4, so this stops a handle whose routine is already over.
        run.Item!.Stop();
        run.Stage.Frames(2);

        Assert.Equal(Deferral.StartFrame + 1, run.ActionFrame);
    }

    [Fact]
    public void ShowAndHideSetTheOwnActiveFlagOfAnObjectOrOfAComponentsObject()
    {
        SceneObject target = null!;
        FrameHook component = null!;
        using var stage = Stage.With(scene =>
        {
            target = scene.CreateObject("Target");
            component = scene.CreateObject("Holder").Add(new FrameHook());
        });

        target.Hide();
        component.Hide();
        Assert.False(target.ActiveSelf);
        Assert.False(component.Object.ActiveSelf);

        target.Show();
        component.Show();
        Assert.True(target.ActiveSelf);
        Assert.True(component.Object.ActiveSelf);

        // Showing a destroyed object must be tolerated and must not bring it back into the
        // hierarchy.
        target.Destroy();
        target.Show();
        Assert.False(target.ActiveInHierarchy);
    }

    /// <summary>
    /// Pins the axis convention: X points right, Y up and Z forward.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Directions => new()
    {
        { CachedMath.Up, new Vector3(0, 1, 0) },
        { CachedMath.Down, new Vector3(0, -1, 0) },
        { CachedMath.Forward, new Vector3(0, 0, 1) },
        { CachedMath.Back, new Vector3(0, 0, -1) },
        { CachedMath.Left, new Vector3(-1, 0, 0) },
        { CachedMath.Right, new Vector3(1, 0, 0) },
        { CachedMath.One, new Vector3(1, 1, 1) },
        { CachedMath.Zero, new Vector3(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void TheSharedDirectionsAreTheWorldAxes(Vector3 shared, Vector3 expected) => Assert.Equal(expected, shared);

    [Fact]
    public void TheSharedNumbersAndColoursHoldTheirValues()
    {
        // Positive infinity is the one float greater than float.MaxValue, so this comparison
        // settles the value.
        Assert.True(CachedMath.Infinity > float.MaxValue);
        Assert.Equal(Quaternion.Identity, CachedMath.Identity);
        Assert.Equal(new Color(0, 1, 0, 1), CachedColor.Green);
        Assert.Equal(new Color(1, 235 / 255f, 4 / 255f, 1), CachedColor.Yellow);
        Assert.Equal(new Color(0, 0, 0, 0), CachedColor.Clear);
        Assert.Equal(new Engine.Diagnostics.LogColor(0, 1, 0, 1), CachedColor.Green.ToLogColor());
    }

    /// <summary>
    /// Starting from (1, 2) and (-3, -4), left and top write the minimum offset as given, while
    /// right and bottom write the maximum offset negated: SetRight(10) turns -3 into -10. Callers
    /// therefore pass positive insets for all four edges.
    /// </summary>
    public static TheoryData<string, Func<LayoutBox, LayoutBox>, Vector2, Vector2> Insets => new()
    {
        { "left", rect => rect.SetLeft(10), new(10, 2), new(-3, -4) },
        { "right", rect => rect.SetRight(10), new(1, 2), new(-10, -4) },
        { "top", rect => rect.SetTop(10), new(1, 10), new(-3, -4) },
        { "bottom", rect => rect.SetBottom(10), new(1, 2), new(-3, -10) },
        { "all four, chained", rect => rect.SetLeft(5).SetRight(6).SetTop(7).SetBottom(8), new(5, 7), new(-6, -8) },
    };

    [Theory]
    [MemberData(nameof(Insets))]
    public void EachEdgeSetterInsetsItsOwnEdgeInwardsAndLeavesTheOtherPartAlone(
        string edge, Func<LayoutBox, LayoutBox> set, Vector2 offsetMin, Vector2 offsetMax)
    {
        _ = edge;
        FrameHook widget = null!;
        using var stage = Stage.With(scene =>
        {
            var box = scene.CreateObject("Panel");
            box.Add(new LayoutBox { OffsetMin = new Vector2(1, 2), OffsetMax = new Vector2(-3, -4) });
            widget = box.Add(new FrameHook());
        });
        // The box is looked up on the component's own object, which is why the hook is added to
        // the same panel.
        var rect = widget.GetRectTransform()!;

        // The setter has to return the box it was called on, or chained calls would change
        // something else.
        Assert.Same(rect, set(rect));

        Assert.Equal(offsetMin, rect.OffsetMin);
        Assert.Equal(offsetMax, rect.OffsetMax);
    }

    [Fact]
    public void AnElementWithoutALayoutBoxHasNone()
    {
        FrameHook plain = null!;
        using var stage = Stage.With(scene => plain = scene.CreateObject("Plain").Add(new FrameHook()));
        Assert.Null(plain.GetRectTransform());
    }
}
