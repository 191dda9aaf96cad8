namespace Game.Gameplay.Heroes;

/// <summary>
/// When two grid heroes become one: the same element and the same level, below the highest level. Two equal
/// heroes already at the highest level do not merge: they swap, and the player is told they are at their most.
/// </summary>
public static class HeroMergeRule
{
    /// <summary>Whether the two heroes are equal and already at the highest level, so that a drop swaps them instead.</summary>
    public static bool AreEqualAtHighestLevel(HeroLevelComponent level, HeroElementComponent element, HeroLevelComponent otherLevel,
        HeroElementComponent otherElement) =>
        otherLevel.GetHeroLevel() == HeroLevel.Level_2
        && level.GetHeroLevel() == HeroLevel.Level_2
        && element.GetHeroElement() == otherElement.GetHeroElement();

    /// <summary>Whether a hero of the first level and element dropped on one of the second merges with it.</summary>
    public static bool CanMerge(HeroLevelComponent level, HeroElementComponent element, HeroLevelComponent otherLevel,
        HeroElementComponent otherElement) =>
        otherLevel.GetHeroLevel() != HeroLevel.Level_2
        && otherLevel.GetHeroLevel() == level.GetHeroLevel()
        && element.GetHeroElement() == otherElement.GetHeroElement();
}
