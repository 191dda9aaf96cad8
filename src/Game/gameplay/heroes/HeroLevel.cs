namespace Game.Gameplay.Heroes;

/// <summary>How far a hero has been merged; saved with the grid as its number.</summary>
public enum HeroLevel : byte
{
    /// <summary>A hero as bought.</summary>
    Level_1 = 0,

    /// <summary>Two equal level-one heroes merged into one; the highest level.</summary>
    Level_2 = 1,
}
