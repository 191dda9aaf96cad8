using Engine.Rendering;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Scenes;

/// <summary>
/// How finely the window cuts the menu's round parts for the size it draws them at: a large window draws what
/// the reference size does, a world drawn at a smaller scale draws less, and the rims under the heroes stay round.
/// </summary>
public sealed class DetailByViewSizeTests
{
    // The height of the portrait canvas's view in a window of each size, and the render scale the world is drawn at.
    [Theory]
    [InlineData(960f, 1f, 1920f, 1f, true)]
    [InlineData(1920f, 1f, 2880f, 1f, true)]
    [InlineData(1920f, 0.5f, 1920f, 1f, true)]
    [InlineData(960f, 0.5f, 960f, 1f, false)]
    public void TrianglesFollowTheDrawnSizeUpToTheReference(float viewHeight, float scale, float otherViewHeight, float otherScale, bool same)
    {
        using var stage = Stage.Of(GameBuildList.Create());
        stage.Frames(3);
        var triangles = Triangles(stage, PrimitiveDetail.DetailHeight(viewHeight * scale));
        var others = Triangles(stage, PrimitiveDetail.DetailHeight(otherViewHeight * otherScale));
        if (same) Assert.Equal(others, triangles);
        else Assert.True(triangles < others * 0.8f, $"{triangles} triangles at {viewHeight} x {scale}, {others} at {otherViewHeight} x {otherScale}");
    }

    [Theory]
    [InlineData(8f, 12)]
    [InlineData(15f, 16)]
    [InlineData(40f, 20)]
    public void AHardRimIsCutWithinHalfAPixel(float radiusPixels, int segments)
    {
        Assert.Equal(segments, PrimitiveDetail.Segments(PrimitiveDetail.ForRadius(radiusPixels, PrimitiveDetail.CrispOutline)));
    }

    private static int Triangles(Stage stage, float viewHeight)
    {
        var batches = new SurfaceBatches();
        batches.Fill(stage.Runtime.Rendering.Renderers, stage.GameSystem.MainCamera!, viewHeight);
        return batches.Opaque.TriangleCount + batches.Ground.TriangleCount + batches.OpaqueUnlit.TriangleCount
            + batches.SeeThrough.TriangleCount + batches.SeeThroughUnlit.TriangleCount;
    }
}
