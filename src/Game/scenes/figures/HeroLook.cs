namespace Game.Scenes.Figures;

/// <summary>What a figure shows: its element and whether it fights for the enemy.</summary>
public readonly record struct HeroLook(FigureElement Element, bool IsEnemy = false);

/// <summary>The three elements as the figure builder knows them (the same numbering as the game's hero element).</summary>
public enum FigureElement : byte
{
    Fire = 0,
    Water = 1,
    Earth = 2,
}
