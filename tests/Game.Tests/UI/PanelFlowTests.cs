/*
 * Drives the overlay through scene moves and level events, then compares the visible panels, the
 * time scale or the input reaching the controls. Run turns a line of words into those moves, and
 * PanelStates gives the result as one comparable row. Entering a level holds the clock at 0, and
 * StartButton or RestartButton sets it back to 1. Steps still advance frames during the hold, so
 * real-time animation and input go on while level time stands still.
 */
using Engine.Core;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>The panels the overlay shows in answer to the scene and level events, and the clock held until a level starts.</summary>
public class PanelFlowTests
{
    /// <summary>
    /// Runs the steps from the loaded menu: "level" asks for the current level as the fight button does;
    /// "started", "completed" and "failed" raise the level events; any other word clicks the control of that name.
    /// </summary>
    private static void Run(OverlayStage overlay, string steps)
    {
        var gameLoop = overlay.GameSystem.GameLoop;
        // Empty entries are dropped so that an empty line runs no step; otherwise it would try to
        // click a control with an empty name.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                // Only asks for the scene and waits for it; the level stays held until "started"
                // or StartButton follows.
                case "level": overlay.EnterLevel(); break;
                case "started": gameLoop.LevelStarted(); break;
                case "completed": gameLoop.LevelCompleted(); break;
                case "failed": gameLoop.LevelFailed(); break;
                // A mistyped event word lands here too and is taken for a control's name.
                default: overlay.Click(step); break;
            }
            // The canvas lays out what an event showed at the end of a frame; a player sees it from then on.
            overlay.Stage.Frames(1);
        }
    }

    // Columns: header, restart button, win, lose, menu, start, joystick; S shown, - hidden.
    [Theory]
    [InlineData("", "S---S--")]
    [InlineData("level", "SS---SS")]
    [InlineData("level started", "SS----S")]
    [InlineData("level started started", "SS----S")]
    [InlineData("level started completed", "-SS----")]
    [InlineData("level started failed", "-S-S---")]
    [InlineData("level completed", "-SS--S-")]
    [InlineData("started", "S---S-S")]
    [InlineData("completed", "--S-S--")]
    [InlineData("failed", "---SS--")]
    [InlineData("level started completed NextButton", "S---S--")]
    [InlineData("level started completed WinMenuButton", "S---S--")]
    [InlineData("level started failed RetryButton", "S---S--")]
    [InlineData("level started failed LoseMenuButton", "S---S--")]
    [InlineData("level RestartButton", "S---S--")]
    [InlineData("level started RestartButton", "S---S--")]
    [InlineData("level started completed NextButton level", "SS---SS")]
    [InlineData("level started failed RetryButton level started", "SS----S")]
    public void EachEventShowsAndHidesThePanelsOfItsRow(string steps, string expected)
    {
        // Each event touches only its own panels, which the rows with events out of turn bring
        // out: "completed" in the menu hides the header and shows the win panel but leaves the
        // menu up, giving "--S-S--". The restart button is read by its own active flag, so it
        // stays S in "-SS----" although the header holding it is hidden.
        using var overlay = new OverlayStage();
        Run(overlay, steps);
        Assert.Equal(PanelStates.Parse(expected), overlay.Panels());
    }

    [Fact]
    public void BeforeTheMenuHasLoadedOnlyTheHeaderShows()
    {
        // No frame has run yet, so the root has started but the menu scene has not been loaded.
        using var overlay = new OverlayStage(loadMenu: false);
        Assert.Equal(PanelStates.Parse("S------"), overlay.Panels());
        Assert.False(overlay.Named("VibrationSettings").ActiveSelf);
    }

    /// <summary>
    /// The row "level" alone ends at 0. Leaving through RestartButton without a start must also
    /// bring the scale back to 1, as the menu shares this clock.
    /// </summary>
    [Theory]
    [InlineData("", 1f)]
    [InlineData("level", 0f)]
    [InlineData("level StartButton", 1f)]
    [InlineData("level RestartButton", 1f)]
    [InlineData("level StartButton completed NextButton", 1f)]
    public void TheClockStandsStillFromTheFightRequestUntilTheLevelIsStarted(string steps, float timeScale)
    {
        using var overlay = new OverlayStage();
        Run(overlay, steps);
        Assert.Equal(timeScale, overlay.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void TheLevelsComponentsSeeNoTimePassUntilTheStartButtonIsPressed()
    {
        var deltas = new List<float>();
        // The hook sits in the level scene, so it records one delta for each frame that the
        // level's components run.
        using var overlay = new OverlayStage(eachLevel: scene =>
            scene.CreateObject("Clock reader").Add(new FrameHook { EachFrame = hook => deltas.Add(hook.Clock.DeltaTime) }));
        overlay.EnterLevel();
        overlay.Stage.Frames(10);
        // Needed because the check on all deltas would pass on an empty list, as when the hook
        // never ran.
        Assert.NotEmpty(deltas);
        Assert.All(deltas, delta => Assert.Equal(0f, delta));

        overlay.Click("StartButton");
        // Only the last delta is checked, since frames before the press took effect still add
        // zeros to the list.
        Assert.True(deltas[^1] > 0f);
    }

    [Fact]
    public void TheStartButtonStartsTheLevelAndTheStartIsLogged()
    {
        using var overlay = new OverlayStage();
        var starts = 0;
        // Subscribed before the level is entered, so a start raised too early, on loading, would
        // make the count 2.
        overlay.GameSystem.GameLoop.StartedLevelEvent += () => starts++;
        overlay.EnterLevel();
        overlay.Click("StartButton");
        Assert.Equal(1, starts);
        Assert.Contains(overlay.Stage.OutputLines(), line => line.Contains("Level Start", StringComparison.Ordinal));
        Assert.Equal(PanelStates.Parse("SS----S"), overlay.Panels());
    }

    [Fact]
    public void AResultPanelTakesEveryPressSoTheJoystickBehindItIsNotReached()
    {
        using var overlay = new OverlayStage();
        Run(overlay, "level started completed");
        // The hit at this canvas point is the image on the "Win" object itself, so the panel takes
        // the press instead of letting it through.
        Assert.IsType<Engine.UI.Image>(overlay.Runtime.Canvas.HitTest(new System.Numerics.Vector2(540f, 300f)));
        Assert.Equal("Win", overlay.Runtime.Canvas.HitTest(new System.Numerics.Vector2(540f, 300f))!.Object.Name);
    }

    [Fact]
    public void TheStartCallBreathesOnRealTimeWhileTheClockStandsStill()
    {
        using var overlay = new OverlayStage();
        overlay.EnterLevel();
        var call = overlay.Named("Call").Transform;
        // A set of distinct values: a still label would leave one entry after 30 frames, while
        // more than ten show that it is moving.
        var scales = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            overlay.Stage.Frames(1);
            scales.Add(call.LocalScale.X);
        }
        Assert.Equal(0f, overlay.Runtime.Clock.TimeScale);
        Assert.True(scales.Count > 10);
        Assert.All(scales, scale => Assert.InRange(scale, 0.94f, 1.06f));
    }

    [Fact]
    public void OnceTheLevelRunsAPressBelowTheHeaderDrivesTheJoystick()
    {
        using var overlay = new OverlayStage();
        overlay.EnterLevel();
        overlay.Click("StartButton");
        var joystick = overlay.UI.BodyUI!.JoystickUI!.Joystick!;
        // The pointer goes down at x 540 and moves 160 units right, nearly full deflection. It
        // stays down after the script ends, so the value can be read before the second script
        // releases it and the stick returns to zero.
        overlay.Play("press 540 1400\nmove 700 1400\nwait 2");
        Assert.True(joystick.Value.X > 0.9f);
        overlay.Play("release");
        Assert.Equal(System.Numerics.Vector2.Zero, joystick.Value);
    }
}
