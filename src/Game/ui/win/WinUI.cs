namespace Game.UI.Win;

/// <summary>The panel shown when a level is won.</summary>
public sealed class WinUI : PanelUI;
