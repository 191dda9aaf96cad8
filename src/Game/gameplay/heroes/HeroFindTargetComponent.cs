using System.Numerics;
using Engine.Core;
using Game.Foundation;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Picks, once a frame, the hero a fight hero shoots at: the first living candidate of the other squad within
/// range, taken if it stands close by or inside the view cone. A candidate outside the cone leaves the previous
/// target only while that one is still alive and in range: a target that died or walked off is dropped in that same
/// frame. The candidate list is built once, before the first frame; nothing is searched before the fight has started.
/// </summary>
public sealed class HeroFindTargetComponent : MonoCacheBase, ICacheUpdate
{
    private const int targetsCapacity = 20;

    internal Transform? nearestTargetTransform;
    internal HeroType targetType;
    // The layers of the searched squad, kept with the hero's scene data; the search goes by the squad lists instead.
    internal int targetLayer;
    internal Transform? aimTransform;
    internal float viewAngle = 90f;
    internal float viewDistance = 15f;
    internal float nearestDistanceToHero = 3f;
    private readonly List<HeroForFightComponent> targets = new(targetsCapacity);
    private HeroTargetComponent? heroTarget;
    private LevelSystem? levelSystem;

    /// <summary>The candidates in the order they are tried.</summary>
    public IReadOnlyList<HeroForFightComponent> GetTargets() => targets;

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroTarget = Get<HeroTargetComponent>();
        levelSystem = LevelSystem.GetInstance();
    }

    protected override void OnStart()
    {
        if (levelSystem is null) return;
        switch (targetType)
        {
            case HeroType.Enemy:
                var enemies = levelSystem.Enemy?.Heroes ?? [];
                for (var i = 0; i < enemies.Length; i++) targets.Add(enemies[i]);
                break;
            case HeroType.Player:
                AddPool(levelSystem.Player?.FireHeroes);
                AddPool(levelSystem.Player?.EarthHeroes);
                AddPool(levelSystem.Player?.WaterHeroes);
                break;
        }
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    /// <summary>The frame's search, then the view cone for the debug overlay.</summary>
    public void OnUpdate()
    {
        if (heroTarget is null || levelSystem is null || !levelSystem.IsFightStarted()) return;
        Search();
        DrawViewCone();
    }

    private void Search()
    {
        var ownPosition = Transform.Position;
        for (var i = 0; i < targets.Count; i++)
        {
            var candidate = targets[i];
            var candidateTransform = candidate.Transform;
            if (IsWithinReach(candidate, ownPosition))
            {
                nearestTargetTransform = candidateTransform;
                break;
            }
            nearestTargetTransform = null;
            heroTarget!.SetTargetTransform(null);
        }

        if (nearestTargetTransform is null)
        {
            heroTarget!.SetTargetTransform(null);
            return;
        }

        var candidatePosition = nearestTargetTransform.Position;
        var apex = aimTransform is not null ? aimTransform.Position : ownPosition;
        var angle = MathUtil.Angle(Transform.Forward, candidatePosition - apex);
        var near = Vector3.Distance(ownPosition, candidatePosition) <= nearestDistanceToHero;
        if (near || angle < viewAngle * 0.5f) heroTarget!.SetTargetTransform(nearestTargetTransform);
        else if (!IsStillWithinReach(heroTarget!.GetTargetTransform(), ownPosition)) heroTarget.SetTargetTransform(null);
    }

    private bool IsWithinReach(HeroForFightComponent candidate, Vector3 ownPosition) =>
        candidate.Object.ActiveInHierarchy && !IsDead(candidate)
        && Vector3.Distance(ownPosition, candidate.Transform.Position) <= viewDistance;

    // The previous target is one of the candidates; anything else (or nothing) is not worth keeping.
    private bool IsStillWithinReach(Transform? target, Vector3 ownPosition) =>
        target.Exists() && target!.Object.Get<HeroForFightComponent>() is { } hero && IsWithinReach(hero, ownPosition);

    private void DrawViewCone()
    {
        var draw = Runtime.DebugDraw;
        if (!draw.Enabled) return;
        var aim = aimTransform ?? Transform;
        var half = viewAngle * 0.5f;
        draw.Ray(aim.Position, Vector3.Transform(aim.Forward, MathUtil.Euler(0f, half, 0f)), viewDistance, CachedColor.Yellow);
        draw.Ray(aim.Position, Vector3.Transform(aim.Forward, MathUtil.Euler(0f, -half, 0f)), viewDistance, CachedColor.Yellow);
    }

    private void AddPool(CreatePlayerHeroesComponent? pool)
    {
        if (pool is null) return;
        var heroes = pool.GetPooledObjects();
        for (var i = 0; i < heroes.Count; i++)
        {
            if (heroes[i] is HeroForFightComponent hero) targets.Add(hero);
        }
    }

    private static bool IsDead(HeroForFightComponent hero) =>
        hero.HeroState is not null && hero.HeroState.GetHeroState() == HeroState.Dead;
}
