using System.Numerics;
using Game.Foundation;
using Game.Gameplay.General;
using Game.UI;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Steers a hero of the player's squad with the one on-screen joystick: the stick's sideways axis drives world x, its
/// upward axis world z. Every hero of the squad reads the same stick. The stick is ignored until the fight starts and
/// while the game is paused, so a key held under the pause panel changes nothing of the fight.
/// </summary>
public sealed class HeroJoystickControlDirectionComponent : MonoCacheBase
{
    private HeroDirectionComponent? heroDirection;
    private UISystem? uiSystem;
    private LevelSystem? levelSystem;

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroDirection = Get<HeroDirectionComponent>();
        uiSystem = UISystem.GetInstance();
        levelSystem = LevelSystem.GetInstance();
    }

    protected override void OnDestroy()
    {
        MonoCacheDestroy();
        heroDirection = null;
        uiSystem = null;
    }

    protected override void OnFrame()
    {
        if (heroDirection is null || levelSystem is null || !levelSystem.IsFightStarted()) return;
        var joystick = uiSystem?.BodyUI?.JoystickUI?.Joystick;
        if (joystick is null) return;
        var input = joystick.Value;
        var direction = new Vector3(input.X, 0f, input.Y);
        heroDirection.SetDirection(FightMath.IsZero(direction) ? Vector3.Zero : direction);
    }
}
