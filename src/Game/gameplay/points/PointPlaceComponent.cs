using System.Numerics;
using Engine.Core;
using Game.Gameplay.Heroes;
using Game.Gameplay.Tweening;

namespace Game.Gameplay.Points;

/// <summary>
/// Who stands on one point. The point records its hero only once its trigger volume has seen it; until then a hero
/// that was put there or is moving there is only expected, which keeps a second hero off the point meanwhile.
/// </summary>
public sealed class PointPlaceComponent : Component
{
    // A hero counts as on its way while its destination lies this close to the spawn position.
    private const float arrivalTolerance = 1e-3f;

    internal HeroComponent? heroCache;
    internal Transform? spawnPointTransform;
    private HeroComponent? expectedHero;
    private TweeningMoveComponent? expectedHeroMove;

    /// <summary>Records <paramref name="hero"/> as the one standing here (absent: nobody).</summary>
    public void TakePlaceOf(HeroComponent? hero)
    {
        heroCache = hero;
        if (hero.Exists()) ForgetExpectedHero();
    }

    /// <summary>The recorded hero, absent while the point is free.</summary>
    public HeroComponent? GetHeroInPlace() => heroCache;

    /// <summary>Where a hero stands on this point.</summary>
    public Transform? GetSpawnPointTransform() => spawnPointTransform;

    /// <summary>True while no live hero is recorded here.</summary>
    public bool IsPlaceFree() => !heroCache.Exists();

    /// <summary>Notes that <paramref name="hero"/> was put here or sent here and is not recorded yet.</summary>
    public void ExpectHero(HeroComponent hero)
    {
        expectedHero = hero;
        expectedHeroMove = hero.Get<TweeningMoveComponent>();
    }

    /// <summary>
    /// The hero put or sent here that the volume has not recorded yet, while it is still in play and still bound
    /// here; absent otherwise. A hero picked up, sent elsewhere or returned to its pool is no longer expected.
    /// </summary>
    public HeroComponent? GetExpectedHero()
    {
        if (expectedHero is null) return null;
        if (!expectedHero.Exists() || !expectedHero.Object.ActiveSelf || !spawnPointTransform.Exists() || !IsBoundHere())
        {
            ForgetExpectedHero();
            return null;
        }
        return expectedHero;
    }

    /// <summary>True when the point is free and no hero is on its way to it: a new hero may be put here.</summary>
    public bool IsPlaceOpen() => IsPlaceFree() && GetExpectedHero() is null;

    /// <summary>The recorded hero, else the one on its way here, else absent.</summary>
    public HeroComponent? GetHeroInPlaceOrExpected() => IsPlaceFree() ? GetExpectedHero() : heroCache;

    private bool IsBoundHere()
    {
        var destination = expectedHeroMove is null ? expectedHero!.Transform.Position : expectedHeroMove.GetDestination();
        return Vector3.DistanceSquared(destination, spawnPointTransform!.Position) <= arrivalTolerance * arrivalTolerance;
    }

    private void ForgetExpectedHero()
    {
        expectedHero = null;
        expectedHeroMove = null;
    }
}
