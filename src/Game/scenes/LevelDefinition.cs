using System.Numerics;
using Engine.Core;

namespace Game.Scenes;

/// <summary>One level as the content file describes it.</summary>
/// <param name="Name">The level scene's name.</param>
/// <param name="GroundColor">The colour of the level's ground.</param>
/// <param name="CameraPosition">Where the camera stands while the level is loaded.</param>
/// <param name="CameraLookAt">The point the camera looks at.</param>
public sealed record LevelDefinition(string Name, Color GroundColor, Vector3 CameraPosition, Vector3 CameraLookAt);
