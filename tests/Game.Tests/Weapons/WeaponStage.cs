using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes.Figures;
using Game.Scenes.Fight;
using Game.Tests.Support;

namespace Game.Tests.Weapons;

/// <summary>
/// A tiny level: the dispatcher, the level holder, the fight's layer rules and its pools, and whatever heroes,
/// obstacles and fire boxes a test places. Heroes stand still on static bodies; the test aims them and fires.
/// Each frame is one physics step long, so a frame is one step of flame, rock or fire-box damage.
/// </summary>
internal sealed class WeaponStage : IDisposable
{
    public const float Step = Clock.FixedStep;
    public const short FullHealth = 1000;

    private readonly Stage stage;
    private Scene scene = null!;

    private WeaponStage(FightPoolSizes sizes, Action<WeaponStage> place)
    {
        stage = Stage.WithDispatcher(built =>
        {
            scene = built;
            FightLayers.Apply(built.Runtime.Physics.Layers);
            Level = built.CreateObject("LevelSystem").Add<LevelSystem>();
            var pools = built.CreateObject("Pools");
            Level.Ammunition = FightPools.AddAmmunition(pools, AmmunitionTuning.Standard, sizes);
            Level.Particles = FightPools.AddParticles(pools, sizes);
            place(this);
        });
    }

    public LevelSystem Level { get; private set; } = null!;

    public Runtime Runtime => stage.Runtime;

    public AmmunitionComponent Ammunition => Level.Ammunition!;

    public ParticlesComponent Particles => Level.Particles!;

    /// <summary>A stage with pools of <paramref name="sizes"/> (roomy ones when absent) and what <paramref name="place"/> puts in it.</summary>
    public static WeaponStage Start(Action<WeaponStage> place, FightPoolSizes? sizes = null) =>
        new(sizes ?? new FightPoolSizes(4, 8, 4, 8, 4, 8, 8, 4), place);

    /// <summary>
    /// A hero standing at <paramref name="at"/> facing <paramref name="facing"/>, on <paramref name="layer"/>, with the
    /// shooter <paramref name="kind"/> (or none) doing <paramref name="damage"/>.
    /// </summary>
    public TestHero Hero(string name, int layer, Vector3 at, Vector3 facing, ShooterKind? kind = null, short damage = 10,
        HeroLevel level = HeroLevel.Level_1)
    {
        var hero = scene.CreateObject(name);
        hero.SetActive(false);
        hero.Layer = layer;
        hero.Transform.Position = at;
        hero.Transform.Rotation = MathUtil.LookRotation(facing, MathUtil.Up);
        var aim = hero.CreateChild("Aim");
        aim.Transform.LocalPosition = new Vector3(0f, 0.55f, 0.45f);
        hero.Add(new CapsuleCollider { Center = new Vector3(0f, 0.65f, 0f), Radius = 0.36f, Height = 1.3f });
        var heroLevel = hero.Add(new HeroLevelComponent { heroLevel = level });
        var target = hero.Add<HeroTargetComponent>();
        var health = hero.Add(new HealthComponent { minimumHealth = 0, maximumHealth = FullHealth });
        var skin = hero.Add(new HeroSkinComponent { iceParticle = HeroEffects.AddIce(hero), fireParticle = HeroEffects.AddFire(hero) });
        var agent = hero.Add(new NavAgent { Speed = 2f, AngularSpeed = 360f });
        var mover = hero.Add(new HeroNavMeshMoveComponent { navMeshAgent = agent });
        var shooter = kind is { } k ? ShooterBuilder.Add(hero, k, aim.Transform, damage) : null;
        hero.SetActive(true);
        return new TestHero(hero, aim.Transform, heroLevel, target, health, skin, mover, shooter);
    }

    /// <summary>A player hero at <paramref name="at"/> facing the enemy side (+z).</summary>
    public TestHero Player(string name, Vector3 at, ShooterKind? kind = null, short damage = 10) =>
        Hero(name, FightLayers.PlayerHeroes, at, Vector3.UnitZ, kind, damage);

    /// <summary>An enemy hero at <paramref name="at"/> facing the player side (-z).</summary>
    public TestHero Enemy(string name, Vector3 at, ShooterKind? kind = null, short damage = 10) =>
        Hero(name, FightLayers.EnemyHeroes, at, -Vector3.UnitZ, kind, damage);

    /// <summary>A box obstacle of <paramref name="size"/> centred at <paramref name="at"/>.</summary>
    public SceneObject Obstacle(Vector3 at, Vector3 size)
    {
        var obstacle = scene.CreateObject("Obstacle");
        obstacle.Layer = FightLayers.Obstacles;
        obstacle.Transform.Position = at;
        obstacle.Add(new BoxCollider { Size = size });
        return obstacle;
    }

    /// <summary>A fire box of <paramref name="size"/> centred at <paramref name="at"/> doing <paramref name="damage"/> a step.</summary>
    public SceneObject FireBox(Vector3 at, Vector3 size, short damage)
    {
        var box = scene.CreateObject("FireBox");
        box.Layer = FightLayers.FireBoxes;
        box.Transform.Position = at;
        box.Add(new BoxCollider { Size = size, IsTrigger = true });
        box.Add(new FireBoxComponent { damage = damage });
        return box;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step(Step);
    }

    /// <summary>How many pooled objects of <paramref name="pool"/> are out.</summary>
    public static short Out(CreateAmmoComponent? pool) => pool!.GetEnabledObjectCount();

    /// <summary>The pooled objects of <paramref name="pool"/> that are out, as their components.</summary>
    public static List<T> OutOf<T>(CreateAmmoComponent? pool) where T : AmmoComponent
    {
        var found = new List<T>();
        foreach (var ammo in pool!.GetPooledObjects())
        {
            if (ammo.IsEnabled()) found.Add((T)ammo);
        }
        return found;
    }

    /// <summary>How many effects of <paramref name="pool"/> are showing.</summary>
    public static int Showing(CreateParticleComponent? pool)
    {
        var count = 0;
        foreach (var effect in pool!.GetParticles())
        {
            if (effect.Object.ActiveSelf) count++;
        }
        return count;
    }

    public void Dispose() => stage.Dispose();
}
