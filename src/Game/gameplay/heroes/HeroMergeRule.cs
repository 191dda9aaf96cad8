namespace Game.Gameplay.Heroes;

/// <summary>When two grid heroes become one: the same element and the same level, below the highest level.</summary>
public static class HeroMergeRule
{
    /// <summary>Whether a hero of the first level and element dropped on one of the second merges with it.</summary>
    public static bool CanMerge(HeroLevelComponent level, HeroElementComponent element, HeroLevelComponent otherLevel,
        HeroElementComponent otherElement) =>
        otherLevel.GetHeroLevel() != HeroLevel.Level_2
        && otherLevel.GetHeroLevel() == level.GetHeroLevel()
        && element.GetHeroElement() == otherElement.GetHeroElement();
}
