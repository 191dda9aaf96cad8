using System.Numerics;
using Engine.Core;
using Game.Foundation;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Sends a patrolling hero to its end point and, walking back and forth, turns it round each time it stands exactly
/// on one of its two points. While the hero has no target and its whole patrol stays out of its reach of the
/// nearest living hero it searches, it walks towards that hero instead, so a squad that keeps away cannot stall the
/// fight; once that hero is within reach of the patrol, it walks its patrol again. It gives no destination until the
/// fight starts.
/// </summary>
public sealed class HeroPointControlDirectionComponent : MonoCacheBase, ICacheUpdate
{
    internal Vector3 beginPointPosition;
    internal Vector3 endPointPosition;
    internal bool pingPongStyle;
    private HeroDirectionComponent? heroDirection;
    private HeroTargetComponent? heroTarget;
    private HeroFindTargetComponent? findTarget;
    private LevelSystem? levelSystem;
    private bool isPatrolling;
    private Vector3 patrolDestination;

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroDirection = Get<HeroDirectionComponent>();
        heroTarget = Get<HeroTargetComponent>();
        findTarget = Get<HeroFindTargetComponent>();
        levelSystem = LevelSystem.GetInstance();
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    /// <summary>The turn-around test of this frame, or the walk towards an unreachable squad, and the two points for the debug overlay.</summary>
    public void OnUpdate()
    {
        if (heroDirection is null || levelSystem is null || !levelSystem.IsFightStarted()) return;
        // The first destination is given on the fight's first frame, which stands in for the first frame of the hero.
        if (!isPatrolling)
        {
            isPatrolling = true;
            patrolDestination = endPointPosition;
        }
        if (pingPongStyle)
        {
            var position = Transform.Position;
            if (FightMath.IsZero(position - (beginPointPosition with { Y = position.Y }))) patrolDestination = endPointPosition;
            if (FightMath.IsZero(position - (endPointPosition with { Y = position.Y }))) patrolDestination = beginPointPosition;
        }
        heroDirection.SetDirection(UnreachableHero()?.Transform.Position ?? patrolDestination);
        DrawPatrolPoints();
    }

    // The nearest living hero of the searched squad when no point of the patrol brings it within reach; else null.
    private HeroForFightComponent? UnreachableHero()
    {
        if (findTarget is null || (heroTarget is not null && heroTarget.GetTargetTransform().Exists())) return null;
        var targets = findTarget.GetTargets();
        var position = Transform.Position;
        HeroForFightComponent? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < targets.Count; i++)
        {
            var candidate = targets[i];
            if (!candidate.Object.ActiveInHierarchy || candidate.HeroState?.GetHeroState() == HeroState.Dead) continue;
            var distance = Vector3.Distance(position, candidate.Transform.Position);
            if (distance >= nearestDistance) continue;
            nearest = candidate;
            nearestDistance = distance;
        }
        if (nearest is null) return null;
        return DistanceToPatrol(nearest.Transform.Position) > findTarget.viewDistance ? nearest : null;
    }

    // On the ground plane, from the point to the nearest point of the walk between the two patrol points.
    private float DistanceToPatrol(Vector3 point)
    {
        var begin = new Vector2(beginPointPosition.X, beginPointPosition.Z);
        var walk = new Vector2(endPointPosition.X, endPointPosition.Z) - begin;
        var from = new Vector2(point.X, point.Z) - begin;
        var length = walk.LengthSquared();
        var along = length > 1e-10f ? Math.Clamp(Vector2.Dot(from, walk) / length, 0f, 1f) : 0f;
        return Vector2.Distance(from, walk * along);
    }

    private void DrawPatrolPoints()
    {
        var draw = Runtime.DebugDraw;
        if (!draw.Enabled) return;
        draw.Sphere(beginPointPosition, 0.25f, CachedColor.Green);
        draw.Sphere(endPointPosition, 0.25f, CachedColor.Red);
    }
}
