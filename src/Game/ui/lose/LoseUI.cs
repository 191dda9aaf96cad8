namespace Game.UI.Lose;

/// <summary>The panel shown when a level is lost.</summary>
public sealed class LoseUI : PanelUI;
