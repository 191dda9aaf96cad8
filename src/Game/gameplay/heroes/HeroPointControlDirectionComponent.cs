using System.Numerics;
using Game.Foundation;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Sends a patrolling hero to its end point and, walking back and forth, turns it round each time it stands exactly
/// on one of its two points. It gives no destination until the fight starts.
/// </summary>
public sealed class HeroPointControlDirectionComponent : MonoCacheBase, ICacheUpdate
{
    internal Vector3 beginPointPosition;
    internal Vector3 endPointPosition;
    internal bool pingPongStyle;
    private HeroDirectionComponent? heroDirection;
    private LevelSystem? levelSystem;
    private bool isPatrolling;

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroDirection = Get<HeroDirectionComponent>();
        levelSystem = LevelSystem.GetInstance();
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    /// <summary>The turn-around test of this frame, and the two points for the debug overlay.</summary>
    public void OnUpdate()
    {
        if (heroDirection is null || levelSystem is null || !levelSystem.IsFightStarted()) return;
        // The first destination is given on the fight's first frame, which stands in for the first frame of the hero.
        if (!isPatrolling)
        {
            isPatrolling = true;
            heroDirection.SetDirection(endPointPosition);
        }
        if (pingPongStyle)
        {
            var position = Transform.Position;
            if (FightMath.IsZero(position - (beginPointPosition with { Y = position.Y }))) heroDirection.SetDirection(endPointPosition);
            if (FightMath.IsZero(position - (endPointPosition with { Y = position.Y }))) heroDirection.SetDirection(beginPointPosition);
        }
        DrawPatrolPoints();
    }

    private void DrawPatrolPoints()
    {
        var draw = Runtime.DebugDraw;
        if (!draw.Enabled) return;
        draw.Sphere(beginPointPosition, 0.25f, CachedColor.Green);
        draw.Sphere(endPointPosition, 0.25f, CachedColor.Red);
    }
}
