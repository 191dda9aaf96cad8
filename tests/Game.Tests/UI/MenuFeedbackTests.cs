/*
 * Runs the whole game on an in-memory save holding chosen coins and heroes, presses the buy or
 * fight button, and reads the answer from the overlay: colours, hints, shake, sounds and haptic
 * taps. The save has to be written before the game starts, and the sound recorder put in place
 * before the press it should hear. A click plays a script to its end and runs two frames more, so
 * the checks see a settled frame. Timings are counted in frames of 1/60 s.
 */
using Engine.Storage;
using Engine.UI;
using Game.Foundation;
using Game.Scenes.Overlay;
using Game.Tests.Grid;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>How the menu's buttons answer presses that cannot do what the player wanted, and the one that can.</summary>
public class MenuFeedbackTests
{
    // Hints stay up 2.5 s of real time: at 1/60 s a frame they have gone after 150 frames.
    private const int hintGoneFrames = 160;

    /// <summary>
    /// Fills all 15 points, 0 to 14. The first number of an entry is the point; the last cycles 0,
    /// 1, 2, so points 0 and 3 hold equal heroes ("0:0:0" and "3:0:0") that can merge, while
    /// neighbours such as 0 and 1 differ.
    /// </summary>
    private static readonly string[] fullGrid = Enumerable.Range(0, 15).Select(n => $"{n}:0:{n % 3}").ToArray();

