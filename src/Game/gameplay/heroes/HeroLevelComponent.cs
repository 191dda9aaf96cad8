using Engine.Core;

namespace Game.Gameplay.Heroes;

/// <summary>A hero's level; every change, even to the same level, is announced to the skin, health and shooters.</summary>
public sealed class HeroLevelComponent : Component
{
    internal HeroLevel heroLevel;

    /// <summary>Raised with the new level whenever the level is set or raised.</summary>
    public event Action<HeroLevel>? LevelUpHeroEvent;

    /// <summary>Raises the level by one; a merge only asks this of heroes below the highest level.</summary>
    public void LevelUpHero()
    {
        heroLevel++;
        LevelUpHeroEvent?.Invoke(heroLevel);
    }

    /// <summary>Sets the level, as the loaders do from the saved grid.</summary>
    public void LevelUpHero(HeroLevel level)
    {
        heroLevel = level;
        LevelUpHeroEvent?.Invoke(level);
    }

    /// <summary>The current level.</summary>
    public HeroLevel GetHeroLevel() => heroLevel;
}
