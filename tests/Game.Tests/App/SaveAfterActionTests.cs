using Engine.Core;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// Each action of the player that changes the saved game reaches the store in the frame it happens, so a crash
/// before the quit loses nothing: purchases, releases that move, merge or swap heroes, the vibration setting and the
/// outcome of a level. No frame writes twice, and the quit finds nothing left to write.
/// </summary>
public sealed class SaveAfterActionTests
{
    private const string offGrid = "\"GridPoint 3\" BuyButton";

    public static TheoryData<string, short, string, string, string, short, string, bool> Actions => new()
    {
        { "a purchase", 40, "0:0:0", "click BuyButton", "", 20, "0:0:0 1:0:0", true },
        { "two purchases", 40, "0:0:0", "click BuyButton\nwait 2\nclick BuyButton", "", 0, "0:0:0 1:0:0 2:0:1", true },
        { "a merge", 0, "0:0:0 1:0:0", "drag \"GridPoint 1\" \"GridPoint 0\"", "", 0, "0:1:0", true },
        { "a swap", 0, "0:0:0 1:1:2", "drag \"GridPoint 1\" \"GridPoint 0\"", "", 0, "0:1:2 1:0:0", true },
        { "a move", 0, "0:0:0", "drag \"GridPoint 0\" \"GridPoint 7\"", "", 0, "7:0:0", true },
        { "the vibration setting", 0, "0:0:0", "click SettingsButton\nclick VibrationButton", "", 0, "0:0:0", false },
        { "a lost level", 0, "0:0:0", "wait 20", "failed", 40, "0:0:0", true },
        { "a won level", 0, "0:0:0", "wait 20", "completed", 40, "0:0:0", true },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_is_stored_in_its_own_frame_and_the_quit_has_nothing_left_to_write(
        string action, short coins, string before, string script, string outcome, short coinsAfter, string after, bool vibration)
    {
        var store = new CountingStore();
        store.SetText(SaveSlot.Key, ScriptedGame.Save(coins, before));
        store.TextWrites.Clear();

        Assert.Equal(0, ScriptedGame.Play(store, script + "\nwait 20\nquit", probe: scene => scene.CreateObject("Probe").Add(new FrameHook
        {
            WhenCreated = hook => store.Frame = () => hook.Object.Runtime.IsRunning ? hook.Clock.FrameCount : -1,
            EachFrame = hook => EndLevel(hook.Clock.FrameCount, outcome),
        })));

        var playWrites = store.TextWrites.Where(write => write.Key == SaveSlot.Key && write.Frame >= 0).ToList();
        Assert.NotEmpty(playWrites);
        Assert.DoesNotContain(store.TextWrites, write => write.Frame < 0);
        Assert.All(playWrites.GroupBy(write => write.Frame), frame => Assert.Single(frame));
        Assert.True(SaveDocument.TryRead(playWrites[^1].Text, out var stored, out _), action);
        Assert.Equal(coinsAfter, stored.Game.Coins.Value);
        Assert.Equal(after, ScriptedGame.GridOf(stored));
        Assert.Equal(vibration, stored.Settings.VibrationEnabled.Value);
    }

    [Fact]
    public void A_hero_let_go_off_the_grid_goes_back_without_a_write_since_the_save_already_holds_the_grid()
    {
        var store = new CountingStore();
        store.SetText(SaveSlot.Key, ScriptedGame.Save(0, "0:0:0 3:0:2"));
        store.TextWrites.Clear();

        Assert.Equal(0, ScriptedGame.Play(store, $"drag {offGrid}\nwait 20\nquit", probe: scene => scene.CreateObject("Probe").Add(new FrameHook
        {
            WhenCreated = hook => store.Frame = () => hook.Object.Runtime.IsRunning ? hook.Clock.FrameCount : -1,
        })));

        // Only the quit writes, as it always does; the grid it writes is the one the player left alone.
        Assert.DoesNotContain(store.TextWrites, write => write.Key == SaveSlot.Key && write.Frame >= 0);
        Assert.True(SaveDocument.TryRead(store.GetText(SaveSlot.Key)!, out var stored, out _));
        Assert.Equal("0:0:0 3:0:2", ScriptedGame.GridOf(stored));
    }

    /// <summary>Real fights of level 1 from a new game: won by holding the stick up, lost by standing still.</summary>
    [Theory]
    [InlineData("hold W 240\nwait 1500", true)]
    [InlineData("wait 3600", false)]
    public void A_fights_outcome_is_stored_in_the_frame_it_is_told_with_the_coins_the_fight_paid(string steering, bool won)
    {
        var store = new CountingStore();
        var outcomeFrame = -1;
        short coinsAtOutcome = -1;
        void Outcome(Clock clock)
        {
            outcomeFrame = clock.FrameCount;
            coinsAtOutcome = GameSystem.GetInstance()!.SaveLoad.Data!.Game.Coins.Value;
        }

        Assert.Equal(0, ScriptedGame.Play(store, $"wait 30\nclick FightButton\nwait 30\nclick StartButton\n{steering}\nquit", probe: scene =>
            scene.CreateObject("Probe").Add(new FrameHook
            {
                WhenCreated = hook => store.Frame = () => hook.Object.Runtime.IsRunning ? hook.Clock.FrameCount : -1,
                WhenStarted = hook =>
                {
                    var loop = GameSystem.GetInstance()!.GameLoop;
                    if (won) loop.CompletedLevelEvent += () => Outcome(hook.Clock);
                    else loop.FailedLevelEvent += () => Outcome(hook.Clock);
                },
            })));

        Assert.True(outcomeFrame > 0, "the fight came to its outcome");
        if (won) Assert.True(coinsAtOutcome > 0, "the won fight paid for its enemies");
        // A fight that paid nothing leaves the saved game as the fight button wrote it, so nothing new is written then.
        var write = store.TextWrites.Last(write => write.Key == SaveSlot.Key && write.Frame >= 0 && write.Frame <= outcomeFrame);
        if (won) Assert.Equal(outcomeFrame, write.Frame);
        Assert.True(SaveDocument.TryRead(write.Text, out var stored, out _));
        Assert.Equal(coinsAtOutcome, stored.Game.Coins.Value);
    }

    // The fight pays for the enemies it saw die before the outcome is told, as a level of the game does.
    private static void EndLevel(int frame, string outcome)
    {
        if (frame != 10 || outcome.Length == 0) return;
        var gameSystem = GameSystem.GetInstance()!;
        gameSystem.SaveLoad.Data!.Game.Coins.Value += 40;
        if (outcome == "failed") gameSystem.GameLoop.LevelFailed();
        else gameSystem.GameLoop.LevelCompleted();
    }
}
