using System.Numerics;

namespace Game.Scenes.Levels;

/// <summary>The walk of a patrolling enemy.</summary>
/// <param name="Begin">The first patrol point.</param>
/// <param name="End">The point the enemy walks to first.</param>
/// <param name="PingPong">True to walk back and forth for ever; false to stop at the end point.</param>
public sealed record PatrolDefinition(Vector3 Begin, Vector3 End, bool PingPong);
