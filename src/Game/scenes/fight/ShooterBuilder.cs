using Engine.Core;
using Game.Gameplay.Heroes;

namespace Game.Scenes.Fight;

/// <summary>Gives a fight hero its weapon.</summary>
public static class ShooterBuilder
{
    /// <summary>
    /// Adds the shooter of <paramref name="kind"/> to <paramref name="hero"/>, firing from <paramref name="aim"/> with
    /// <paramref name="damage"/> per hit. The hero must already carry its level and target components. The attack
    /// clip's event calls <c>Shoot</c> on it; the flame thrower needs no event.
    /// </summary>
    public static Component Add(SceneObject hero, ShooterKind kind, Transform aim, short damage) => kind switch
    {
        ShooterKind.Flame => hero.Add(new HeroShootFlametowerComponent { aimTransform = aim, damage = damage }),
        ShooterKind.IceBall => hero.Add(new HeroShootIceballComponent { aimTransform = aim, damage = damage }),
        ShooterKind.Rock => hero.Add(new HeroShootRockComponent { aimTransform = aim, damage = damage }),
        _ => hero.Add(new HeroShootWeaponComponent { aimTransform = aim, damage = damage }),
    };
}
