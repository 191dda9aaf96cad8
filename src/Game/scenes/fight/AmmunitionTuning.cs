using Game.Gameplay.Ammunitions;

namespace Game.Scenes.Fight;

/// <summary>How a level's ammunition is made: the speeds and lifetimes of the flying shots and the sizes of the volumes.</summary>
/// <param name="IceBallSpeed">World units per second of an ice ball.</param>
/// <param name="IceBallLifetime">Seconds an ice ball that hits nothing flies before it goes back to its pool.</param>
/// <param name="BulletSpeed">World units per second of a bullet (a bullet lives one second).</param>
/// <param name="FlameLength">World units a flame reaches from the muzzle once fully grown.</param>
/// <param name="FlameWidth">World units across the far end of a flame.</param>
/// <param name="RockScale">The size of a rock and of its volume, one for a rock that covers a level-one hero.</param>
public sealed record AmmunitionTuning(
    float IceBallSpeed,
    float IceBallLifetime,
    float BulletSpeed,
    float FlameLength,
    float FlameWidth,
    float RockScale)
{
    /// <summary>How far an ice ball flies before its lifetime ends: as far as an ice-ball thrower can hit.</summary>
    public float IceBallReach => IceBallSpeed * IceBallLifetime;

    /// <summary>How far a bullet flies in its lifetime: as far as a plain gun can hit, and so as far as its hero looks.</summary>
    public float BulletReach => BulletSpeed * WeaponAmmoComponent.LifetimeSeconds;

    /// <summary>The tuning the game ships with, for scenes that do not read their own.</summary>
    public static AmmunitionTuning Standard { get; } = new(
        IceBallSpeed: 9f,
        IceBallLifetime: 2f,
        BulletSpeed: 14f,
        FlameLength: 3.2f,
        FlameWidth: 1.3f,
        RockScale: 1f);
}
