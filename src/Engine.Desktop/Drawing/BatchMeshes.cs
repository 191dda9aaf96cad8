using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The GPU side of a <see cref="MeshBatch"/>: one dynamic mesh per chunk, made the first time a frame needs it
/// and refilled every frame, drawn with the world-to-GL mirror as its only transform.
/// </summary>
internal sealed class BatchMeshes : IDisposable
{
    // The game's z forward is GL's z towards the viewer; a diagonal matrix is its own transpose.
    private static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly List<Mesh> meshes = [];

    public void Draw(MeshBatch batch, Raylib_cs.Material material)
    {
        for (var i = 0; i < batch.ChunkCount; i++)
        {
            var chunk = batch.Chunk(i);
            if (chunk.IndexCount == 0) continue;
            if (i == meshes.Count) meshes.Add(Make(chunk.Capacity));
            var mesh = meshes[i];
            Raylib.UpdateMeshBuffer(mesh, 0, chunk.Positions, 0);
            Raylib.UpdateMeshBuffer(mesh, 2, chunk.Normals, 0);
            Raylib.UpdateMeshBuffer(mesh, 3, chunk.Colors, 0);
            Raylib.UpdateMeshBuffer(mesh, 6, chunk.Indices, 0);
            // Only the filled part is drawn: the mesh is a copy, its counts are this frame's.
            mesh.TriangleCount = chunk.IndexCount / 3;
            mesh.VertexCount = chunk.VertexCount;
            Raylib.DrawMesh(mesh, material, mirror);
        }
    }

    private static Mesh Make(int vertices)
    {
        var mesh = new Mesh(vertices, vertices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        meshes.Clear();
    }
}
