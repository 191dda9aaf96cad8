namespace Game.UI.Start;

/// <summary>The panel that waits for the player to start the loaded level.</summary>
public sealed class StartUI : PanelUI;
