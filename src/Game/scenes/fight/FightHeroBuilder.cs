using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes.Figures;

namespace Game.Scenes.Fight;

/// <summary>
/// Builds one fight hero, of either side, under a parent: its figure and side ring, its body (a rigid body moved by
/// physics for a steered hero, a navigation agent with a kinematic body for a patrol, a kinematic body for a hero that
/// stands), its weapon, and every fight component in the order their creation steps need one another. The hero is left active;
/// its level is announced to its components at its creation.
/// </summary>
public static class FightHeroBuilder
{
    private const float colliderRadius = 0.36f;
    private const float colliderHeight = 1.3f;
    /// <summary>How far above a hero's feet its health bar floats: just over its head.</summary>
    public const float HealthBarHeight = 1.8f;
    private static readonly Vector3 colliderCentre = new(0f, 0.65f, 0f);
    private static readonly Vector3 aimPivotPosition = new(0f, 0.55f, 0f);
    private static readonly Vector3 aimPosition = new(0f, 0f, 0.45f);

    /// <summary>The whole fight hero of <paramref name="setup"/>, named <paramref name="name"/>.</summary>
    public static HeroForFightComponent Build(SceneObject parent, string name, FightHeroSetup setup)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(setup);
        var tuning = setup.Tuning;
        var hero = parent.CreateChild(name);
        // Built switched off, so that in a running scene no creation step runs before its siblings are there.
        hero.SetActive(false);
        hero.Layer = setup.Layer;
        hero.Transform.LocalScale = FightHeroLook.Scales[0];
        var levelTwoSkins = HeroFigure.Build(hero, new HeroLook(setup.Element, setup.IsEnemy, IsGunner: setup.Shooter == ShooterKind.Bullet));
        FightHeroLook.AddRing(hero, setup.IsEnemy);
        var aimPivot = hero.CreateChild(FightAnimations.AimPivotPart);
        aimPivot.Transform.LocalPosition = aimPivotPosition;
        var aim = aimPivot.CreateChild("Aim");
        aim.Transform.LocalPosition = aimPosition;

        var heroForFight = hero.Add<HeroForFightComponent>();
        heroForFight.HeroElement = hero.Add(new HeroElementComponent { heroElement = setup.Element });
        heroForFight.HeroLevel = hero.Add(new HeroLevelComponent { heroLevel = setup.Level });
        hero.Add<HeroDirectionComponent>();
        heroForFight.HeroTarget = hero.Add<HeroTargetComponent>();
        heroForFight.HeroState = hero.Add(new HeroStateComponent { canMoveAndFight = setup.CanMoveAndFight });
        hero.Add(new HeroHealthComponent { minimumHealth = tuning.MinimumHealth, maximumHealth = tuning.MaximumHealth });
        hero.Add(new HeroFindTargetComponent
        {
            targetType = setup.IsEnemy ? HeroType.Player : HeroType.Enemy,
            targetLayer = 1 << (setup.IsEnemy ? FightLayers.PlayerHeroes : FightLayers.EnemyHeroes),
            aimTransform = aim.Transform,
            viewAngle = tuning.ViewAngle,
            viewDistance = tuning.ViewDistance,
            nearestDistanceToHero = tuning.NearestDistanceToHero,
        });
        AddBodyAndMovers(hero, setup);
        ShooterBuilder.Add(hero, setup.Shooter, aim.Transform, tuning.Damage);
        hero.Add(new HeroLookAtTargetComponent
        {
            bodyPartTransform = aimPivot.Transform,
            maximumAngle = tuning.LookAtMaximumAngle,
            distanceToHero = tuning.LookAtDistanceToHero,
        });
        hero.Add(new HeroSkinComponent
        {
            scales = FightHeroLook.Scales,
            levelTwoSkins = levelTwoSkins,
            iceParticle = HeroEffects.AddIce(hero),
            fireParticle = HeroEffects.AddFire(hero),
        });
        hero.Add(new HeroDeadComponent { isPlayerHero = !setup.IsEnemy });
        HealthBarBuilder.Add(hero, HealthBarHeight, setup.IsEnemy);
        hero.Add<HeroHitFeedbackComponent>();
        hero.Add(new BlobShadow { Radius = 0.45f, Opacity = 0.3f, GroundHeight = 0.02f });
        // The animator finds the receivers of its clip events when it is created, so it comes after the shooter.
        var animator = FightAnimations.Add(hero, tuning.AttackClipLength, shootsOnClip: setup.Shooter != ShooterKind.Flame);
        hero.Add(new HeroAnimationComponent { animator = animator });
        hero.Add<HeroBuiltLevelComponent>();
        hero.SetActive(true);
        return heroForFight;
    }

    private static void AddBodyAndMovers(SceneObject hero, FightHeroSetup setup)
    {
        var tuning = setup.Tuning;
        hero.Add(new CapsuleCollider { Center = colliderCentre, Radius = colliderRadius, Height = colliderHeight });
        switch (setup.Control)
        {
            case HeroControl.Joystick:
                // A dynamic body is stopped by walls, obstacles and the other squad, and pushes its own squad aside.
                var body = hero.Add(new RigidBody { UseGravity = false, FreezeRotation = RotationAxes.All });
                hero.Add(new HeroJoystickControlDirectionComponent());
                hero.Add(new HeroPhysicsMoveComponent { rigidbody = body, moveSpeed = tuning.MoveSpeed });
                hero.Add(new HeroPhysicsRotateComponent { rigidbody = body, rotateSpeed = tuning.RotateSpeed });
                break;
            case HeroControl.Patrol:
                hero.Add(new RigidBody { IsKinematic = true, UseGravity = false });
                var agent = hero.Add(new NavAgent
                {
                    Speed = tuning.NavSpeed,
                    AngularSpeed = tuning.NavAngularSpeed,
                    Acceleration = tuning.NavAcceleration,
                });
                hero.Add(new HeroPointControlDirectionComponent
                {
                    beginPointPosition = setup.PatrolBegin,
                    endPointPosition = setup.PatrolEnd,
                    pingPongStyle = setup.PingPong,
                });
                hero.Add(new HeroNavMeshMoveComponent { navMeshAgent = agent });
                break;
            default:
                hero.Add(new RigidBody { IsKinematic = true, UseGravity = false });
                break;
        }
    }
}
