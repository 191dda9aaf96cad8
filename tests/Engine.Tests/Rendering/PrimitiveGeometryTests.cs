/*
 * Checks the meshes generated for the primitive shapes, the choice of detail level from the size
 * on screen, and the cutting of box faces into cells. PrimitiveDetail links the first two:
 * ForRadius picks a level, and Segments tells how many segments that level has. The mesh test uses
 * the same segment count to work out its tolerance.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveShape, int> ShapesAndLevels()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            for (var level = 0; level < PrimitiveDetail.LevelCount; level++) data.Add(shape, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndLevels))]
    public void EveryLevelFillsTheShapesBoxWithUnitNormalsAndValidTriangles(PrimitiveShape shape, int level)
    {
        var geometry = PrimitiveGeometry.For(shape, level);
        // A capsule is twice as tall as it is wide, and a plane is flat and ten units wide. A
        // shape added to the enum is expected to fill the unit box until it gets its own case.
        var (min, max) = shape switch
        {
            PrimitiveShape.Capsule => (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
            PrimitiveShape.Plane => (new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f)),
            _ => (new Vector3(-0.5f), new Vector3(0.5f)),
        };

        // Round outlines reach the box at least where a segment's corner touches it: y exactly, x and z nearly.
        var slack = 0.5f * (1f - MathF.Cos(MathF.PI / PrimitiveDetail.Segments(level))) + 1e-4f;
        Assert.InRange(geometry.Min.Y, min.Y - 1e-4f, min.Y + 1e-4f);
        Assert.InRange(geometry.Max.Y, max.Y - 1e-4f, max.Y + 1e-4f);
        // With 4 segments the slack is 0.5 * (1 - 0.7071), about 0.146. It is granted inward only;
        // outward the limit stays 0.0001.
        Assert.InRange(geometry.Min.X, min.X - 1e-4f, min.X + slack);
        Assert.InRange(geometry.Max.X, max.X - slack, max.X + 1e-4f);
        Assert.InRange(geometry.Min.Z, min.Z - 1e-4f, min.Z + slack);
        Assert.InRange(geometry.Max.Z, max.Z - slack, max.Z + 1e-4f);
        Assert.All(geometry.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.Equal(0, geometry.Indices.Length % 3);
        Assert.All(geometry.Indices, i => Assert.InRange(i, 0, geometry.Positions.Length - 1));
    }

    [Theory]
    [InlineData(0.2f, 4)]
    [InlineData(3f, 4)]
    [InlineData(8f, 6)]
    [InlineData(15f, 8)]
    [InlineData(40f, 12)]
    [InlineData(1000f, 48)]
    public void SegmentsGrowWithTheSizeOnScreen(float radiusPixels, int segments)
    {
        Assert.Equal(segments, PrimitiveDetail.Segments(PrimitiveDetail.ForRadius(radiusPixels)));
    }

    /// <summary>
    /// A cell is two triangles and each face has an opposite twin, so the count is 4 * (xy + xz +
    /// yz): for 6, 1, 1 that is 4 * (6 + 6 + 1) = 52.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 12)]
    [InlineData(6, 1, 1, 52)]
    [InlineData(6, 6, 6, 432)]
    public void ABoxFaceIsCutOnlyAsFinelyAsItsOwnSidesAsk(int cellsX, int cellsY, int cellsZ, int triangles)
    {
        // A wall long in x is cut along x on its four long faces; its two ends stay single squares.
        var box = PrimitiveGeometry.Box(cellsX, cellsY, cellsZ);
        Assert.Equal(triangles, box.TriangleCount);
        Assert.Equal(new Vector3(-0.5f), box.Min);
        Assert.Equal(new Vector3(0.5f), box.Max);
    }
}
