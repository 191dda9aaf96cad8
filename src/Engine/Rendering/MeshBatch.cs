using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Many primitives gathered into a few large meshes, each vertex already placed in the world and carrying its
/// part's colour, so that a software renderer draws a whole scene's worth of parts with a handful of draws and
/// no state change between them. Every part keeps its own pose: the batch is filled anew each frame.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>The most vertices one chunk holds: what 16-bit indices can address.</summary>
    public const int ChunkVertices = ushort.MaxValue;

    private readonly List<MeshBatchChunk> chunks = [];
    private int used;

    /// <summary>The chunks that hold something this frame, in fill order.</summary>
    public int ChunkCount => used;

    /// <summary>The parts added since the last <see cref="Clear"/>.</summary>
    public int PartCount { get; private set; }

    /// <summary>The triangles added since the last <see cref="Clear"/>.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>The smallest corner of the box around every vertex added since the last <see cref="Clear"/>.</summary>
    public Vector3 Min { get; private set; } = new(float.MaxValue);

    /// <summary>The largest corner of the box around every vertex added since the last <see cref="Clear"/>.</summary>
    public Vector3 Max { get; private set; } = new(float.MinValue);

    /// <summary>One filled chunk, 0 up to <see cref="ChunkCount"/>.</summary>
    public MeshBatchChunk Chunk(int index) => chunks[index];

    /// <summary>Empties the batch for a new frame; its buffers are kept.</summary>
    public void Clear()
    {
        for (var i = 0; i < used; i++) chunks[i].Clear();
        used = 0;
        PartCount = 0;
        TriangleCount = 0;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    /// <summary>Adds <paramref name="geometry"/> placed by <paramref name="world"/> (row vectors), in <paramref name="color"/>.</summary>
    public void Add(MeshGeometry geometry, in Matrix4x4 world, Color color)
    {
        var chunk = ChunkWithRoom(geometry);
        // Normals go through the inverse transpose so that squashed parts keep their shading; a part squashed
        // flat has no inverse and keeps its own normals' directions.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var (min, max) = chunk.Append(geometry, world, normalMatrix, Rgba(color));
        Min = Vector3.Min(Min, min);
        Max = Vector3.Max(Max, max);
        PartCount++;
        TriangleCount += geometry.TriangleCount;
    }

    private MeshBatchChunk ChunkWithRoom(MeshGeometry geometry)
    {
        if (used > 0 && chunks[used - 1].HasRoomFor(geometry)) return chunks[used - 1];
        if (used == chunks.Count) chunks.Add(new MeshBatchChunk(ChunkVertices));
        return chunks[used++];
    }

    private static uint Rgba(Color c) =>
        Channel(c.R) | (uint)Channel(c.G) << 8 | (uint)Channel(c.B) << 16 | (uint)Channel(c.A) << 24;

    private static uint Channel(float value) => (uint)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
