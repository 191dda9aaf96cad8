using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The triangles of one primitive at one level of detail, in the object's own space: shared vertices with
/// smooth normals, indexed, so that a renderer processes each vertex once.
/// </summary>
public sealed class MeshGeometry
{
    internal MeshGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals, one per position.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Three indices into the vertices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The smallest corner of the box around the vertices.</summary>
    public Vector3 Min { get; }

    /// <summary>The largest corner of the box around the vertices.</summary>
    public Vector3 Max { get; }
}
