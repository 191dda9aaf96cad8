using Game.Gameplay.Heroes;

namespace App.Balance;

/// <summary>A fixed squad the balance table sends into every level: its column name and its heroes, front row from point 0.</summary>
internal sealed record BalanceSquad(string Name, HeroElement[] Elements, HeroLevel Level)
{
    /// <summary>The five squads of the table, weakest first.</summary>
    public static readonly BalanceSquad[] All =
    [
        new("1 L1 fire", [HeroElement.Fire], HeroLevel.Level_1),
        new("3 L1", [HeroElement.Fire, HeroElement.Water, HeroElement.Earth], HeroLevel.Level_1),
        new("5 L1", [HeroElement.Fire, HeroElement.Water, HeroElement.Earth, HeroElement.Fire, HeroElement.Water], HeroLevel.Level_1),
        new("3 L2", [HeroElement.Fire, HeroElement.Water, HeroElement.Earth], HeroLevel.Level_2),
        new("5 L2", [HeroElement.Fire, HeroElement.Water, HeroElement.Earth, HeroElement.Fire, HeroElement.Water], HeroLevel.Level_2),
    ];
}
