using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.General;

namespace Game.UI.Start;

/// <summary>
/// The start panel's name of the level, "Level 6 · Ember Fields": the shown level number and the name of the level
/// scene that has just loaded. It is written each time the panel comes up, which is when a level has loaded.
/// </summary>
public sealed class StartLevelNameComponent : Component
{
    internal Text? levelNameText;
    private GameSystem? gameSystem;

    protected override void OnCreate() => gameSystem = GameSystem.GetInstance();

    protected override void OnEnable()
    {
        if (!levelNameText.Exists() || gameSystem?.SaveLoad?.Data is not { } data) return;
        var number = data.Scene.CurrentSceneDisplay.Value;
        var level = LevelSystem.GetInstance();
        levelNameText!.Value = level.Exists()
            ? string.Format(CultureInfo.InvariantCulture, "Level {0} \u00B7 {1}", number, level!.Object.Scene.Name)
            : string.Format(CultureInfo.InvariantCulture, "Level {0}", number);
    }
}
