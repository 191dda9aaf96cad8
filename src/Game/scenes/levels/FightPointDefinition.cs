using System.Numerics;

namespace Game.Scenes.Levels;

/// <summary>One fight point: its pad on the ground and the spot its hero is put on.</summary>
/// <param name="Position">Where the point's pad lies.</param>
/// <param name="Spawn">Where the hero loaded onto the point stands when the fight begins.</param>
public sealed record FightPointDefinition(Vector3 Position, Vector3 Spawn);
