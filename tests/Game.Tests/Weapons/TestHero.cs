using Engine.Core;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;

namespace Game.Tests.Weapons;

/// <summary>One small hero of a weapon test: what a shot can touch and what a test reads.</summary>
internal sealed record TestHero(
    SceneObject Object,
    Transform Aim,
    HeroLevelComponent Level,
    HeroTargetComponent Target,
    HealthComponent Health,
    HeroSkinComponent Skin,
    HeroNavMeshMoveComponent Mover,
    Component? Shooter)
{
    /// <summary>Aims the hero at <paramref name="other"/>, or at nothing.</summary>
    public void TargetAt(TestHero? other) => Target.SetTargetTransform(other?.Object.Transform);

    public short HealthLeft => Health.GetHealth();

    /// <summary>The animation event of an ice-ball, rock or gun hero.</summary>
    public void Shoot()
    {
        switch (Shooter)
        {
            case HeroShootIceballComponent ice: ice.Shoot(); break;
            case HeroShootRockComponent rock: rock.Shoot(); break;
            case HeroShootWeaponComponent gun: gun.Shoot(); break;
            default: throw new InvalidOperationException("This hero has no shooter with a Shoot event.");
        }
    }
}
