using Engine.Core;
using Game.Gameplay.General;

namespace Game.Gameplay.Players;

/// <summary>The hero pools of a scene, one per element.</summary>
public sealed class PlayerComponent : Component
{
    /// <summary>The fire heroes.</summary>
    public CreatePlayerHeroesComponent? FireHeroes;

    /// <summary>The earth heroes.</summary>
    public CreatePlayerHeroesComponent? EarthHeroes;

    /// <summary>The water heroes.</summary>
    public CreatePlayerHeroesComponent? WaterHeroes;
}
