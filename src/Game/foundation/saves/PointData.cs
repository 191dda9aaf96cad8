using Game.Gameplay.Heroes;

namespace Game.Foundation;

/// <summary>The hero standing on one grid point.</summary>
public sealed class PointData
{
    /// <summary>The hero's level.</summary>
    public HeroLevel HeroLevel = HeroLevel.Level_1;

    /// <summary>The hero's element.</summary>
    public HeroElement HeroElement = HeroElement.Fire;
}
