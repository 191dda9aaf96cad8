using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.Heroes;

namespace Game.UI.Coins;

/// <summary>
/// The header's coin counter: follows the saved coins and pulses its own object on every change, growing by a
/// quarter and shrinking back. A change during a pulse starts a new one from the scale it has reached. When a level
/// starts, the texts of the coins its enemies can pay are made ahead, and the two tweens are kept and replayed, so
/// a beaten enemy changes the counter without making anything.
/// </summary>
public sealed class CoinTextComponent : Component
{
    private const float pulseSeconds = 0.2f;
    // More than the largest enemy squad; a count past these is still shown, its text made when it first comes.
    private const int awardsAhead = 24;
    private static readonly Vector3 pulseGrowth = new(0.25f);

    internal Text? coinsText;
    private readonly CountTexts texts = new();
    private Vector3 defaultScale;
    private GameSystem? gameSystem;
    private Tween? pulse;
    private Tween? shrink;

    protected override void OnCreate()
    {
        defaultScale = Transform.LocalScale;
        gameSystem = GameSystem.GetInstance();
        // Made stopped here and replayed on every change.
        pulse = Transform.ScaleTo(defaultScale + pulseGrowth, pulseSeconds).SetEase(Ease.InOutSine).OnComplete(ShrinkBack);
        pulse.Kill();
        shrink = Transform.ScaleTo(defaultScale, pulseSeconds).SetEase(Ease.InOutSine);
        shrink.Kill();
    }

    protected override void OnStart()
    {
        if (gameSystem?.GameLoop is not null) gameSystem.GameLoop.StartedLevelEvent += PrepareAwards;
        if (gameSystem?.SaveLoad?.Data is not { } data) return;
        ChangeCoinText(data.Game.Coins.Value);
        data.Game.Coins.OnValueChanged += ChangeCoinText;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.GameLoop is not null) gameSystem.GameLoop.StartedLevelEvent -= PrepareAwards;
        if (gameSystem?.SaveLoad?.Data is not { } data) return;
        data.Game.Coins.OnValueChanged -= ChangeCoinText;
    }

    private void PrepareAwards()
    {
        if (gameSystem?.SaveLoad?.Data is not { } data) return;
        texts.Prepare(data.Game.Coins.Value, HeroDeadComponent.CoinsPerEnemy, awardsAhead);
    }

    private void ChangeCoinText(short coins)
    {
        if (coinsText.Exists()) coinsText!.Value = texts.For(coins);
        shrink?.Kill();
        pulse?.Restart();
    }

    private void ShrinkBack()
    {
        if (this.Exists()) shrink?.Restart();
    }
}
