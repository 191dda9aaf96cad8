using System.Numerics;
using Engine.Navigation;

namespace App.Autoplay;

/// <summary>
/// How the built-in player moves the stick in a fight, from a <see cref="FightPicture"/>: out of a fire box first;
/// away from the attackers of a badly hurt hero for a short while; otherwise towards the nearest living enemy along
/// a route round the obstacles, without stepping into fire, until the hero nearest to it stands within a flame's reach. Each fight starts after a short, seeded moment of reaction and approaches a little to one side, so seeded
/// tries of one level differ as a person's would.
/// </summary>
internal sealed class FightSteering
{
    /// <summary>A hero below this share of its health counts as badly hurt.</summary>
    public const float LowHealth = 0.35f;

    /// <summary>When a hero stands nearer than this to an enemy the squad stops and fights: inside a flame's reach.</summary>
    public const float CloseDistance = 2.2f;

    private const int retreatFrames = 60;
    private const int retreatPauseFrames = 150;
    private const float fireMargin = 0.45f;
    private const float lookAhead = 1.2f;
    private const float cornerStep = 0.3f;

    private static readonly float[] detours = [0.785f, 1.571f, 2.356f];

    private const int stuckFrames = 60;
    private const float stuckDistance = 0.25f;
    private const int sidestepFrames = 40;

    private int reactionFrames;
    private Vector2 leadBefore;
    private int leadStill;
    private int sidestepping;
    private float sideOffset;
    private float detourSide;
    private int retreating;
    private int retreatPause;

    /// <summary>The level's walkable ground, whose routes lead round the obstacles; without it the squad walks straight.</summary>
    public NavSurface? Ground { get; set; }

    /// <summary>Readies the steering for a new fight with the seeded choices of <paramref name="random"/>.</summary>
    public void BeginFight(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        reactionFrames = random.Next(6, 30);
        sideOffset = (random.NextSingle() * 2f - 1f) * 0.8f;
        detourSide = random.Next(2) == 0 ? 1f : -1f;
        retreating = 0;
        retreatPause = 0;
        leadStill = 0;
        sidestepping = 0;
    }

    /// <summary>The stick for this frame: x to world x, y to world z, at most 1 long.</summary>
    public Vector2 Steer(FightPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (reactionFrames > 0)
        {
            reactionFrames--;
            return Vector2.Zero;
        }
        if (picture.SquadCount == 0 || picture.EnemyCount == 0) return Vector2.Zero;
        if (retreatPause > 0) retreatPause--;
        if (EscapeFire(picture) is { } escape) return escape;
        if (Retreat(picture) is { } away) return AvoidFire(picture, away);
        return Approach(picture);
    }

    // The first hero standing in fire walks out by the nearest edge of that box.
    private static Vector2? EscapeFire(FightPicture picture)
    {
        for (var i = 0; i < picture.SquadCount; i++)
        {
            var at = picture.Squad[i];
            if (!picture.InFire(at, 0f, out var box)) continue;
            var min = picture.FireMin[box];
            var max = picture.FireMax[box];
            var left = at.X - min.X;
            var right = max.X - at.X;
            var near = at.Y - min.Y;
            var far = max.Y - at.Y;
            var least = MathF.Min(MathF.Min(left, right), MathF.Min(near, far));
            if (least == left) return -Vector2.UnitX;
            if (least == right) return Vector2.UnitX;
            return least == near ? new Vector2(0f, -1f) : new Vector2(0f, 1f);
        }
        return null;
    }

    // A badly hurt hero under fire backs away from its attackers for a moment, then the squad fights on for a while
    // before it may back away again, so that a fight never turns into an endless chase.
    private Vector2? Retreat(FightPicture picture)
    {
        if (retreating > 0 && --retreating == 0) retreatPause = retreatPauseFrames;
        if (retreating == 0 && retreatPause > 0) return null;
        var hurt = -1;
        for (var i = 0; i < picture.SquadCount; i++)
        {
            if (picture.Health[i] < LowHealth && (hurt < 0 || picture.Health[i] < picture.Health[hurt])) hurt = i;
        }
        if (hurt < 0) return null;
        var attackers = Vector2.Zero;
        var count = 0;
        for (var e = 0; e < picture.EnemyCount; e++)
        {
            if (picture.EnemyTarget[e] != hurt) continue;
            attackers += picture.Enemies[e];
            count++;
        }
        if (count == 0) return null;
        if (retreating == 0) retreating = retreatFrames;
        return Direction(picture.Squad[hurt] - attackers / count);
    }

