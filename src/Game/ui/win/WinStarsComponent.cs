using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.General;

namespace Game.UI.Win;

/// <summary>
/// Lights the win panel's stars for the fight just won (see <see cref="LevelStars"/>): earned stars in gold, the
/// rest empty, from the left. It lives on an object that is always shown, because it must hear the win while the
/// panel is still hidden.
/// </summary>
public sealed class WinStarsComponent : Component
{
    /// <summary>The panel's stars from the left.</summary>
    internal Image[] stars = [];
    internal string earnedPicture = "";
    internal string missedPicture = "";
    private GameSystem? gameSystem;

    protected override void OnCreate() => gameSystem = GameSystem.GetInstance();

    protected override void OnStart()
    {
        if (!gameSystem.Exists()) return;
        gameSystem!.GameLoop.CompletedLevelEvent += ShowStars;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.GameLoop is null) return;
        gameSystem.GameLoop.CompletedLevelEvent -= ShowStars;
    }

    private void ShowStars()
    {
        // Without a level's count, as in a stand-in fight, nothing was seen to fall.
        var level = LevelSystem.GetInstance();
        var earned = level.Exists()
            ? LevelStars.ForWin(level!.maximumCountPlayerHeroes, level.deadCountPlayerHeroes)
            : LevelStars.Most;
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i].Exists()) stars[i].TexturePath = i < earned ? earnedPicture : missedPicture;
        }
    }
}
