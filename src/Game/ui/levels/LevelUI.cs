using Engine.Core;

namespace Game.UI.Levels;

/// <summary>The header's level panel: the level number and the restart button.</summary>
public sealed class LevelUI : PanelUI
{
    /// <summary>The object of the header's restart button, shown only in level scenes.</summary>
    public SceneObject? RestartButton;
}
