using Game.Gameplay.Heroes;

namespace Game.Scenes.Figures;

/// <summary>What a figure shows: its element and whether it fights for the enemy.</summary>
public readonly record struct HeroLook(HeroElement Element, bool IsEnemy = false);
