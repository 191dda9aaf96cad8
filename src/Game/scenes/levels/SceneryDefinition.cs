using System.Numerics;

namespace Game.Scenes.Levels;

/// <summary>One prop of a level's scenery.</summary>
/// <param name="Kind">What it is.</param>
/// <param name="Position">Where it stands on the ground.</param>
/// <param name="Size">Its size, 1 for the usual.</param>
public sealed record SceneryDefinition(SceneryKind Kind, Vector3 Position, float Size);
