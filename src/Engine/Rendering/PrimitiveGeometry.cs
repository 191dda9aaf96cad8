using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Builds the triangles of each <see cref="PrimitiveShape"/>, centred on its object, with as many segments around
/// its round parts as a level of <see cref="PrimitiveDetail"/> asks for. Each shape and level is built once.
/// </summary>
public static class PrimitiveGeometry
{
    private static readonly MeshGeometry?[,] built = new MeshGeometry?[Enum.GetValues<PrimitiveShape>().Length, PrimitiveDetail.LevelCount];
    private static readonly MeshGeometry?[] boxes = new MeshGeometry?[MostBoxCells * MostBoxCells * MostBoxCells];
    private static readonly Lock gate = new();

    /// <summary>The most cells a box's face is cut into along one side.</summary>
    public const int MostBoxCells = 6;

    /// <summary>The geometry of <paramref name="shape"/> at detail <paramref name="level"/> (0 is the coarsest).</summary>
    public static MeshGeometry For(PrimitiveShape shape, int level)
    {
        level = Math.Clamp(level, 0, PrimitiveDetail.LevelCount - 1);
        var cached = built[(int)shape, level];
        if (cached is not null) return cached;
        lock (gate)
        {
            return built[(int)shape, level] ??= Build(shape, PrimitiveDetail.Segments(level));
        }
    }

