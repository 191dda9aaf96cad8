using System.Numerics;
using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>A wire sphere of the debug overlay, in world space.</summary>
/// <param name="Center">The sphere's centre.</param>
/// <param name="Radius">Its radius in world units.</param>
/// <param name="Color">Its colour.</param>
public readonly record struct DebugSphere(Vector3 Center, float Radius, Color Color);
