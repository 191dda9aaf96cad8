using Game.UI.Coins;
using Game.UI.Levels;
using Game.UI.Settings;

namespace Game.UI.Header;

/// <summary>The group along the top of the screen: coins, the level number with its restart button, and the settings.</summary>
public sealed class HeaderUI : PanelUI
{
    /// <summary>The coin counter panel.</summary>
    public CoinUI? CoinUI;

    /// <summary>The level panel.</summary>
    public LevelUI? LevelUI;

    /// <summary>The settings panel.</summary>
    public SettingsUI? SettingsUI;
}
