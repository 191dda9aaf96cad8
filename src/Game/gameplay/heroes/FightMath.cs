using System.Numerics;

namespace Game.Gameplay.Heroes;

/// <summary>The fight's one zero tolerance, shared by every control, mover and state rule.</summary>
public static class FightMath
{
    private const float zeroLengthSquared = 1e-10f;

    /// <summary>True when the vector is too short to count: its squared length is below 1e-10.</summary>
    public static bool IsZero(Vector3 vector) => vector.LengthSquared() < zeroLengthSquared;
}
