using System.Numerics;
using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>
/// The debug overlay's lines and spheres for one frame: view cones, patrol points, trigger volumes. Shapes are kept
/// only while the overlay is shown (the window's F2), so a run without it, headless ones included, records nothing;
/// the store is made once and a frame that asks for more than it holds drops the rest. The runtime empties it at
/// the start of each frame.
/// </summary>
public sealed class DebugDraw
{
    /// <summary>How many lines one frame can hold.</summary>
    public const int LineCapacity = 2048;

    /// <summary>How many spheres one frame can hold.</summary>
    public const int SphereCapacity = 256;

    private readonly DebugLine[] lines = new DebugLine[LineCapacity];
    private readonly DebugSphere[] spheres = new DebugSphere[SphereCapacity];

    internal DebugDraw()
    {
    }

    /// <summary>True while the overlay is shown; off at start.</summary>
    public bool Enabled { get; set; }

    /// <summary>How many lines this frame has recorded.</summary>
    public int LineCount { get; private set; }

    /// <summary>How many spheres this frame has recorded.</summary>
    public int SphereCount { get; private set; }

    /// <summary>This frame's lines, the first <see cref="LineCount"/> of them.</summary>
    public ReadOnlySpan<DebugLine> Lines => lines.AsSpan(0, LineCount);

    /// <summary>This frame's spheres, the first <see cref="SphereCount"/> of them.</summary>
    public ReadOnlySpan<DebugSphere> Spheres => spheres.AsSpan(0, SphereCount);

    /// <summary>Records a line, when the overlay is shown.</summary>
    public void Line(Vector3 from, Vector3 to, Color color)
    {
        if (!Enabled || LineCount == LineCapacity) return;
        lines[LineCount++] = new DebugLine(from, to, color);
    }

    /// <summary>Records a ray of <paramref name="length"/> along <paramref name="direction"/>, when the overlay is shown.</summary>
    public void Ray(Vector3 from, Vector3 direction, float length, Color color) =>
        Line(from, from + MathUtil.NormalizedOrZero(direction) * length, color);

    /// <summary>Records a wire sphere, when the overlay is shown.</summary>
    public void Sphere(Vector3 center, float radius, Color color)
    {
        if (!Enabled || SphereCount == SphereCapacity) return;
        spheres[SphereCount++] = new DebugSphere(center, radius, color);
    }

    /// <summary>Records the twelve edges of a box of <paramref name="halfSize"/> turned by <paramref name="rotation"/> about its centre, when the overlay is shown.</summary>
    public void Box(Vector3 center, Vector3 halfSize, Quaternion rotation, Color color)
    {
        if (!Enabled) return;
        for (var edge = 0; edge < 12; edge++)
        {
            var (a, b) = BoxEdge(edge);
            Line(center + Vector3.Transform(a * halfSize, rotation), center + Vector3.Transform(b * halfSize, rotation), color);
        }
    }

    internal void Clear()
    {
        LineCount = 0;
        SphereCount = 0;
    }

    // Corners are the sign patterns of (x, y, z); each edge joins two corners that differ on one axis.
    private static (Vector3 A, Vector3 B) BoxEdge(int edge)
    {
        var axis = edge / 4;
        var s1 = (edge & 1) == 0 ? -1f : 1f;
        var s2 = (edge & 2) == 0 ? -1f : 1f;
        return axis switch
        {
            0 => (new Vector3(-1f, s1, s2), new Vector3(1f, s1, s2)),
            1 => (new Vector3(s1, -1f, s2), new Vector3(s1, 1f, s2)),
            _ => (new Vector3(s1, s2, -1f), new Vector3(s1, s2, 1f)),
        };
    }
}
