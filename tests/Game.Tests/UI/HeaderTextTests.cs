/*
 * Checks the coin counter and the level label against the saved values they show. Each test seeds
 * a store through SavedGame, builds an OverlayStage over it and then changes coins or plays a
 * level. The counter's text changes as soon as the coin value is written, while its pulse needs
 * frames to run, so scale checks step the stage and text checks need not. Tests that watch a later
 * pulse first step 40 frames, to let the pulse of the first display end.
 */
using System.Numerics;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The header's coin counter with its pulse, and the level number.</summary>
public class HeaderTextTests
{
    private static readonly Vector3 rest = Vector3.One;
    private static readonly Vector3 peak = new(1.25f);

    private static Vector3 CounterScale(OverlayStage overlay) => overlay.Named("CoinText").Transform.LocalScale;

    /// <summary>Steps frames and returns the largest counter scale seen on the way.</summary>
    private static float LargestScaleOver(OverlayStage overlay, int frames)
    {
        // The scale is read after each step, so a value held before the first step is not counted,
        // and zero frames give 0.
        var largest = 0f;
        for (var i = 0; i < frames; i++)
        {
            overlay.Stage.Frames(1);
            largest = MathF.Max(largest, CounterScale(overlay).X);
        }
        return largest;
    }

    [Theory]
    [InlineData((short)0, "0")]
    [InlineData((short)120, "120")]
    [InlineData((short)-5, "-5")]
    [InlineData(short.MaxValue, "32767")]
    public void TheCounterShowsTheSavedCoinsFromTheFirstFrameWithOnePulse(short coins, string shown)
    {
        // With the menu load left out, no frame has run before the first one stepped here, so the
        // opening pulse can be watched from its beginning.
        using var overlay = new OverlayStage(SavedGame.WithCoins(coins), loadMenu: false);
        overlay.Stage.Frames(1);
        Assert.Equal(shown, overlay.TextOf("CoinText"));
        // The scale is sampled once a frame and may miss the exact top, so the peak is compared to
        // two decimals. The return to rest is compared exactly.
        Assert.Equal(1.25f, LargestScaleOver(overlay, 40), 2);
        Assert.Equal(rest, CounterScale(overlay));
        Assert.Equal(0, overlay.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void AtItsLargestThePulseKeepsTheCoinOnScreenAndTheNumberClearOfTheLevelPill()
    {
        // 32767 is the largest short, five digits wide.
        using var overlay = new OverlayStage(SavedGame.WithCoins(32767), loadMenu: false);
        var largest = 0f;
        var widest = default(CanvasRect);
        for (var i = 0; i < 40; i++)
        {
            overlay.Stage.Frames(1);
            // Frames that do not beat the largest scale are skipped, so the rectangle kept belongs
            // to the same frame as the peak scale.
            if (CounterScale(overlay).X <= largest) continue;
            largest = CounterScale(overlay).X;
            widest = overlay.Widget<Text>("CoinText").Rect.ScreenRect;
        }
        Assert.Equal(1.25f, largest, 2);
        Assert.True(overlay.Named("CoinCounter").FindChild("CoinIcon")!.Get<Image>()!.Rect.ScreenRect.X >= 0f);
        Assert.True(widest.X + widest.Width < overlay.Named("LevelPill").Get<LayoutBox>()!.ScreenRect.X);
    }

    [Fact]
    public void AChangeShowsTheNewValueAndPulsesAgain()
    {
        using var overlay = new OverlayStage(SavedGame.WithCoins(120));
        overlay.Stage.Frames(40);
        overlay.Data.Game.Coins.Value = 100;
        // No frame is stepped between the write and this check: the text follows the value at
        // once.
        Assert.Equal("100", overlay.TextOf("CoinText"));
        Assert.Equal(1.25f, LargestScaleOver(overlay, 40), 2);
        Assert.Equal(rest, CounterScale(overlay));
    }

    [Fact]
    public void WritingTheSameCoinsChangesNothing()
    {
        using var overlay = new OverlayStage(SavedGame.WithCoins(50));
        overlay.Stage.Frames(40);
        var text = overlay.Widget<Text>("CoinText");
        // A marker put in by hand: had writing 50 over 50 been announced as a change, the counter
        // would have replaced it with "50" and begun a pulse.
        text.Value = "untouched";
        overlay.Data.Game.Coins.Value = 50;
        Assert.Equal(0, overlay.Runtime.Tweens.ActiveCount);
        Assert.Equal(1f, LargestScaleOver(overlay, 20));
        Assert.Equal("untouched", text.Value);
    }

    [Fact]
    public void TwoChangesWithinAPulseLeaveTheLastValueAndSettleAtRest()
    {
        using var overlay = new OverlayStage();
        overlay.Stage.Frames(40);
        var coins = overlay.Data.Game.Coins;
        coins.Value = 10;
        overlay.Stage.Frames(5);
        // Only five frames after the first change, so its pulse is still under way. If the second
        // pulse took the enlarged scale as its base, the counter would pass 1.25 or settle above
        // rest.
        coins.Value = 30;
        Assert.Equal("30", overlay.TextOf("CoinText"));
        Assert.InRange(LargestScaleOver(overlay, 60), 1f, 1.25f);
        Assert.Equal(rest, CounterScale(overlay));
        Assert.Equal(0, overlay.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void AHiddenHeaderStillFollowsTheCoins()
    {
        using var overlay = new OverlayStage();
        overlay.EnterLevel();
        overlay.Click("StartButton");
        // The first display's pulse stood still with the clock while the level waited for its start.
        overlay.Stage.Frames(40);
        overlay.GameSystem.GameLoop.LevelCompleted();
        // The level's end hides the header before the coins change, so the text and the pulse
        // below both work on an inactive object.
        Assert.False(overlay.UI.HeaderUI!.Object.ActiveSelf);
        overlay.Data.Game.Coins.Value = 20;
        Assert.Equal("20", overlay.TextOf("CoinText"));
        Assert.Equal(1.25f, LargestScaleOver(overlay, 40), 2);
    }

    /// <summary>
    /// The number is printed as saved, with no lower limit: -3 gives "Level -3".
    /// </summary>
    [Theory]
    [InlineData((short)1, "Level 1")]
    [InlineData((short)7, "Level 7")]
    [InlineData((short)-3, "Level -3")]
    public void TheLevelTextShowsTheSavedShownLevel(short level, string shown)
    {
        using var overlay = new OverlayStage(SavedGame.WithShownLevel(level));
        Assert.Equal(shown, overlay.TextOf("LevelText"));
    }

    [Theory]
    [InlineData("completed", "NextButton", "Level 3")]
    [InlineData("completed", "WinMenuButton", "Level 2")]
    [InlineData("failed", "RetryButton", "Level 2")]
    [InlineData("failed", "LoseMenuButton", "Level 2")]
    public void OnlyTheNextLevelMoveCountsTheLevelTextUp(string outcome, string button, string shown)
    {
        // The save holds shown level 2 beside current scene 1, so the label is seen to follow the
        // shown number. NextButton takes it from 2 to 3, and the other three ways out leave it at
        // 2.
        using var overlay = new OverlayStage(SavedGame.WithShownLevel(2));
        overlay.EnterLevel();
        overlay.Click("StartButton");
        if (outcome == "completed") overlay.GameSystem.GameLoop.LevelCompleted();
        else overlay.GameSystem.GameLoop.LevelFailed();
        // Lays out the result panel, so that the click below can hit its button.
        overlay.Stage.Frames(1);
        overlay.Click(button);
        Assert.Equal(shown, overlay.TextOf("LevelText"));
    }
}
