using Engine.Core;

namespace Game.Gameplay.Heroes;

/// <summary>A hero's element, set by its scene data and never changed while playing.</summary>
public sealed class HeroElementComponent : Component
{
    internal HeroElement heroElement;

    /// <summary>The hero's element.</summary>
    public HeroElement GetHeroElement() => heroElement;
}
