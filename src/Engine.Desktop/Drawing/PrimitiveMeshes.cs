using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The GPU meshes behind <see cref="PrimitiveShape"/>, made once. Each comes with the offset that centres it on
/// its object, because some generated meshes stand on their base.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh cube = Raylib.GenMeshCube(1, 1, 1);
    private readonly Mesh sphere = Raylib.GenMeshSphere(0.5f, 24, 24);
    private readonly Mesh cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
    private readonly Mesh cone = Raylib.GenMeshCone(0.5f, 1f, 24);
    private readonly Mesh plane = Raylib.GenMeshPlane(10, 10, 1, 1);

    /// <summary>The parts that make up a shape, each as a mesh and a local matrix (row vectors).</summary>
    public int Parts(PrimitiveShape shape, Span<(Mesh Mesh, Matrix4x4 Local)> into)
    {
        var lift = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        switch (shape)
        {
            case PrimitiveShape.Cube: into[0] = (cube, Matrix4x4.Identity); return 1;
            case PrimitiveShape.Sphere: into[0] = (sphere, Matrix4x4.Identity); return 1;
            case PrimitiveShape.Cylinder: into[0] = (cylinder, lift); return 1;
            case PrimitiveShape.Cone: into[0] = (cone, lift); return 1;
            case PrimitiveShape.Plane: into[0] = (plane, Matrix4x4.Identity); return 1;
            default:
                // A capsule two units tall: a unit cylinder between two half-unit spheres.
                into[0] = (cylinder, lift);
                into[1] = (sphere, Matrix4x4.CreateTranslation(0, 0.5f, 0));
                into[2] = (sphere, Matrix4x4.CreateTranslation(0, -0.5f, 0));
                return 3;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(cone);
        Raylib.UnloadMesh(plane);
    }
}
