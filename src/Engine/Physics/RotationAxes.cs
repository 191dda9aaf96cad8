namespace Engine.Physics;

/// <summary>World axes about which a dynamic rigid body may be kept from turning.</summary>
[Flags]
public enum RotationAxes
{
    /// <summary>The body turns freely.</summary>
    None = 0,

    /// <summary>No turning about the world x axis (pitch).</summary>
    X = 1,

    /// <summary>No turning about the world y axis (heading).</summary>
    Y = 2,

    /// <summary>No turning about the world z axis (roll).</summary>
    Z = 4,

    /// <summary>The body never turns by itself.</summary>
    All = X | Y | Z,
}
