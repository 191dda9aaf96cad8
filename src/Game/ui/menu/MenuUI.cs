namespace Game.UI.Menu;

/// <summary>The menu scene's controls: the buy and fight buttons.</summary>
public sealed class MenuUI : PanelUI;
