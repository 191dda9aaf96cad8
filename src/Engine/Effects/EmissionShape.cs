namespace Engine.Effects;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum EmissionShape
{
    /// <summary>Anywhere inside a ball of the shape radius, flying straight out from its centre.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, flying within the cone angle of the object's forward axis (local z).</summary>
    Cone,
}
