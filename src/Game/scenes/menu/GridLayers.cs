using Engine.Physics;

namespace Game.Scenes.Menu;

/// <summary>The physics layers of the merge grid: heroes, which the pointer picks, and points, which a released hero looks down at.</summary>
public static class GridLayers
{
    /// <summary>The layer of grid heroes' colliders.</summary>
    public const int Heroes = 8;

    /// <summary>The layer of grid points' volumes.</summary>
    public const int Points = 9;

    /// <summary>The mask that picks heroes.</summary>
    public const int HeroMask = 1 << Heroes;

    /// <summary>The mask that finds points.</summary>
    public const int PointMask = 1 << Points;

    /// <summary>Lets heroes meet the points' volumes and keeps the volumes from seeing one another.</summary>
    public static void Apply(LayerMatrix layers)
    {
        layers.SetMeets(Heroes, Points, true);
        layers.SetMeets(Points, Points, false);
    }
}
