using System.Numerics;
using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>A line of the debug overlay, in world space.</summary>
/// <param name="From">Where the line starts.</param>
/// <param name="To">Where the line ends.</param>
/// <param name="Color">Its colour.</param>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
