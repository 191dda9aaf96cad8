using System.Numerics;

namespace Game.Scenes.Levels;

/// <summary>How a level's camera rig follows the squad.</summary>
/// <param name="Offset">Where the camera sits relative to the hero it follows, in world axes.</param>
/// <param name="Damping">Seconds for the camera's remaining distance to shrink to about a third; 0 sticks to the hero.</param>
public sealed record CameraDefinition(Vector3 Offset, float Damping);
