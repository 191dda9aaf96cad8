using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Marks the static colliders on its object as ground that agents walk around. Agents keep at least
/// <see cref="Clearance"/> from the colliders' shapes.
/// </summary>
public sealed class NavObstacle : Component
{
    private float clearance = 0.5f;

    /// <summary>How far agents' paths keep from the obstacle, in world units: about an agent's radius.</summary>
    public float Clearance
    {
        get => clearance;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An obstacle's clearance must be zero or a positive, finite distance.");
            }
            clearance = value;
            if (IsActiveAndEnabled) Runtime.Navigation.ObstaclesChanged();
        }
    }

    protected internal override void OnEnable() => Runtime.Navigation.Add(this);

    protected internal override void OnDisable() => Runtime.Navigation.Remove(this);
}
