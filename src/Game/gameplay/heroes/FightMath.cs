using System.Numerics;

namespace Game.Gameplay.Heroes;

/// <summary>The fight's shared vector tests: one zero tolerance for every control, mover and rule.</summary>
public static class FightMath
{
    private const float zeroLengthSquared = 1e-10f;
    private const float shortestLength = 1e-5f;

    /// <summary>True when the vector is too short to count: its squared length is below 1e-10.</summary>
    public static bool IsZero(Vector3 vector) => vector.LengthSquared() < zeroLengthSquared;

    /// <summary>The vector scaled to length 1, or the zero vector when its length is 1e-5 or less.</summary>
    public static Vector3 Normalized(Vector3 vector)
    {
        var length = vector.Length();
        return length > shortestLength ? vector / length : Vector3.Zero;
    }

    /// <summary>The unsigned angle between two vectors in degrees, 0 to 180; 0 when either has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        var cosine = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }
}
