using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.Grids;

namespace Game.UI.Menu;

/// <summary>
/// How the buy button answers the player: it looks unavailable while the coins do not reach the price (its face
/// greyed, the price in red), and a press that bought nothing is answered with a gentle shake, and with a "Grid is
/// full" message when it was the grid, not the coins, that stood in the way. The button calls
/// <see cref="NotePress"/> before the purchase and <see cref="AnswerPress"/> after it, and the coins tell which way
/// it went.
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
    internal (Color Face, Color Rim) readyColors;
    internal (Color Face, Color Rim) shortColors;
    internal Color readyPriceColor;
    internal Color shortPriceColor;

    private GameSystem? gameSystem;
    private LayoutBox? box;
    private float restX;
    private short coinsBeforePress;
    private float shakeLeft;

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
    }

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        box = Get<LayoutBox>();
        if (box is not null) restX = box.AnchoredPosition.X;
    }

    protected override void OnEnable()
    {
        if (Coins() is not { } coins) return;
        coins.OnValueChanged += ShowAffordability;
        ShowAffordability(coins.Value);
    }

    protected override void OnDisable()
    {
        if (Coins() is { } coins) coins.OnValueChanged -= ShowAffordability;
        shakeLeft = 0f;
        Shake();
    }

    protected override void OnFrame()
    {
        if (shakeLeft <= 0f) return;
        shakeLeft = MathF.Max(shakeLeft - Clock.UnscaledDeltaTime, 0f);
        Shake();
    }

    private StoredValue<short>? Coins() => gameSystem.Exists() ? gameSystem!.SaveLoad?.Data?.Game.Coins : null;

    private void ShowAffordability(short coins)
    {
        var affordable = buy is not null && coins >= buy.GetPrice();
        var colors = affordable ? readyColors : shortColors;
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
