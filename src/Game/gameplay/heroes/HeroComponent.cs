using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>Base of the hero components of the grid and of the fight; what the hero pools hold.</summary>
public abstract class HeroComponent : MonoCacheBase;
