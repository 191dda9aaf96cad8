using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;

namespace App.Autoplay;

/// <summary>
/// Reads a running fight off the level scene into a <see cref="FightPicture"/>, the way a player takes it in at a
/// glance: where the squad and the enemies stand, who is hurt, who aims at whom, where the fire burns. It only reads.
/// </summary>
internal sealed class FightReader(Runtime runtime)
{
    private readonly Transform?[] squadTransforms = new Transform?[FightPicture.MaxSquad];
    private LevelSystem? level;

    /// <summary>The picture of the latest frame read.</summary>
    public FightPicture Picture { get; } = new();

    /// <summary>At the fight's start: finds the level and the fire boxes, which never move.</summary>
    public void BeginFight()
    {
        level = LevelSystem.GetInstance();
        Picture.FireCount = 0;
        var loaded = runtime.Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var objects = loaded[s].Objects;
            for (var i = 0; i < objects.Count && Picture.FireCount < FightPicture.MaxEnemies; i++)
            {
                if (!objects[i].ActiveInHierarchy || objects[i].Get<FireBoxComponent>() is null || objects[i].Get<BoxCollider>() is not { } box) continue;
                var centre = objects[i].Transform.Position + box.Center;
                var half = box.Size * objects[i].Transform.LocalScale * 0.5f;
                Picture.FireMin[Picture.FireCount] = new Vector2(centre.X - half.X, centre.Z - half.Z);
                Picture.FireMax[Picture.FireCount] = new Vector2(centre.X + half.X, centre.Z + half.Z);
                Picture.FireCount++;
            }
        }
    }

    /// <summary>At the fight's end: lets go of the level, so that nothing here keeps it in memory once it unloads.</summary>
    public void EndFight()
    {
        level = null;
        Array.Clear(squadTransforms);
    }

    /// <summary>The level's walkable ground under the squad, if it has one.</summary>
    public Engine.Navigation.NavSurface? Ground(Vector2 at) => runtime.Navigation.SurfaceAt(new Vector3(at.X, 0f, at.Y));

    /// <summary>Reads this frame's squad and enemies.</summary>
    public void Read()
    {
        Picture.SquadCount = 0;
        Picture.EnemyCount = 0;
        if (level is null || !level.Exists()) return;
        if (level.Player is { } player)
        {
            ReadSquad(player.FireHeroes);
            ReadSquad(player.WaterHeroes);
            ReadSquad(player.EarthHeroes);
        }
        var enemies = level.Enemy?.Heroes;
        if (enemies is null) return;
        for (var e = 0; e < enemies.Length && Picture.EnemyCount < FightPicture.MaxEnemies; e++)
        {
            if (!IsAlive(enemies[e])) continue;
            var n = Picture.EnemyCount++;
            Picture.Enemies[n] = Flat(enemies[e].Transform.Position);
            Picture.EnemyTarget[n] = Array.IndexOf(squadTransforms, enemies[e].HeroTarget?.GetTargetTransform(), 0, Picture.SquadCount);
        }
    }

    private void ReadSquad(CreatePlayerHeroesComponent? pool)
    {
        if (pool is null) return;
        var heroes = pool.GetPooledObjects();
        for (var i = 0; i < heroes.Count && Picture.SquadCount < FightPicture.MaxSquad; i++)
        {
            if (heroes[i] is not HeroForFightComponent hero || !hero.IsEnabled() || !IsAlive(hero)) continue;
            var n = Picture.SquadCount++;
            squadTransforms[n] = hero.Transform;
            Picture.Squad[n] = Flat(hero.Transform.Position);
            var health = hero.Get<HealthComponent>();
            Picture.Health[n] = health is null || health.GetFullHealth() <= 0 ? 1f : health.GetHealth() / (float)health.GetFullHealth();
        }
    }

    private static bool IsAlive(HeroForFightComponent? hero) =>
        hero.Exists() && hero!.Object.ActiveInHierarchy && hero.HeroState?.GetHeroState() != HeroState.Dead;

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Z);
}