    /// <summary>
    /// Builds every shape at every level and every box, about a megabyte in all, so that drawing never has to build
    /// one in the middle of play when a part first shows at a new size.
    /// </summary>
    public static void BuildAll()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            for (var level = 0; level < PrimitiveDetail.LevelCount; level++) _ = For(shape, level);
        }
        for (var x = 1; x <= MostBoxCells; x++)
        {
            for (var y = 1; y <= MostBoxCells; y++)
            {
                for (var z = 1; z <= MostBoxCells; z++) _ = Box(x, y, z);
            }
        }
    }

    /// <summary>
    /// A unit cube whose faces are cut into cells along x, y and z as given (each 1 to <see cref="MostBoxCells"/>):
    /// each face as finely as its own two sides need, so a long thin wall is not cut across its ends.
    /// </summary>
    public static MeshGeometry Box(int cellsX, int cellsY, int cellsZ)
    {
        cellsX = Math.Clamp(cellsX, 1, MostBoxCells);
        cellsY = Math.Clamp(cellsY, 1, MostBoxCells);
        cellsZ = Math.Clamp(cellsZ, 1, MostBoxCells);
        var index = ((cellsX - 1) * MostBoxCells + cellsY - 1) * MostBoxCells + cellsZ - 1;
        var cached = boxes[index];
        if (cached is not null) return cached;
        lock (gate)
        {
            return boxes[index] ??= Cube(cellsX, cellsY, cellsZ);
        }
    }

    /// <summary>The cells along a box's side that reaches <paramref name="halfPixels"/> from its centre on screen.</summary>
    public static int BoxCells(float halfPixels) => CellsFor(PrimitiveDetail.Segments(PrimitiveDetail.ForRadius(halfPixels)));

    // A face is cut as finely as a round outline of the same size is, an eighth as many cells as segments.
    private static int CellsFor(int segments) => Math.Clamp(segments / 8, 1, MostBoxCells);

    private static MeshGeometry Build(PrimitiveShape shape, int segments) => shape switch
    {
        PrimitiveShape.Cube => Cube(CellsFor(segments), CellsFor(segments), CellsFor(segments)),
        // Half as many stacks as segments, rounded up to even; the coarsest sphere, for a few pixels, is an octahedron.
        PrimitiveShape.Sphere => Lathe(segments, SphereProfile((segments / 2 + 1) & ~1, 0.5f, 0f, 0f)),
        PrimitiveShape.Cylinder => Cylinder(segments),
        PrimitiveShape.Cone => Cone(segments),
        PrimitiveShape.Plane => Plane(Math.Max(segments / 2, 4)),
        _ => Capsule(segments),
    };

    /// <summary>One point of a profile turned about the y axis: radius, height and the normal's (out, up) parts.</summary>
    private readonly record struct ProfilePoint(float Radius, float Height, float NormalOut, float NormalUp);

    private static List<ProfilePoint> SphereProfile(int stacks, float radius, float lowCentre, float highCentre)
    {
        // From the south pole to the north pole; the two halves' centres may differ, which stretches it into a capsule.
        var profile = new List<ProfilePoint>();
        for (var s = 0; s <= stacks; s++)
        {
            var angle = -MathF.PI / 2 + MathF.PI * s / stacks;
            var (sin, cos) = MathF.SinCos(angle);
            if (s * 2 == stacks) profile.Add(new ProfilePoint(radius, lowCentre, 1f, 0f));
            var centre = s * 2 < stacks ? lowCentre : highCentre;
            if (s * 2 != stacks || lowCentre != highCentre) profile.Add(new ProfilePoint(radius * cos, centre + radius * sin, cos, sin));
        }
        return profile;
    }

    private static MeshGeometry Capsule(int segments)
    {
        // A unit-wide tube one unit long between two half-unit hemispheres: two units tall.
        var stacks = Math.Max(segments / 2, 4) & ~1;
        return Lathe(segments, SphereProfile(stacks, 0.5f, -0.5f, 0.5f));
    }

    private static MeshGeometry Cylinder(int segments) => Lathe(segments,
    [
        new(0f, -0.5f, 0f, -1f), new(0.5f, -0.5f, 0f, -1f),
        new(0.5f, -0.5f, 1f, 0f), new(0.5f, 0.5f, 1f, 0f),
        new(0.5f, 0.5f, 0f, 1f), new(0f, 0.5f, 0f, 1f),
    ]);

    private static MeshGeometry Cone(int segments)
    {
        // The side's normal leans up by the slope: radius 0.5 over height 1.
        var side = Vector2.Normalize(new Vector2(1f, 0.5f));
        return Lathe(segments,
        [
            new(0f, -0.5f, 0f, -1f), new(0.5f, -0.5f, 0f, -1f),
            new(0.5f, -0.5f, side.X, side.Y), new(0f, 0.5f, side.X, side.Y),
        ]);
    }

    /// <summary>Turns a profile about the y axis; neighbouring profile points at the same spot make a sharp edge.</summary>
    private static MeshGeometry Lathe(int segments, IReadOnlyList<ProfilePoint> profile)
    {
        var rings = profile.Count;
        var columns = segments + 1;
        var positions = new Vector3[rings * columns];
        var normals = new Vector3[positions.Length];
        for (var r = 0; r < rings; r++)
        {
            var p = profile[r];
            for (var c = 0; c < columns; c++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * c / segments);
                positions[r * columns + c] = new Vector3(p.Radius * sin, p.Height, p.Radius * cos);
                normals[r * columns + c] = Vector3.Normalize(new Vector3(p.NormalOut * sin, p.NormalUp, p.NormalOut * cos));
            }
        }
        var indices = new List<ushort>();
        for (var r = 0; r + 1 < rings; r++)
        {
            var a = profile[r];
            var b = profile[r + 1];
            if (a.Radius == 0f && b.Radius == 0f) continue;
            if (a.Radius == b.Radius && a.Height == b.Height) continue;
            for (var c = 0; c < segments; c++)
            {
                var low = r * columns + c;
                var high = low + columns;
                if (a.Radius > 0f) Triangle(indices, low, low + 1, high + 1);
                if (b.Radius > 0f) Triangle(indices, low, high + 1, high);
            }
        }
        return new MeshGeometry(positions, normals, indices.ToArray());
    }

    private static MeshGeometry Cube(int cellsX, int cellsY, int cellsZ)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Core.MathUtil.Up, -Core.MathUtil.Up, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Core.MathUtil.Up;
            var v = Vector3.Cross(normal, u);
            Face(positions, normals, indices, (normal - u - v) * 0.5f, u, v, normal, Along(u, cellsX, cellsY, cellsZ), Along(v, cellsX, cellsY, cellsZ));
        }
        return new MeshGeometry(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    private static int Along(Vector3 axis, int cellsX, int cellsY, int cellsZ) =>
        MathF.Abs(axis.X) > 0.5f ? cellsX : MathF.Abs(axis.Y) > 0.5f ? cellsY : cellsZ;

    private static MeshGeometry Plane(int cells)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Face(positions, normals, indices, new Vector3(-5f, 0f, 5f), new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, -10f), Core.MathUtil.Up, cells, cells);
        return new MeshGeometry(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>
    /// A flat face from <paramref name="origin"/> across <paramref name="u"/> and <paramref name="v"/> (with u x v
    /// along the normal), cut into cells: light is worked out at the vertices, and a large face needs enough of
    /// them for the view-dependent shading to follow it.
    /// </summary>
    private static void Face(List<Vector3> positions, List<Vector3> normals, List<ushort> indices,
        Vector3 origin, Vector3 u, Vector3 v, Vector3 normal, int cellsU, int cellsV)
    {
        var first = positions.Count;
        var columns = cellsU + 1;
        for (var j = 0; j <= cellsV; j++)
        {
            for (var i = 0; i <= cellsU; i++)
            {
                positions.Add(origin + u * ((float)i / cellsU) + v * ((float)j / cellsV));
                normals.Add(normal);
            }
        }
        for (var j = 0; j < cellsV; j++)
        {
            for (var i = 0; i < cellsU; i++)
            {
                var corner = first + j * columns + i;
                Triangle(indices, corner, corner + 1, corner + columns + 1);
                Triangle(indices, corner, corner + columns + 1, corner + columns);
            }
        }
    }

    /// <summary>
    /// Adds a triangle given counter-clockwise around its outward normal in the game's space, stored the other way
    /// round: drawing mirrors z into GL's space, which turns it back, so outer faces are GL's front faces.
    /// </summary>
    private static void Triangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)c);
        indices.Add((ushort)b);
    }
}
