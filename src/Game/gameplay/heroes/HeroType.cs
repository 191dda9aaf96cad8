namespace Game.Gameplay.Heroes;

/// <summary>Which squad a hero's target search looks at.</summary>
public enum HeroType : byte
{
    /// <summary>The enemy squad: what player heroes search.</summary>
    Enemy = 0,

    /// <summary>The player's squad: what enemy heroes search.</summary>
    Player = 1,
}
