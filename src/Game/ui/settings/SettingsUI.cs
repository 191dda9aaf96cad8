namespace Game.UI.Settings;

/// <summary>The header's settings panel.</summary>
public sealed class SettingsUI : PanelUI;
