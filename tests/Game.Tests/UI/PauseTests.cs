/*
 * Plays the whole game by input scripts and checks that a pause changes nothing in the fight
 * beneath it. The main tool is a text snapshot of the loaded level and its clock: one kind of test
 * compares snapshots within a single run, before and after input under the panel, and another
 * compares a paused run with an unpaused one given the same steering. Such runs must spend equal
 * game time, so the frames that pausing and resuming themselves use are matched by a wait. The
 * remaining tests cover the panel's layout, window focus, the menu's pause, quitting, and what Esc
 * does when settings or a result are showing.
 */
using System.Globalization;
using System.Text;
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Drawing;
using Engine.Effects;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Tests.Levels;
using CsCheck;
using Game.Tests.Support;
using Game.UI.Settings;
using Image = Engine.UI.Image;

namespace Game.Tests.UI;

/// <summary>The pause: what opens and closes it, what it stops, and its four buttons, in the whole game.</summary>
public class PauseTests
{
    /// <summary>
    /// The waits give the menu and then the level time to load before the next click. There is no
    /// newline at the end, so anything appended has to begin with one.
    /// </summary>
    private const string intoTheFight = "wait 30\nclick FightButton\nwait 30\nclick StartButton\nhold W 60";

    private static bool PanelShows(LevelRun run) => run.UI.PauseUI!.Object.ActiveSelf;

    /// <summary>
    /// Searches scene 0, the root that holds the overlay and stays loaded beside the menu or a
    /// level.
    /// </summary>
    private static SceneObject Named(LevelRun run, string name) => run.Runtime.Scenes.GetLoaded(0)!.Find(name)!;

