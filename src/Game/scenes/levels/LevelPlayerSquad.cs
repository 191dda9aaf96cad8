using System.Numerics;
using Engine.Core;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Gameplay.Players;
using Game.Gameplay.Points;
using Game.Scenes.Fight;
using Game.Scenes.Menu;

namespace Game.Scenes.Levels;

/// <summary>
/// The player's side of a level: five heroes of each element in the pools, the squad loader over the fight points,
/// the camera's follow point, and the player system last, whose creation readies the pools and loads the squad
/// saved from the grid (the loader has found its singletons by then, being created before it).
/// </summary>
internal static class LevelPlayerSquad
{
    /// <summary>Heroes per element in the player pools: one for each fight point.</summary>
    public const int HeroesPerElement = LevelArena.FightPointCount;

    // Parked well below the arena while they wait in their pools.
    private static readonly Vector3 parking = new(0f, -20f, 0f);

    public static PlayerComponent Build(Scene scene, HeroTuning[] tunings, PointComponent[] points)
    {
        var playerObject = scene.CreateObject("Player");
        playerObject.Transform.Position = parking;
        var player = playerObject.Add<PlayerComponent>();
        player.FireHeroes = BuildPool(playerObject, tunings[(int)HeroElement.Fire]);
        player.EarthHeroes = BuildPool(playerObject, tunings[(int)HeroElement.Earth]);
        player.WaterHeroes = BuildPool(playerObject, tunings[(int)HeroElement.Water]);

        var loader = scene.CreateObject("PlayerLoadHeroes").Add(new PlayerLoadHeroesComponent { points = points });
        var cameraPoint = scene.CreateObject("CameraPoint");
        cameraPoint.Transform.Position = points[0].PointPlace!.GetSpawnPointTransform()!.Position;
        var camera = scene.CreateObject("PlayerCamera").Add(new PlayerCameraComponent { points = points, cameraPointTransform = cameraPoint.Transform });
        scene.CreateObject("PlayerSystem").Add(new PlayerSystem
        {
            fireHeroes = player.FireHeroes,
            earthHeroes = player.EarthHeroes,
            waterHeroes = player.WaterHeroes,
            playerLoadHeroes = loader,
            playerCamera = camera,
        });
        return player;
    }

    private static CreatePlayerHeroesComponent BuildPool(SceneObject playerObject, HeroTuning tuning)
    {
        var poolObject = playerObject.CreateChild($"{tuning.Element}Heroes");
        var setup = new FightHeroSetup(
            tuning.Element,
            HeroLevel.Level_1,
            IsEnemy: false,
            LevelsFile.ElementShooter(tuning.Element),
            CanMoveAndFight: true,
            FightLayers.PlayerHeroes,
            HeroControl.Joystick,
            Vector3.Zero,
            Vector3.Zero,
            PingPong: false,
            tuning.Player);
        var heroes = new HeroComponent[HeroesPerElement];
        for (var i = 0; i < heroes.Length; i++) heroes[i] = FightHeroBuilder.Build(poolObject, $"{tuning.Element} Hero {i + 1}", setup);
        return poolObject.Add(new CreatePlayerHeroesComponent(heroes));
    }
}
