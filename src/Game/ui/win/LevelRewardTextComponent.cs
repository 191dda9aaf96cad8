using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Win;

/// <summary>
/// The win panel's line of coins: what the level paid, the saved coins at its completion less those at its
/// start. It lives on an object that is always shown, because it must see the level begin while the panel is
/// still hidden.
/// </summary>
public sealed class LevelRewardTextComponent : Component
{
    internal Text? rewardText;
    private GameSystem? gameSystem;
    private short coinsAtStart;

    protected override void OnCreate() => gameSystem = GameSystem.GetInstance();

    protected override void OnStart()
    {
        if (!gameSystem.Exists()) return;
        gameSystem!.Scene.SceneLoad.LoadSceneEvent += RememberCoins;
        gameSystem.GameLoop.CompletedLevelEvent += ShowReward;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.Scene is null || gameSystem.GameLoop is null) return;
        gameSystem.Scene.SceneLoad.LoadSceneEvent -= RememberCoins;
        gameSystem.GameLoop.CompletedLevelEvent -= ShowReward;
    }

    private short Coins() => gameSystem?.SaveLoad?.Data?.Game.Coins.Value ?? 0;

    private void RememberCoins(short level) => coinsAtStart = Coins();

    private void ShowReward()
    {
        if (!rewardText.Exists()) return;
        var earned = Coins() - coinsAtStart;
        rewardText!.Value = "+" + earned.ToString(CultureInfo.InvariantCulture);
    }
}
