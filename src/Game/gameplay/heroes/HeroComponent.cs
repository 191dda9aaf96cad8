using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Base of the hero components of the grid and of the fight; what the hero pools hold. The grid finds a hero's level
/// and element by type on its object; the two references are the scene data's own links to them.
/// </summary>
public abstract class HeroComponent : MonoCacheBase
{
    /// <summary>The hero's level; set by the scene data.</summary>
    public HeroLevelComponent? HeroLevel;

    /// <summary>The hero's element; set by the scene data.</summary>
    public HeroElementComponent? HeroElement;
}
