using System.Numerics;

namespace Engine.Effects;

/// <summary>A small repeatable random source (xorshift), one per effect, so the same seed gives the same particles.</summary>
internal struct EffectRandom
{
    private uint state;

    public EffectRandom(int seed, int salt)
    {
        // Mix seed and salt so neighbouring seeds do not start out alike; zero would stay zero forever.
        var mixed = unchecked((uint)seed * 0x9E3779B9u ^ (uint)salt * 0x85EBCA6Bu);
        mixed ^= mixed >> 16;
        mixed *= 0x7FEB352Du;
        mixed ^= mixed >> 15;
        state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    /// <summary>A value from 0 (included) to 1 (excluded).</summary>
    public float NextFloat()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A direction spread evenly over the whole sphere.</summary>
    public Vector3 OnSphere()
    {
        var z = NextFloat() * 2f - 1f;
        var angle = NextFloat() * 2f * MathF.PI;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>A direction within <paramref name="halfAngleRadians"/> of +z, spread evenly over that cap.</summary>
    public Vector3 InCone(float halfAngleRadians)
    {
        var cos = 1f - NextFloat() * (1f - MathF.Cos(halfAngleRadians));
        var angle = NextFloat() * 2f * MathF.PI;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), cos);
    }

    /// <summary>A point spread evenly over a disc of radius 1 in the x-y plane.</summary>
    public Vector3 OnDisc()
    {
        var radius = MathF.Sqrt(NextFloat());
        var angle = NextFloat() * 2f * MathF.PI;
        return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);
    }
}
