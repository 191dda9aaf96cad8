using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Coins;

/// <summary>
/// The header's coin counter: follows the saved coins and pulses its own object on every change, growing by a
/// quarter and shrinking back. A change during a pulse starts a new one from the scale it has reached.
/// </summary>
public sealed class CoinTextComponent : Component
{
    private const float pulseSeconds = 0.2f;
    private static readonly Vector3 pulseGrowth = new(0.25f);

    internal Text? coinsText;
    private Vector3 defaultScale;
    private GameSystem? gameSystem;
    private Action? shrinkBack;

    protected override void OnCreate()
    {
        defaultScale = Transform.LocalScale;
        gameSystem = GameSystem.GetInstance();
        shrinkBack = ShrinkBack;
    }

    protected override void OnStart()
    {
        if (gameSystem?.SaveLoad?.Data is not { } data) return;
        ChangeCoinText(data.Game.Coins.Value);
        data.Game.Coins.OnValueChanged += ChangeCoinText;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.SaveLoad?.Data is not { } data) return;
        data.Game.Coins.OnValueChanged -= ChangeCoinText;
    }

    private void ChangeCoinText(short coins)
    {
        if (coinsText.Exists()) coinsText!.Value = coins.ToString(CultureInfo.InvariantCulture);
        Transform.ScaleTo(defaultScale + pulseGrowth, pulseSeconds).SetEase(Ease.InOutSine).OnComplete(shrinkBack!);
    }

    private void ShrinkBack()
    {
        if (this.Exists()) Transform.ScaleTo(defaultScale, pulseSeconds).SetEase(Ease.InOutSine);
    }
}
