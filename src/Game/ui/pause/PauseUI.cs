namespace Game.UI.Pause;

/// <summary>The pause panel over the whole window: resume, settings, back to the menu (in a level) and quit.</summary>
public sealed class PauseUI : PanelUI;
