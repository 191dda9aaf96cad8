using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a ray cast found: the nearest collider along the ray and where it was struck.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The object carrying the hit collider, where the game looks for its components.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The world point where the ray met the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>; zero when the ray started inside the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the ray the hit lies, in world units.</summary>
    public float Distance { get; }
}
