using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One mesh of a <see cref="MeshBatch"/>: flat arrays laid out as a GPU vertex buffer wants them (three floats a
/// position and a normal, four bytes a colour, 16-bit indices), filled from the start each frame.
/// </summary>
public sealed class MeshBatchChunk
{
    private readonly float[] positions;
    private readonly float[] normals;
    private readonly uint[] colors;
    private readonly ushort[] indices;

    internal MeshBatchChunk(int maxVertices)
    {
        positions = new float[maxVertices * 3];
        normals = new float[maxVertices * 3];
        colors = new uint[maxVertices];
        // A lathed primitive has fewer than six indices per vertex.
        indices = new ushort[maxVertices * 6];
    }

    /// <summary>The vertices filled.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The indices filled, three per triangle.</summary>
    public int IndexCount { get; private set; }

    /// <summary>The filled positions, x, y, z per vertex.</summary>
    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);

    /// <summary>The filled normals, x, y, z per vertex.</summary>
    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);

    /// <summary>The filled colours, one RGBA byte quadruple per vertex (red in the lowest byte).</summary>
    public ReadOnlySpan<uint> Colors => colors.AsSpan(0, VertexCount);

    /// <summary>The filled indices.</summary>
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>The most vertices the chunk can hold.</summary>
    public int Capacity => colors.Length;

    internal void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    internal bool HasRoomFor(MeshGeometry geometry) =>
        VertexCount + geometry.Positions.Length <= colors.Length && IndexCount + geometry.Indices.Length <= indices.Length;

    internal (Vector3 Min, Vector3 Max) Append(MeshGeometry geometry, in Matrix4x4 world, in Matrix4x4 normalMatrix, uint color)
    {
        var first = VertexCount;
        var source = geometry.Positions;
        var sourceNormals = geometry.Normals;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < source.Length; i++)
        {
            var p = Vector3.Transform(source[i], world);
            var n = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            var at = (first + i) * 3;
            positions[at] = p.X;
            positions[at + 1] = p.Y;
            positions[at + 2] = p.Z;
            normals[at] = n.X;
            normals[at + 1] = n.Y;
            normals[at + 2] = n.Z;
            colors[first + i] = color;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        VertexCount += source.Length;

        var sourceIndices = geometry.Indices;
        for (var i = 0; i < sourceIndices.Length; i++) indices[IndexCount + i] = (ushort)(sourceIndices[i] + first);
        IndexCount += sourceIndices.Length;
        return (min, max);
    }
}