    private static OverlayStage Game(short coins, params string[] grid)
    {
        // The store is seeded first because the stage loads the menu while it is being
        // constructed.
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, MenuStage.Save(coins, grid));
        return OverlayStage.OfWholeGame(store);
    }

    private static SoundRecorder Listen(OverlayStage game)
    {
        // Replaces the game's sound output, so the counts cover only what is played after this
        // call.
        var recorder = new SoundRecorder();
        game.Runtime.Audio.Sound = recorder;
        return recorder;
    }

    /// <summary>
    /// Looks the box up afresh on each call, so successive calls follow the button while it moves.
    /// </summary>
    private static float BuyButtonX(OverlayStage game) => game.Named("BuyButton").Get<LayoutBox>()!.AnchoredPosition.X;

    /// <summary>
    /// The price is 20, and having exactly that much is enough: 19 coins give grey, 20 give green.
    /// </summary>
    [Theory]
    [InlineData((short)19, false)]
    [InlineData((short)20, true)]
    [InlineData((short)300, true)]
    public void TheBuyButtonLooksUnavailableWhileTheCoinsFallShortOfThePrice(short coins, bool affordable)
    {
        using var game = Game(coins, "0:0:0");
        var button = game.Named("BuyButton");
        var colors = affordable ? OverlayPalette.Green : OverlayPalette.Grey;
        Assert.Equal(colors.Rim, button.Get<Image>()!.Color);
        Assert.Equal(colors.Face, button.FindChild("Face")!.Get<Image>()!.Color);
        Assert.Equal(affordable ? OverlayPalette.Gold : OverlayPalette.Short, game.Widget<Text>("PriceText").Color);
    }

    [Fact]
    public void ThePurchaseThatSpendsTheLastCoinsGreysTheButtonOutAndRingsUp()
    {
        // The coins equal the price, so the purchase succeeds and leaves 0, which is short of the
        // next one.
        using var game = Game(20, "0:0:0");
        var sounds = Listen(game);
        game.Click("BuyButton");
        Assert.Equal(0, game.Data.Game.Coins.Value);
        Assert.Equal(1, sounds.Count(GameSounds.Buy));
        Assert.Equal(0, sounds.Count(GameSounds.Refuse));
        Assert.Equal(OverlayPalette.Short, game.Widget<Text>("PriceText").Color);
    }

    /// <summary>
    /// Each row has one reason to refuse: 5 coins are below the price with points free, while 100
    /// coins suffice but no point is free.
    /// </summary>
    [Theory]
    [InlineData((short)5, false)]
    [InlineData((short)100, true)]
    public void APressThatBuysNothingShakesTheButtonGentlyAndItComesToRest(short coins, bool gridFull)
    {
        using var game = gridFull ? Game(coins, fullGrid) : Game(coins, "0:0:0");
        var sounds = Listen(game);
        var rest = BuyButtonX(game);
        game.Click("BuyButton");
        var furthest = 0f;
        // Watches half a second, 30 frames, and keeps the largest distance to either side of the
        // resting place.
        for (var i = 0; i < 30; i++)
        {
            game.Stage.Frames(1);
            furthest = MathF.Max(furthest, MathF.Abs(BuyButtonX(game) - rest));
        }
        Assert.InRange(furthest, 5f, 20f);
        // Exact equality: a shake that left even a small offset would let the button drift over
        // repeated presses.
        Assert.Equal(rest, BuyButtonX(game));
        Assert.Equal(1, sounds.Count(GameSounds.Refuse));
        Assert.Equal(gridFull, game.Named("GridFullHint").ActiveSelf);
        // The two strengths are added up, so this row asks only for one tap on a full grid and
        // none when coins are short.
        Assert.Equal(gridFull ? 1 : 0, game.Runtime.Haptics.HeavyTaps + game.Runtime.Haptics.LightTaps);
    }

    [Fact]
    public void EachPressOnAFullGridShowsTheGridIsFullMessageOnceAndItGoesByItself()
    {
        using var game = Game(100, fullGrid);
        var sounds = Listen(game);
        var hint = game.Named("GridFullHint");
        Assert.Equal("Grid is full", hint.FindChild("Text")!.Get<Text>()!.Value);

        game.Click("BuyButton");
        Assert.True(hint.ActiveSelf);
        Assert.Equal(1, game.Runtime.Haptics.HeavyTaps);
        game.Stage.Frames(hintGoneFrames);
        Assert.False(hint.ActiveSelf);
        // A second wait shows that the hint, once gone, does not come back without a press.
        game.Stage.Frames(hintGoneFrames);
        Assert.False(hint.ActiveSelf);

        game.Click("BuyButton");
        Assert.True(hint.ActiveSelf);
        Assert.Equal(2, sounds.Count(GameSounds.Refuse));
        Assert.Equal(100, game.Data.Game.Coins.Value);
    }

    /// <summary>
    /// Point 7 lies behind the front row and point 3 on it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "7:0:0" }, true)]
    [InlineData(new[] { "3:0:0" }, false)]
    public void FightWithNoHeroOnTheFrontRowPointsAtTheRowInstead(string[] grid, bool hinted)
    {
        using var game = Game(0, grid);
        game.Click("FightButton");
        var hint = game.Named("FrontRowHint");
        Assert.Equal(hinted, hint.ActiveSelf);
        Assert.Equal("Put a hero on the front row", hint.FindChild("Text")!.Get<Text>()!.Value);
        Assert.NotNull(hint.FindChild("Hand"));
        // Scene 0 is the overlay's root, 1 the menu and 2 the first level: a refused fight stays
        // in the menu.
        Assert.Equal(hinted ? [0, 1] : [0, 2], game.Stage.LoadedScenes());
        if (!hinted) return;
        game.Stage.Frames(hintGoneFrames);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void ABuyRefusedForCoinsSaysNotEnoughCoins()
    {
        using var game = Game(5, "0:0:0");
        game.Click("BuyButton");
        var hint = game.Named("CoinsShortHint");
        Assert.True(hint.ActiveSelf);
        Assert.Equal("Not enough coins", hint.FindChild("Text")!.Get<Text>()!.Value);
        // The two refusals have separate hints, and lack of coins must not raise the one about the
        // grid.
        Assert.False(game.Named("GridFullHint").ActiveSelf);
    }

    [Fact]
    public void TheBuyButtonLooksUnavailableOnAFullGridWhateverTheCoinsAndReadyAgainOnceAPointFrees()
    {
        using var game = Game(300, fullGrid);
        var button = game.Named("BuyButton");
        Assert.Equal(OverlayPalette.Grey.Rim, button.Get<Image>()!.Color);
        Assert.Equal(OverlayPalette.Grey.Face, button.FindChild("Face")!.Get<Image>()!.Color);
        // The coins reach the price: only the grid stands in the way, so the price stays gold.
        Assert.Equal(OverlayPalette.Gold, game.Widget<Text>("PriceText").Color);

        // Two equal heroes merged into one leave a point free.
        game.Play("drag \"GridPoint 3\" \"GridPoint 0\"\nwait 20");
        // The same button object is read again, so its colour has to follow the grid without the
        // menu being reloaded.
        Assert.Equal(OverlayPalette.Green.Rim, button.Get<Image>()!.Color);
    }

    /// <summary>
    /// An attribute takes only constants, so null stands for the computed full grid.
    /// </summary>
    [Theory]
    [InlineData("FightButton", "FrontRowHint", new[] { "7:0:0" })]
    [InlineData("BuyButton", "GridFullHint", null)]
    public void AHintStaysFullyShownForAtLeastTwoSecondsThenGoesByItself(string button, string hintName, string[]? grid)
    {
        using var game = Game(100, grid ?? fullGrid);
        game.Play($"click {button}");
        var hint = game.Named(hintName);
        var fade = hint.Get<OpacityGroup>()!;
        // Counts only frames at full opacity, leaving out the fades; 120 frames are two seconds.
        // Frames that ran inside Play are not counted, so the measured time errs on the short
        // side. The 200-frame bound ends the loop if the hint never goes, and the last check then
        // fails.
        var fullyShown = 0;
        for (var frame = 0; frame < 200 && hint.ActiveSelf; frame++)
        {
            if (fade.Alpha >= 0.999f) fullyShown++;
            game.Stage.Frames(1);
        }
        Assert.True(fullyShown >= 120, $"fully shown {fullyShown} frames");
        Assert.False(hint.ActiveSelf);
    }
}
