using Game.Gameplay.Heroes;

namespace App.Autoplay;

/// <summary>What the built-in player sees on one grid point: free, or a hero of an element and a level.</summary>
internal readonly record struct GridSlot(bool Taken, HeroElement Element, HeroLevel Level)
{
    /// <summary>A free point.</summary>
    public static readonly GridSlot Free = default;

    /// <summary>A point with a hero of <paramref name="element"/> at <paramref name="level"/>.</summary>
    public static GridSlot Hero(HeroElement element, HeroLevel level) => new(true, element, level);

    /// <summary>How strong the point's hero is: its level, or -1 for a free point, so any hero beats a free point.</summary>
    public int Strength => Taken ? (int)Level : -1;
}
