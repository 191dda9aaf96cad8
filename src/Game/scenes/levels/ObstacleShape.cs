namespace Game.Scenes.Levels;

/// <summary>The shapes an obstacle can have.</summary>
public enum ObstacleShape
{
    /// <summary>A crate or wall: a box, turned about the vertical.</summary>
    Box,

    /// <summary>A pillar or tree stump: an upright cylinder, its size's x and z the diameters.</summary>
    Cylinder,
}
