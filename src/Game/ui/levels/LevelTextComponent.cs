/*
 * Writes the saved game's displayed level into the header text once at start, then again on each
 * change until the component is destroyed.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Levels;

/// <summary>The header's level number, following the shown level counter of the saved game.</summary>
public sealed class LevelTextComponent : Component
{
    internal Text? levelText;
    private GameSystem? gameSystem;

    protected override void OnCreate() => gameSystem = GameSystem.GetInstance();

    protected override void OnStart()
    {
        if (gameSystem?.SaveLoad?.Data is not { } data) return;
        // Subscribing does not call the handler, so the current value is written here first.
        ChangeLevelText(data.Scene.CurrentSceneDisplay.Value);
        data.Scene.CurrentSceneDisplay.OnValueChanged += ChangeLevelText;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.SaveLoad?.Data is not { } data) return;
        data.Scene.CurrentSceneDisplay.OnValueChanged -= ChangeLevelText;
    }

    private void ChangeLevelText(short level)
    {
        // With no text to write to, the change is dropped; otherwise 7 reads "Level 7".
        if (!levelText.Exists()) return;
        levelText!.Value = string.Format(CultureInfo.InvariantCulture, "Level {0}", level);
    }
}
