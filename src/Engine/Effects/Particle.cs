using System.Numerics;
using Engine.Core;

namespace Engine.Effects;

/// <summary>One live particle of an effect, as the window draws it.</summary>
public struct Particle
{
    /// <summary>Where it is: in world space, or relative to the object for <see cref="SimulationSpace.Local"/>.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Units per second, in the same space as <see cref="Position"/>.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was let out.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Its size when it was let out.</summary>
    public float StartSize { get; internal set; }

    /// <summary>Its width now, in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>Its colour and opacity now.</summary>
    public Color Color { get; internal set; }
}
