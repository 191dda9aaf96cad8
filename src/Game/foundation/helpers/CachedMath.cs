using System.Numerics;

namespace Game.Foundation;

/// <summary>Common directions, numbers and the identity rotation in the world's axes (x right, y up, z forward).</summary>
public static class CachedMath
{
    /// <summary>(0, 1, 0).</summary>
    public static readonly Vector3 Up = new(0f, 1f, 0f);

    /// <summary>(0, -1, 0).</summary>
    public static readonly Vector3 Down = new(0f, -1f, 0f);

    /// <summary>(0, 0, 1).</summary>
    public static readonly Vector3 Forward = new(0f, 0f, 1f);

    /// <summary>(0, 0, -1).</summary>
    public static readonly Vector3 Back = new(0f, 0f, -1f);

    /// <summary>(-1, 0, 0).</summary>
    public static readonly Vector3 Left = new(-1f, 0f, 0f);

    /// <summary>(1, 0, 0).</summary>
    public static readonly Vector3 Right = new(1f, 0f, 0f);

    /// <summary>(1, 1, 1).</summary>
    public static readonly Vector3 One = new(1f, 1f, 1f);

    /// <summary>(0, 0, 0); also stands for "no direction".</summary>
    public static readonly Vector3 Zero = new(0f, 0f, 0f);

    /// <summary>Positive infinity: an unlimited distance.</summary>
    public static readonly float Infinity = float.PositiveInfinity;

    /// <summary>The rotation that turns nothing.</summary>
    public static readonly Quaternion Identity = new(0f, 0f, 0f, 1f);
}
