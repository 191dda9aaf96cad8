using Engine.Core;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Announces, at the hero's creation, the level its scene data gave it. It comes after the hero's other components,
/// so the skin, the health and the shooters, which subscribe at their creation, all hear it: an enemy placed at
/// level two is a real level-two hero. A level-one announcement changes nothing.
/// </summary>
public sealed class HeroBuiltLevelComponent : Component
{
    protected override void OnCreate()
    {
        var heroLevel = Get<HeroLevelComponent>();
        heroLevel?.LevelUpHero(heroLevel.GetHeroLevel());
    }
}
