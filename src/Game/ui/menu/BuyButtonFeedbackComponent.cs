using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.Grids;

namespace Game.UI.Menu;

/// <summary>
/// How the buy button answers the player: it looks unavailable while a press could buy nothing (its face greyed,
/// with the price in red while the coins do not reach it, or on a full grid), and a press that bought nothing is
/// answered with a gentle shake and a message that says why: "Not enough coins", or "Grid is full" when it was the
/// grid, not the coins, that stood in the way. The button calls <see cref="NotePress"/> before the purchase and
/// <see cref="AnswerPress"/> after it, and the coins tell which way it went.
/// </summary>
public sealed class BuyButtonFeedbackComponent : Component
{
    private const float shakeSeconds = 0.35f;
    private const float shakeReach = 18f;
    private const float shakesPerSecond = 14f;

    internal BuyHeroComponent? buy;
    internal Image? face;
    internal Image? rim;
    internal Text? priceText;
    internal HintBubbleComponent? gridFullHint;
    internal HintBubbleComponent? coinsShortHint;
    internal (Color Face, Color Rim) readyColors;
    internal (Color Face, Color Rim) shortColors;
    internal Color readyPriceColor;
    internal Color shortPriceColor;

    private GameSystem? gameSystem;
    private LayoutBox? box;
    private float restX;
    private short coinsBeforePress;
    private float shakeLeft;
    private int shownLook = -1;

    /// <summary>Bound before the purchase: remembers the coins it starts from.</summary>
    public void NotePress()
    {
        if (Coins() is { } coins) coinsBeforePress = coins.Value;
    }

    /// <summary>Bound after the purchase: a bought hero rings up, a refused press says why.</summary>
    public void AnswerPress()
    {
        if (Coins() is not { } coins || buy is null) return;
        if (coins.Value < coinsBeforePress)
        {
            Runtime.Audio.Sound.Play(GameSounds.Buy);
            return;
        }
        Runtime.Audio.Sound.Play(GameSounds.Refuse);
        shakeLeft = shakeSeconds;
        if (coins.Value >= buy.GetPrice()) gridFullHint?.Show();
        else coinsShortHint?.Show();
    }

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        box = Get<LayoutBox>();
        if (box is not null) restX = box.AnchoredPosition.X;
    }

    protected override void OnEnable()
    {
        shownLook = -1;
        ShowAvailability();
    }

    protected override void OnDisable()
    {
        shakeLeft = 0f;
        Shake();
    }

    // The coins and the grid both change in many ways (purchases, rewards, merges, loads), so the look is read afresh each frame.
    protected override void OnFrame()
    {
        ShowAvailability();
        if (shakeLeft <= 0f) return;
        shakeLeft = MathF.Max(shakeLeft - Clock.UnscaledDeltaTime, 0f);
        Shake();
    }

    private StoredValue<short>? Coins() => gameSystem.Exists() ? gameSystem!.SaveLoad?.Data?.Game.Coins : null;

    private void ShowAvailability()
    {
        if (Coins() is not { } coins) return;
        var affordable = buy is not null && coins.Value >= buy.GetPrice();
        var gridFull = MenuSystem.GetInstance()?.Grid?.AddHeroesOnGrid is { } grid && grid.GetFirstOpenPoint() is null;
        var look = (affordable ? 1 : 0) | (gridFull ? 2 : 0);
        if (look == shownLook) return;
        shownLook = look;
        var colors = affordable && !gridFull ? readyColors : shortColors;
        if (face.Exists()) face!.Color = colors.Face;
        if (rim.Exists()) rim!.Color = colors.Rim;
        if (priceText.Exists()) priceText!.Color = affordable ? readyPriceColor : shortPriceColor;
    }

    // A dying side-to-side wobble; with no shake left the button is back where it rests.
    private void Shake()
    {
        if (box is null) return;
        var strength = shakeLeft / shakeSeconds;
        var wobble = MathF.Sin((shakeSeconds - shakeLeft) * shakesPerSecond * MathF.Tau);
        box.AnchoredPosition = box.AnchoredPosition with { X = restX + shakeReach * strength * wobble };
    }
}
