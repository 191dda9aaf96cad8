using System.Numerics;
using Engine.Core;

namespace Game.Gameplay.Heroes;

/// <summary>
/// The vector a control writes and a mover reads: a direction of travel for the physics movers, a destination point
/// for the navigation mover. The state machine only asks whether it is zero.
/// </summary>
public sealed class HeroDirectionComponent : Component
{
    internal Vector3 direction;

    /// <summary>Stores the vector as given.</summary>
    public void SetDirection(Vector3 newDirection) => direction = newDirection;

    /// <summary>The vector as stored.</summary>
    public Vector3 GetDirection() => direction;

    /// <summary>The vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public Vector3 GetNormalizedDirection() => MathUtil.NormalizedOrZero(direction);
}
