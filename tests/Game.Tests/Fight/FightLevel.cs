using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Navigation;
using Game.Gameplay.Enemies;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Gameplay.Players;
using Game.Gameplay.Points;
using Game.Scenes.Fight;

namespace Game.Tests.Fight;

/// <summary>
/// A tiny level scene for fight tests: the level holder, the fight's layers, effect and ammunition pools, an enemy
/// squad placed by the test, player pools of fight heroes with their element's weapon (one pool per element), five fight points in a row along x at z = 0 facing +z, the squad
/// loader, the camera follow and a walkable ground. Describe it, then hand <see cref="Build"/> to the stage.
/// </summary>
internal sealed class FightLevel
{
    /// <summary>Where fight point n stands: n * <see cref="PointSpacing"/> along x.</summary>
    public const float PointSpacing = 2f;

    /// <summary>Small round numbers, so tests can reason about them.</summary>
    public static readonly FightTuning Tuning = new(
        MinimumHealth: 0, MaximumHealth: 10, Damage: 1, AttackClipLength: 0.5f,
        MoveSpeed: 5f, RotateSpeed: 10f, NavSpeed: 3f, NavAngularSpeed: 720f, NavAcceleration: 50f,
        ViewAngle: 90f, ViewDistance: 15f, NearestDistanceToHero: 3f, LookAtMaximumAngle: 90f, LookAtDistanceToHero: 1.5f);

    private readonly List<(FightHeroSetup Setup, Vector3 Position, float Facing)> enemies = new();

    /// <summary>Heroes per element in the player pools.</summary>
    public int PoolSize { get; init; } = 5;

    /// <summary>The tuning of the player's heroes.</summary>
    public FightTuning PlayerTuning { get; init; } = Tuning;

    /// <summary>The built scene's parts, for the test to look at; set when the scene is built.</summary>
    public LevelSystem LevelSystem { get; private set; } = null!;

    public PointComponent[] Points { get; private set; } = [];

    public Transform CameraPoint { get; private set; } = null!;

    public List<HeroForFightComponent> Enemies { get; } = new();

    /// <summary>Adds an enemy standing at <paramref name="position"/>, turned <paramref name="facing"/> degrees about y (180 faces the squad).</summary>
    public FightLevel Enemy(Vector3 position, float facing = 180f, FightHeroSetup? setup = null)
    {
        enemies.Add((setup ?? EnemySetup(), position, facing));
        return this;
    }

    /// <summary>An enemy that stands and shoots plain bullets; a large <paramref name="maximumHealth"/> keeps it alive through a test.</summary>
    public static FightHeroSetup EnemySetup(HeroElement element = HeroElement.Fire, HeroLevel level = HeroLevel.Level_1,
        bool canMoveAndFight = false, short maximumHealth = 10) =>
        new(element, level, IsEnemy: true, ShooterKind.Bullet, canMoveAndFight, FightLayers.EnemyHeroes, HeroControl.None,
            Vector3.Zero, Vector3.Zero, PingPong: false, Tuning with { MaximumHealth = maximumHealth });

    /// <summary>An enemy walking from <paramref name="begin"/> to <paramref name="end"/>, back and forth when <paramref name="pingPong"/> is set.</summary>
    public static FightHeroSetup PatrolSetup(Vector3 begin, Vector3 end, bool pingPong, bool canMoveAndFight = false) =>
        EnemySetup(canMoveAndFight: canMoveAndFight) with { Control = HeroControl.Patrol, PatrolBegin = begin, PatrolEnd = end, PingPong = pingPong };

    /// <summary>The position of fight point <paramref name="number"/>.</summary>
    public static Vector3 PointPosition(int number) => new(number * PointSpacing, 0f, 0f);

    /// <summary>Builds the level into <paramref name="scene"/>; the level holder comes first, the player system last.</summary>
    public void Build(Scene scene)
    {
        var levelObject = scene.CreateObject("LevelSystem");
        LevelSystem = levelObject.Add<LevelSystem>();
        LevelSystem.LevelCamera = scene.CreateObject("CameraRig").Add<CameraRig>();
        var ground = scene.CreateObject("Ground");
        ground.Add(new NavSurface { Size = new Vector2(60f, 60f) });

        FightLayers.Apply(scene.Runtime.Physics.Layers);
        var sizes = FightPoolSizes.For(PoolSize, Tuning.AttackClipLength, AmmunitionTuning.Standard);
        LevelSystem.Particles = FightPools.AddParticles(scene.CreateObject("Particles"), sizes);
        LevelSystem.Ammunition = FightPools.AddAmmunition(scene.CreateObject("Ammunition"), AmmunitionTuning.Standard, sizes);

        var enemySquad = scene.CreateObject("Enemies");
        for (var i = 0; i < enemies.Count; i++)
        {
            var (setup, position, facing) = enemies[i];
            var enemy = FightHeroBuilder.Build(enemySquad, $"Enemy {i}", setup);
            enemy.Transform.Position = position;
            enemy.Transform.Rotation = MathUtil.Euler(0f, facing, 0f);
            Enemies.Add(enemy);
        }
        LevelSystem.Enemy = enemySquad.Add(new EnemyComponent { Heroes = Enemies.ToArray() });

        var pools = scene.CreateObject("PlayerPools");
        var player = pools.Add(new PlayerComponent
        {
            FireHeroes = Pool(pools, HeroElement.Fire),
            EarthHeroes = Pool(pools, HeroElement.Earth),
            WaterHeroes = Pool(pools, HeroElement.Water),
        });
        LevelSystem.Player = player;

        Points = new PointComponent[5];
        for (var n = 0; n < Points.Length; n++)
        {
            var point = scene.CreateObject($"FightPoint {n}");
            point.Transform.Position = PointPosition(n);
            var place = point.Add(new PointPlaceComponent { spawnPointTransform = point.Transform });
            Points[n] = point.Add(new PointComponent { PointPlace = place });
        }

        var playerObject = scene.CreateObject("PlayerSystem");
        CameraPoint = scene.CreateObject("CameraPoint").Transform;
        var loader = playerObject.Add(new PlayerLoadHeroesComponent { points = Points });
        var camera = playerObject.Add(new PlayerCameraComponent { points = Points, cameraPointTransform = CameraPoint });
        playerObject.Add(new PlayerSystem
        {
            fireHeroes = player.FireHeroes,
            earthHeroes = player.EarthHeroes,
            waterHeroes = player.WaterHeroes,
            playerCamera = camera,
            playerLoadHeroes = loader,
        });
    }

    private CreatePlayerHeroesComponent Pool(SceneObject pools, HeroElement element)
    {
        var holder = pools.CreateChild($"{element}Heroes");
        var heroes = new List<HeroComponent>();
        for (var i = 0; i < PoolSize; i++)
        {
            var setup = new FightHeroSetup(element, HeroLevel.Level_1, IsEnemy: false, ShooterOf(element), CanMoveAndFight: true,
                FightLayers.PlayerHeroes, HeroControl.Joystick, Vector3.Zero, Vector3.Zero, PingPong: false, PlayerTuning);
            heroes.Add(FightHeroBuilder.Build(holder, $"{element} {i}", setup));
        }
        return holder.Add(new CreatePlayerHeroesComponent(heroes));
    }

    private static ShooterKind ShooterOf(HeroElement element) => element switch
    {
        HeroElement.Fire => ShooterKind.Flame,
        HeroElement.Water => ShooterKind.IceBall,
        _ => ShooterKind.Rock,
    };
}
