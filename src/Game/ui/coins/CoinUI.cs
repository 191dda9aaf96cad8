namespace Game.UI.Coins;

/// <summary>The header's coin counter panel.</summary>
public sealed class CoinUI : PanelUI;
