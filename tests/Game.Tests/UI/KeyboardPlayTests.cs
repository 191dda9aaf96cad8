/*
 * Plays the game through scripted input and checks what the focus ring reaches and what each key
 * press does. A test gets a LevelRun, either new or from `Saved`, plays a script to reach a
 * screen, then plays the keys under test and reads the outcome from the focus, the panels, the
 * loaded scenes or the saved grid. The reach scripts and the lookup helpers are shared by the
 * tests, which otherwise keep no state between them, as each one opens and disposes its own run.
 */
using Engine.Storage;
using Engine.UI;
using Game.Foundation;
using Game.Tests.Levels;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>The whole game without a mouse: which controls the focus ring visits on each screen, what the keys press, merges and swaps by keys.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Each reach script extends an earlier one, so a change to this one moves the start, fight,
    /// win and lose cases together.
    /// </summary>
    private const string toStart = "wait 30\nkey F\nwait 30";
    private const string toFight = toStart + "\nkey Space\nwait 5";
    private const string toWin = toFight + "\nhold W 240";
    private const string toLose = toFight + "\nhold S 240";

    /// <summary>
    /// The document must be in the store before the run resumes from it. Grid entries read
    /// "point:level:element", so "1:0:2" puts a hero of level value 0 and element value 2 on point
    /// 1.
    /// </summary>
    private static LevelRun Saved(short coins, string grid)
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, ScriptedGame.Save(coins, grid));
        return LevelRun.Resume(store);
    }

    private static string[] ReachableNames(LevelRun run) =>
        run.Runtime.Canvas.Focus.Reachable().Select(control => control.Object.Name).ToArray();

    /// <summary>
    /// Joins stop names with an underscore, since the space already parts one name from the next:
    /// points 10 and 11 give "GridStop_10 GridStop_11".
    /// </summary>
    private static string Stops(params int[] points) => string.Join(" ", points.Select(n => $"GridStop_{n}"));

    /// <summary>
    /// Also checks reachability: `Single` throws if no reachable control has the name, or if two
    /// do.
    /// </summary>
    private static Widget Control(LevelRun run, string name) =>
        run.Runtime.Canvas.Focus.Reachable().Single(control => control.Object.Name == name);

    [Theory]
    [InlineData("wait 30", "SettingsButton {0} BuyButton FightButton")]
    [InlineData("wait 30\nclick SettingsButton\nwait 2", "SettingsButton MusicSlider EffectsSlider FullscreenButton VibrationButton SettingsDoneButton")]
    [InlineData("wait 30\nkey Escape", "ResumeButton PauseSettingsButton QuitButton")]
    [InlineData(toStart, "RestartButton SettingsButton StartButton")]
    [InlineData(toFight, "RestartButton SettingsButton")]
    [InlineData(toFight + "\nkey Escape", "ResumeButton PauseSettingsButton PauseMenuButton QuitButton")]
    [InlineData(toWin, "NextButton WinMenuButton")]
    [InlineData(toFight + "\nhold S 240\nwait 3000", "RetryButton LoseMenuButton")]
    public void EachScreenOffersItsControlsToTheRingInReadingOrder(string reach, string expected)
    {
        using var run = LevelRun.NewGame();
        run.Play(reach);
        // The result panels come up some time after the script ends, so only the cases that expect
        // their buttons wait for them, told apart by the expected names.
        if (expected.Contains("Next") || expected.Contains("Retry")) Assert.True(run.FramesUntil(() => run.WinShows || run.LoseShows, 3000));
        run.Stage.Frames(2);
        var names = string.Join(" ", ReachableNames(run)).Replace("GridStop ", "GridStop_", StringComparison.Ordinal);
        // The stops run in rows of five with points 0 to 4 last, so reading order starts at 10.
        // Cases without a placeholder ignore the argument.
        Assert.Equal(string.Format(expected, Stops(10, 11, 12, 13, 14, 5, 6, 7, 8, 9, 0, 1, 2, 3, 4)), names);
    }

    [Fact]
    public void TabFromNothingStartsOnAScreensFirstControlAndEnterPressesWhereTheRingIs()
    {
        using var run = Saved(40, "0:0:0");
        run.Play("wait 30\nkey Tab");
        // The buy button takes the ring first on the menu: the first thing a player does.
        Assert.Equal("BuyButton", run.Runtime.Canvas.Focus.Focused!.Object.Name);
        // The ring stays on the buy button after a press, so Enter and Space each buy a hero;
        // together they spend all 40 coins and fill points 1 and 2.
        run.Play("key Enter\nwait 5\nkey Space\nwait 5");
        Assert.Equal(0, run.Data.Game.Coins.Value);
        Assert.Equal(["0:0:0", "1:0:0", "2:0:1"], run.SavedGrid());

        run.Play("key Right\nkey Enter\nwait 40");
        Assert.Equal(2, run.Runtime.Scenes.Loaded[^1].BuildIndex);
    }

    [Theory]
    [InlineData("key Enter", "resumed")]
    [InlineData("key Down\nkey Space\nwait 2", "settings")]
    [InlineData("key Down\nkey Down\nkey Enter\nwait 30", "menu")]
    [InlineData("key Up\nkey Enter", "quit")]
    public void ThePausePanelsButtonsArePressedByKeys(string keys, string outcome)
    {
        using var run = LevelRun.NewGame();
        run.Play(toFight + "\nkey Escape");
        Assert.Equal("ResumeButton", run.Runtime.Canvas.Focus.Focused!.Object.Name);
        run.Play(keys);
        // Read before the switch, so the quit case judges what its first keys left and not the
        // second script it plays later.
        var pause = run.UI.PauseUI!.Object.ActiveSelf;
        switch (outcome)
        {
            case "resumed":
                Assert.False(pause);
                Assert.False(run.Runtime.Clock.Paused);
                break;
            case "settings":
                Assert.True(run.Runtime.Scenes.GetLoaded(0)!.Find("VibrationSettings")!.ActiveSelf);
                // Over the pause's buttons, the settings take the ring to their first row.
                Assert.Equal("MusicSlider", run.Runtime.Canvas.Focus.Focused!.Object.Name);
                break;
            case "menu":
                Assert.True(run.MenuShows);
                break;
            case "quit":
                // Up from the first button stays there; Enter resumes. Quit is the last one down.
                Assert.False(pause);
                // Three Downs pass the settings and menu buttons to reach quit; the pause opened
                // from the menu screen has no menu button and would need only two.
                run.Play("key Escape\nkey Down\nkey Down\nkey Down\nkey Enter");
                Assert.False(run.Runtime.IsRunning);
                break;
        }
    }

    /// <summary>
    /// An outcome is the screen's name and, after a space, the level number shown. On the start
    /// panel one Tab reaches restart, two settings and three start, while Enter alone does nothing.
    /// On the result panels Enter alone works, as the ring is already on their first button.
    /// </summary>
    [Theory]
    [InlineData(toStart, "key Tab\nkey Enter\nwait 60", "menu 1")]
    [InlineData(toStart, "key Tab\nkey Tab\nkey Space\nwait 2", "settings")]
    [InlineData(toStart, "key Tab\nkey Tab\nkey Tab\nkey Enter\nwait 2", "fight")]
    [InlineData(toStart, "key Enter\nwait 2", "start")]
    [InlineData(toWin, "key Enter\nwait 60", "menu 2")]
    [InlineData(toWin, "key Down\nkey Space\nwait 60", "menu 1")]
    [InlineData(toLose, "key Enter\nwait 60", "menu 1")]
    [InlineData(toLose, "key Down\nkey Enter\nwait 60", "menu 1")]
    public void TheStartAndResultPanelsAreWorkedByKeysAndEnterPressesNothingWhereTheRingIsNot(string reach, string keys, string outcome)
    {
        using var run = LevelRun.NewGame();
        run.Play(reach);
        if (reach != toStart) Assert.True(run.FramesUntil(() => run.WinShows || run.LoseShows, 3000));
        run.Stage.Frames(30);
        run.Play(keys);
        var body = run.UI.BodyUI!;
        var shown = outcome.Split(' ')[0] switch
        {
            "menu" => body.MenuUI!.Object.ActiveSelf,
            "start" => body.StartUI!.Object.ActiveSelf,
            "fight" => body.JoystickUI!.Object.ActiveSelf && !body.StartUI!.Object.ActiveSelf,
            _ => run.Runtime.Scenes.GetLoaded(0)!.Find("VibrationSettings")!.ActiveSelf,
        };
        Assert.True(shown, $"{outcome} is not what the keys led to");
        if (outcome.Contains(' ')) Assert.Equal(int.Parse(outcome.Split(' ')[1]), run.Data.Scene.CurrentSceneDisplay.Value);
    }

    [Fact]
    public void TheSettingsAreWorkedByKeys()
    {
        using var run = LevelRun.NewGame();
        run.Play("wait 30\nclick SettingsButton\nwait 2");
        // Sets the ring directly on the first slider, so the key sequence below counts its rows
        // from a known place.
        run.Runtime.Canvas.Focus.Focus(Control(run, "MusicSlider"));
        run.Play("key Left\nkey Down\nkey Left\nkey Left\nkey Down\nkey Enter\nkey Down\nkey Space\nkey Down\nkey Enter");
        // One Left leaves 0.9 and two leave 0.8, a tenth per press down from full. The last
        // argument is the number of decimals compared.
        Assert.Equal(0.9f, run.Runtime.Audio.MusicLevel, 3);
        Assert.Equal(0.8f, run.Runtime.Audio.EffectsLevel, 3);
        Assert.True(run.Runtime.Application.Fullscreen);
        Assert.False(run.Data.Settings.VibrationEnabled.Value);
        Assert.False(run.Runtime.Scenes.GetLoaded(0)!.Find("VibrationSettings")!.ActiveSelf);
    }

    /// <summary>
    /// In turn: alike heroes merge one level up, unlike ones swap, a hero moves to an empty point,
    /// and two alike heroes of level value 1 do not merge. Up from point 0 leads to point 5, one
    /// row of five further.
    /// </summary>
    [Theory]
    [InlineData("0:0:0 1:0:0", "GridStop 1", "key Left", "0:1:0")]
    [InlineData("0:0:0 1:0:1", "GridStop 1", "key Left", "0:0:1 1:0:0")]
    [InlineData("0:0:0 1:0:1", "GridStop 0", "key Up", "1:0:1 5:0:0")]
    [InlineData("0:1:2 5:1:2", "GridStop 5", "key Down", "0:1:2 5:1:2")]
    public void ArrowsAndEnterLiftAndSetDownAHeroAsADragWould(string grid, string from, string moves, string after)
    {
        using var run = Saved(0, grid);
        run.Play("wait 30");
        run.Runtime.Canvas.Focus.Focus(Control(run, from));
        // The first Enter lifts the hero and the second sets it down; the last wait lets the move
        // finish before the saved grid is read.
        run.Play($"key Enter\nwait 10\n{moves}\nwait 10\nkey Enter\nwait 40");
        Assert.Equal(after, string.Join(" ", run.SavedGrid()));
    }

    [Fact]
    public void APointerPressSetsACarriedHeroDownWhereItHovers()
    {
        using var run = Saved(0, "0:0:0");
        run.Play("wait 30");
        run.Runtime.Canvas.Focus.Focus(Control(run, "GridStop 0"));
        // With no coins the click buys nothing, so the one hero on point 1 can only be the carried
        // one, set down where Right had taken it.
        run.Play("key Enter\nwait 5\nkey Right\nwait 30\nclick BuyButton\nwait 40");
        Assert.Null(run.Runtime.Canvas.Focus.Focused);
        Assert.Equal(["1:0:0"], run.SavedGrid());
    }
}
