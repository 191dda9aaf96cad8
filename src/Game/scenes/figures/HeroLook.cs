using Game.Gameplay.Heroes;

namespace Game.Scenes.Figures;

/// <summary>What a figure shows: its element, whether it fights for the enemy, and whether it carries a gun.</summary>
/// <param name="Element">The element its colours and crest show.</param>
/// <param name="IsEnemy">True for the enemy side's armour and marks.</param>
/// <param name="IsGunner">True for a hero that shoots plain bullets: it holds a gun and wears a bandolier.</param>
public readonly record struct HeroLook(HeroElement Element, bool IsEnemy = false, bool IsGunner = false);