    /// <summary>Everything of the loaded level that can move, hurt or glow, and the game clock.</summary>
    private static string Picture(LevelRun run)
    {
        // The snapshot is plain text, so two moments are equal only if each recorded number prints
        // the same, and a failed comparison shows the object that differs.
        var picture = new StringBuilder();
        picture.Append(CultureInfo.InvariantCulture, $"time {run.Runtime.Clock.TimeAsDouble}\n");
        foreach (var scene in run.Runtime.Scenes.Loaded)
        {
            // Leaves out the root (0) and the menu (1), so only levels are recorded; the overlay's
            // own panels may change without altering the snapshot.
            if (scene.BuildIndex < 2) continue;
            foreach (var o in scene.Objects)
            {
                // Hidden objects are skipped, so one that appears or vanishes changes the text by
                // a whole line.
                if (!o.ActiveInHierarchy) continue;
                picture.Append(CultureInfo.InvariantCulture, $"{o.Name} {o.Transform.Position} {o.Transform.Rotation} {o.Transform.LocalScale}");
                if (o.Get<HealthComponent>() is { } health) picture.Append(CultureInfo.InvariantCulture, $" health {health.GetHealth()}");
                if (o.Get<ParticleEffect>() is { } effect)
                {
                    picture.Append(CultureInfo.InvariantCulture, $" particles {effect.AliveCount}");
                    // Positions are recorded besides the count, since particles could move while
                    // their number stays the same.
                    foreach (var particle in effect.Particles) picture.Append(CultureInfo.InvariantCulture, $" {particle.Position}");
                }
                picture.Append('\n');
            }
        }
        return picture.ToString();
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    public void APauseInAFightStopsTheClockAndEveryMovingPartAndTheSameKeyGoesOnWithTheSameFight(string key)
    {
        using var run = LevelRun.NewGame();
        run.Play(intoTheFight);
        // Kept so that the check after resuming can tell the same level from a freshly loaded
        // copy.
        var level = run.Level;
        run.Play($"key {key}");
        Assert.True(PanelShows(run));
        Assert.True(run.Runtime.Clock.Paused);
        Assert.True(Named(run, "PauseMenuButton").ActiveSelf);
        // The save, snapshot and squad position are taken with the panel already up, because the
        // pause key's first frame still runs the game.
        var saved = run.Store.GetText(SaveSlot.Key);
        var paused = Picture(run);
        var squadZ = run.Squad()[0].Transform.Position.Z;

        // The stick held all the while under the panel moves nobody.
        run.Play("hold W 120\nhold D 60\nwait 60");
        // After 240 frames of input and waiting the text must match exactly, the clock included.
        Assert.Equal(paused, Picture(run));
        Assert.Equal(saved, run.Store.GetText(SaveSlot.Key));

        run.Play($"key {key}");
        Assert.False(PanelShows(run));
        Assert.False(run.Runtime.Clock.Paused);
        run.Play("hold W 30");
        // Identity, not equality: a restarted level would be another object.
        Assert.Same(level, run.Level);
        // W drives the squad towards greater Z, so a larger value proves that the fight takes
        // input again.
        Assert.True(run.Squad()[0].Transform.Position.Z > squadZ);
        Assert.NotEqual(paused, Picture(run));
    }

    /// <summary>
    /// Each row gives a level, its squad, the steering before the pause and the steering after it.
    /// The later levels start with larger or different squads, so more than one kind of fight is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(1, "0:0:0", "hold W 60", "hold W 200\nwait 400")]
    [InlineData(3, "0:0:0 1:0:1 2:0:2", "hold W 100", "hold W 100\nhold A 30\nwait 600")]
    [InlineData(6, "0:1:0 1:1:1 2:1:2", "hold W 150", "hold D 40\nhold W 100\nwait 600")]
    [InlineData(9, "0:1:0 1:1:1 2:1:2 3:1:1 4:1:0", "hold W 120\nwait 60", "hold W 150\nwait 600")]
    public void AFightPausedAndResumedPlaysOnExactlyAsTheSameFightNeverPaused(int level, string squad, string before, string after)
    {
        // One game at a time: the game's systems are the process's own.
        (string Resumed, string Later, string? Saved) Play(string pause)
        {
            // Disposed when the local function returns, so the first game is gone before the
            // second begins.
            using var run = LevelRun.AtLevel(level, squad.Split(' '));
            run.Play($"wait 30\nclick FightButton\nwait 30\nclick StartButton\n{before}\n{pause}");
            Assert.False(PanelShows(run));
            // Taken right after the resume, so a difference caused by the pause itself is told
            // apart from one that develops later.
            var resumed = Picture(run);
            run.Play(after);
            return (resumed, Picture(run), run.Store.GetText(SaveSlot.Key));
        }

        // Two frames of waiting match the game time of the paused run: the frame in which Esc goes
        // down and the frame in which P comes up. The 290 frames between them happen on a stopped
        // clock and must not count.
        var steady = Play("wait 2");
        var paused = Play("key Escape\nhold W 90\nwait 200\nkey P");
        Assert.Equal(steady.Resumed, paused.Resumed);
        // Guards against an empty comparison: if nothing moved after the resume, the equalities
        // around it would prove nothing.
        Assert.NotEqual(steady.Resumed, steady.Later);
        Assert.Equal(steady.Later, paused.Later);
        Assert.Equal(steady.Saved, paused.Saved);
    }

    /// <summary>
    /// Picks a direction and a duration, both ends of each range included: 0 and 40 give "hold W
    /// 40", 3 and 5 give "hold D 5".
    /// </summary>
    private static readonly Gen<string> steering =
        Gen.Select(Gen.Int[0, 3].Select(n => "WASD"[n].ToString()), Gen.Int[5, 100], (key, frames) => $"hold {key} {frames}");

    // A pause by Esc or P, the stick worked under it for a while, and a resume by Esc, P or the RESUME button; and
    // the frames of game time it took. A key is down for a frame and up the next: the pause key's first frame still
    // runs, and after a resume key the frame it comes up in runs; a click on RESUME resumes in a paused frame.
    private static readonly Gen<(string Script, int Frames)> pause = Gen.Select(
        Gen.OneOf("key Escape", "key P"), steering.Array[0, 2], Gen.Int[1, 90],
        Gen.OneOf("key Escape", "key P", "click ResumeButton"),
        (pauseKey, under, frames, resume) => (string.Join("\n", [pauseKey, .. under, $"wait {frames}", resume]), resume.StartsWith("key", StringComparison.Ordinal) ? 2 : 1));

    /// <summary>
    /// Each of the 20 samples draws a level from 10 to 12 and two to four moves, some followed by a
    /// pause, and plays them twice. Samples run on one thread because the game's systems are shared
    /// by the process, and two games at once would disturb each other.
    /// </summary>
    [Fact]
    public void HoweverAFightIsPausedAndResumedItPlaysOnAsTheSameFightNeverPaused()
    {
        // Long fights, so none ends before the script does.
        Gen.Select(Gen.Int[10, 12], Gen.Select(steering, Gen.Bool, pause).Array[2, 4]).Sample((level, moves) =>
        {
            (string Picture, string? Saved) Play(bool withPauses)
            {
                using var run = LevelRun.AtLevel(level, LevelRun.LevelTwoFrontRow);
                var script = new StringBuilder("wait 30\nclick FightButton\nwait 30\nclick StartButton\n");
                foreach (var (move, paused, (how, frames)) in moves)
                {
                    script.Append(move).Append('\n');
                    // The unpaused run waits for as long as the pause lets the game run: 2 frames
                    // when a key resumes, 1 when the button does. A move without a pause adds
                    // nothing to either run.
                    if (paused) script.Append(withPauses ? how : $"wait {frames}").Append('\n');
                }
                run.Play(script.Append("wait 2").ToString());
                // A fight that was over would compare two results instead of two fights, so the
                // sample must end with neither result showing.
                Assert.False(run.WinShows || run.LoseShows, $"level {level} ended within the script");
                Assert.False(PanelShows(run));
                return (Picture(run), run.Store.GetText(SaveSlot.Key));
            }

            // Compares the pair as a whole, the level's snapshot and the stored save.
            Assert.Equal(Play(withPauses: false), Play(withPauses: true));
        }, iter: 20, threads: 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(2000, 600)]
    [InlineData(600, 1600)]
    public void ThePauseDimsTheWholeWindowWithItsCardInTheMiddleAndTakesEveryPressBesideIt(int width, int height)
    {
        using var run = LevelRun.NewGame();
        run.Play(intoTheFight + "\nkey Escape");
        var viewport = DesktopViewport.Fit(width, height);
        run.Runtime.Canvas.WindowRect = viewport.WindowInCanvas(width, height);
        // The new window shape reaches the widgets' rectangles only when a frame lays them out.
        run.Stage.Frames(1);

        var panel = run.UI.PauseUI!.Object;
        var dim = viewport.ToWindow(panel.Get<Image>()!.Rect.ScreenRect);
        var covered = new Vector4(dim.X, dim.Y, dim.Width, dim.Height);
        // Position and size are compared as one four-part vector, so the dim may miss the window's
        // edges by less than a hundredth of a pixel in all.
        Assert.True(Vector4.Distance(new Vector4(0f, 0f, width, height), covered) < 0.01f, $"the dim covers {covered}");
        var card = viewport.ToWindow(Named(run, "PauseCard").Get<Engine.UI.LayoutBox>()!.ScreenRect);
        // The card's centre is held to within a pixel of the middle across; down the window it
        // need only fit inside.
        Assert.InRange(card.X + card.Width * 0.5f - width * 0.5f, -1f, 1f);
        Assert.True(card.Y > 0f && card.Y + card.Height < height, $"the card at {card} leaves the {width}x{height} window");

        // A press in a corner, beside the canvas in a wide window, meets the pause and not the fight behind it.
        var corner = viewport.ToCanvas(new Vector2(1f, height - 1f));
        // The hit must be the panel's own object, the dim, and not merely something within it.
        Assert.Same(panel, run.Runtime.Canvas.HitTest(corner)!.Object);
    }

    [Fact]
    public void AFightPausesWhenTheWindowLosesTheKeyboardButTheMenuDoesNot()
    {
        // The first half tries the loss of focus in the menu, the second half in a fight.
        using var run = LevelRun.NewGame();
        var input = new FocusInput();
        run.Runtime.Input.Source = input;
        run.Stage.Frames(5);
        input.WindowFocused = false;
        run.Stage.Frames(5);
        Assert.False(PanelShows(run));

        // Focus is given back before the fight begins, so that the loss below is a fresh change.
        input.WindowFocused = true;
        run.Play(intoTheFight);
        // Put back after the script so that the game reads the focus from this source again.
        run.Runtime.Input.Source = input;
        input.WindowFocused = false;
        run.Stage.Frames(2);
        Assert.True(PanelShows(run));
        Assert.True(run.Runtime.Clock.Paused);
        // Coming back does not resume by itself: the player says when.
        input.WindowFocused = true;
        run.Stage.Frames(5);
        Assert.True(PanelShows(run));
    }

    /// <summary>
    /// The last column names the control that should hold the focus ring, null for none. "focus
    /// lost" is no script command but selects the branch that swaps the input source.
    /// </summary>
    [Theory]
    [InlineData("key Escape", "ResumeButton")]
    [InlineData("key P", "ResumeButton")]
    [InlineData("focus lost", null)]
    public void AFightStartedByPointerAndPausedByAKeyHandsTheRingToResumeAndAFocusLossShowsNone(string pause, string? ringOn)
    {
        using var run = LevelRun.NewGame();
        run.Play(intoTheFight);
        // Nothing is focused beforehand, so a ring found later was placed by the pause.
        Assert.Null(run.Runtime.Canvas.Focus.Focused);
        if (pause == "focus lost")
        {
            run.Runtime.Input.Source = new FocusInput { WindowFocused = false };
            run.Stage.Frames(2);
        }
        else
        {
            run.Play(pause + "\nwait 2");
        }
        Assert.True(PanelShows(run));
        Assert.Equal(ringOn, run.Runtime.Canvas.Focus.Focused?.Object.Name);
    }

    [Fact]
    public void InTheMenuEscOpensThePanelWithoutItsMenuButtonAndQuitTakesThatPlace()
    {
        using var run = LevelRun.NewGame();
        run.Play("wait 10\nkey Escape");
        Assert.True(PanelShows(run));
        Assert.False(Named(run, "PauseMenuButton").ActiveSelf);
        // The menu button is of no use in the menu, so quit moves up to the same anchored position
        // and leaves no gap.
        Assert.Equal(Named(run, "PauseMenuButton").Get<Engine.UI.LayoutBox>()!.AnchoredPosition,
            Named(run, "QuitButton").Get<Engine.UI.LayoutBox>()!.AnchoredPosition);

        run.Play("click ResumeButton\nwait 2");
        Assert.False(PanelShows(run));
        Assert.False(run.Runtime.Clock.Paused);
    }

    [Fact]
    public void AHeroHeldWhenTheMenuPausesAndLetGoUnderThePanelLandsOnlyWhenTheGameGoesOn()
    {
        using var run = LevelRun.NewGame();
        run.Play("wait 30");
        // The menu is the scene loaded last, after the root.
        var menu = run.Runtime.Scenes.Loaded[^1];
        var camera = GameSystem.GetInstance()!.MainCamera!;
        // The script's pointer works in screen coordinates, so the grid points are projected
        // through the game's camera.
        var from = camera.WorldToScreenPoint(menu.Find("GridPoint 0")!.Transform.Position);
        var to = camera.WorldToScreenPoint(menu.Find("GridPoint 2")!.Transform.Position);
        var saved = run.Store.GetText(SaveSlot.Key);

        // Esc comes while the pointer is still down, and the release happens under the panel.
        run.Play(FormattableString.Invariant($"press {from.X:0} {from.Y:0}\nmove {to.X:0} {to.Y:0}\nwait 10\nkey Escape\nrelease\nwait 20"));
        Assert.True(PanelShows(run));
        // The drop has to wait: neither the grid nor the stored text may change while the panel
        // shows.
        Assert.Equal(["0:0:0"], run.SavedGrid());
        Assert.Equal(saved, run.Store.GetText(SaveSlot.Key));

        run.Play("key Escape\nwait 40");
        // The first number is the point, so the hero has moved from 0 to 2 with its other two
        // values unchanged.
        Assert.Equal(["2:0:0"], run.SavedGrid());
        Assert.Equal(menu.Find("GridPoint 2")!.Transform.Position.X, HeroOnTheGrid(menu).Transform.Position.X, 2);
        // Height 0 shows that the hero was put down and is no longer held in the air.
        Assert.Equal(0f, HeroOnTheGrid(menu).Transform.Position.Y, 2);
    }

    /// <summary>
    /// Returns the first visible hero, which is unambiguous only while a single hero stands on the
    /// grid; it throws when there is none.
    /// </summary>
    private static SceneObject HeroOnTheGrid(Scene menu)
    {
        foreach (var o in menu.Objects)
        {
            if (o.ActiveInHierarchy && o.Get<Game.Gameplay.Heroes.HeroComponent>() is not null) return o;
        }
        throw new InvalidOperationException("no hero stands on the grid");
    }

    [Fact]
    public void ThePanelsMenuButtonLeavesTheLevelWithTheCountersUnchanged()
    {
        using var run = LevelRun.NewGame();
        run.Play(intoTheFight + "\nkey Escape\nclick PauseMenuButton\nwait 30");
        Assert.True(run.MenuShows);
        Assert.False(PanelShows(run));
        Assert.False(run.Runtime.Clock.Paused);
        // A new game starts at 1 in both counters, and leaving midway counts neither as a win nor
        // as a step on.
        Assert.Equal(1, run.Data.Scene.CurrentScene.Value);
        Assert.Equal(1, run.Data.Scene.CurrentSceneDisplay.Value);
    }

    [Fact]
    public void QuitSavesTheGameAsItStandsAndEnds()
    {
        using var run = LevelRun.NewGame();
        run.Play(intoTheFight + "\nhold W 120\nkey Escape\nclick QuitButton");
        Assert.False(run.Runtime.IsRunning);
        // Read back from the store, not from the live data, so the check proves that quitting
        // wrote the save.
        var stored = ScriptedGame.Stored(run.Store);
        Assert.Equal(run.Data.Game.Coins.Value, stored.Game.Coins.Value);
        Assert.Equal("0:0:0", ScriptedGame.GridOf(stored));
    }

    /// <summary>
    /// One Esc closes one layer: the first press shuts the settings and leaves the fight paused,
    /// the second closes the pause.
    /// </summary>
    [Fact]
    public void EscClosesTheSettingsOpenedOverThePauseFirstAndThenResumes()
    {
        using var run = LevelRun.NewGame();
        run.Play(intoTheFight + "\nkey Escape\nclick PauseSettingsButton\nwait 2");
        var settings = Named(run, "VibrationSettings");
        Assert.True(settings.ActiveSelf);
        Assert.True(PanelShows(run));

        run.Play("key Escape");
        Assert.False(settings.ActiveSelf);
        Assert.True(PanelShows(run));
        Assert.True(run.Runtime.Clock.Paused);

        run.Play("key Escape");
        Assert.False(PanelShows(run));
        Assert.False(run.Runtime.Clock.Paused);
    }

    [Fact]
    public void TheSettingsOpenedInAFightHoldItStillTooUntilTheyClose()
    {
        using var run = LevelRun.NewGame();
        run.Play(intoTheFight + "\nclick SettingsButton\nwait 2");
        // Here the settings are opened from the header, without the pause panel, and must stop the
        // fight on their own.
        var held = Picture(run);
        run.Play("hold W 60");
        Assert.Equal(held, Picture(run));
        Assert.False(PanelShows(run));

        run.Play("click SettingsDoneButton\nhold W 30");
        Assert.False(Named(run, "VibrationSettings").ActiveSelf);
        // Half a second of steering after closing has to change the snapshot, or the fight would
        // still be held.
        Assert.NotEqual(held, Picture(run));
    }

    [Fact]
    public void OverAResultEscGoesBackToTheMenuInsteadOfPausing()
    {
        using var run = LevelRun.NewGame();
        // The win is asserted first, since without a result on screen Esc would mean a pause.
        Assert.True(run.PlayUntil("wait 30\nclick FightButton\nwait 30\nclick StartButton\nhold W 240", () => run.WinShows, 3000));
        run.Play("key Escape\nwait 30");
        Assert.False(PanelShows(run));
        Assert.True(run.MenuShows);
        // Leaving a won first level by Esc keeps the displayed number at 1.
        Assert.Equal(1, run.Data.Scene.CurrentSceneDisplay.Value);
    }
}
