using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The curves one clip gives one named part: keyed local position, rotation and scale over the clip's
/// normalised time. A channel without keys leaves the part at its rest pose for that channel.
/// </summary>
public sealed class PartTrack
{
    private readonly List<Keyframe<Vector3>> positions = new(4);
    private readonly List<Keyframe<Quaternion>> rotations = new(4);
    private readonly List<Keyframe<Vector3>> scales = new(4);

    internal PartTrack(string part) => Part = part;

    /// <summary>The name of the child object this track moves.</summary>
    public string Part { get; }

    /// <summary>How the curves go between keys.</summary>
    public Interpolation Interpolation { get; set; } = Interpolation.Linear;

    /// <summary>Local position keys in time order.</summary>
    public IReadOnlyList<Keyframe<Vector3>> Positions => positions;

    /// <summary>Local rotation keys in time order.</summary>
    public IReadOnlyList<Keyframe<Quaternion>> Rotations => rotations;

    /// <summary>Local scale keys in time order.</summary>
    public IReadOnlyList<Keyframe<Vector3>> Scales => scales;

    internal List<Keyframe<Vector3>> PositionKeys => positions;
    internal List<Keyframe<Quaternion>> RotationKeys => rotations;
    internal List<Keyframe<Vector3>> ScaleKeys => scales;

    /// <summary>Keys the local position at a normalised time (clamped to 0..1).</summary>
    public PartTrack Position(float time, Vector3 value)
    {
        Insert(positions, time, value);
        return this;
    }

    /// <summary>Keys the local rotation at a normalised time (clamped to 0..1).</summary>
    public PartTrack Rotation(float time, Quaternion value)
    {
        Insert(rotations, time, Quaternion.Normalize(value));
        return this;
    }

    /// <summary>Keys the local rotation from angles in degrees, in the order of <see cref="MathUtil.Euler"/>.</summary>
    public PartTrack Rotation(float time, float x, float y, float z) => Rotation(time, MathUtil.Euler(x, y, z));

    /// <summary>Keys the local scale at a normalised time (clamped to 0..1).</summary>
    public PartTrack Scale(float time, Vector3 value)
    {
        Insert(scales, time, value);
        return this;
    }

    /// <summary>Sets how the curves go between keys.</summary>
    public PartTrack Interpolate(Interpolation interpolation)
    {
        Interpolation = interpolation;
        return this;
    }

    private static void Insert<T>(List<Keyframe<T>> keys, float time, T value) where T : struct
    {
        time = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        // After any key at the same time, so a pair of equal times makes a clean step.
        var at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time) at--;
        keys.Insert(at, new Keyframe<T>(time, value));
    }
}
