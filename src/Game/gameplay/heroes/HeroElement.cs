namespace Game.Gameplay.Heroes;

/// <summary>The element a hero fights with; fixed by its scene data and saved with the grid as its number.</summary>
public enum HeroElement : byte
{
    /// <summary>Flame throwers.</summary>
    Fire = 0,

    /// <summary>Ice-ball throwers.</summary>
    Water = 1,

    /// <summary>Rock throwers.</summary>
    Earth = 2,
}