    // The hero nearest to an enemy leads: the squad walks so that it closes in on that enemy, since heroes held up
    // by obstacles or bodies drift apart and the middle of a scattered squad may stand next to nobody.
    private Vector2 Approach(FightPicture picture)
    {
        var lead = 0;
        var nearest = 0;
        var best = float.PositiveInfinity;
        for (var i = 0; i < picture.SquadCount; i++)
        {
            for (var e = 0; e < picture.EnemyCount; e++)
            {
                var distance = Vector2.DistanceSquared(picture.Squad[i], picture.Enemies[e]);
                if (distance >= best) continue;
                best = distance;
                lead = i;
                nearest = e;
            }
        }
        if (MathF.Sqrt(best) <= CloseDistance) return Vector2.Zero;
        var from = picture.Squad[lead];
        if (Sidestep(from, Direction(picture.Enemies[nearest] - from)) is { } aside) return AvoidFire(picture, aside);
        var enemy = picture.Enemies[nearest];
        var towards = Direction(enemy - from);
        var goal = enemy + new Vector2(-towards.Y, towards.X) * sideOffset;
        var corner = goal;
        if (Ground is { } ground && ground.TryGetNextCorner(Flat(from), Flat(goal), cornerStep, out var next)) corner = new Vector2(next.X, next.Z);
        // A route that gets nowhere (the goal off the walkable ground) gives way to the straight line.
        if (Vector2.DistanceSquared(corner, from) < cornerStep * cornerStep) corner = goal;
        return AvoidFire(picture, Direction(corner - from));
    }

    // A step that would take any hero into fire turns aside, to the seeded side first, by ever wider angles.
    private Vector2 AvoidFire(FightPicture picture, Vector2 direction)
    {
        if (direction == Vector2.Zero || !StepsIntoFire(picture, direction)) return direction;
        for (var i = 0; i < detours.Length; i++)
        {
            var first = Turn(direction, detours[i] * detourSide);
            if (!StepsIntoFire(picture, first)) return first;
            var second = Turn(direction, -detours[i] * detourSide);
            if (!StepsIntoFire(picture, second)) return second;
        }
        return direction;
    }

    // A lead that has not got anywhere for a second while pushed on (held up by a crate or a body the route does not
    // know) steps aside, to the seeded side, before it tries the route again.
    private Vector2? Sidestep(Vector2 lead, Vector2 towards)
    {
        if (sidestepping > 0)
        {
            sidestepping--;
            leadBefore = lead;
            return new Vector2(-towards.Y, towards.X) * detourSide;
        }
        leadStill = Vector2.DistanceSquared(lead, leadBefore) < stuckDistance * stuckDistance ? leadStill + 1 : 0;
        if (leadStill == 0) leadBefore = lead;
        if (leadStill < stuckFrames) return null;
        leadStill = 0;
        sidestepping = sidestepFrames;
        detourSide = -detourSide;
        return new Vector2(-towards.Y, towards.X) * detourSide;
    }

    private static bool StepsIntoFire(FightPicture picture, Vector2 direction)
    {
        for (var i = 0; i < picture.SquadCount; i++)
        {
            if (picture.InFire(picture.Squad[i] + direction * lookAhead, fireMargin, out _)) return true;
        }
        return false;
    }

    private static Vector2 Turn(Vector2 direction, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos);
    }

    private static Vector3 Flat(Vector2 point) => new(point.X, 0f, point.Y);

    private static Vector2 Direction(Vector2 offset)
    {
        var length = offset.Length();
        return length < 1e-4f ? Vector2.Zero : offset / length;
    }
}
