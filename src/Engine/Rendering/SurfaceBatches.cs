using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Sorts a frame's renderers into the batches a frame is drawn in (opaque or see-through, lit or glowing, and the
/// flat ground apart), each part at the level of detail its size on screen needs.
/// </summary>
public sealed class SurfaceBatches
{
    /// <summary>Opaque, lit surfaces: drawn first.</summary>
    public MeshBatch Opaque { get; } = new();

    /// <summary>
    /// Opaque lit planes: drawn after everything else that is opaque, so that the pixels of the ground that
    /// figures and scenery cover fail the depth test before any shading.
    /// </summary>
    public MeshBatch Ground { get; } = new();

    /// <summary>Opaque surfaces that glow in their own colour.</summary>
    public MeshBatch OpaqueUnlit { get; } = new();

    /// <summary>See-through lit surfaces: drawn after the opaque ones, without writing depth.</summary>
    public MeshBatch SeeThrough { get; } = new();

    /// <summary>See-through glowing surfaces.</summary>
    public MeshBatch SeeThroughUnlit { get; } = new();

    /// <summary>Opaque lit surfaces of renderers drawn on top of the rest of the scene (a held hero).</summary>
    public MeshBatch OnTop { get; } = new();

    /// <summary>Opaque glowing surfaces drawn on top.</summary>
    public MeshBatch OnTopUnlit { get; } = new();

    /// <summary>See-through surfaces drawn on top.</summary>
    public MeshBatch OnTopSeeThrough { get; } = new();

    /// <summary>Whether this frame has anything to draw on top.</summary>
    public bool AnyOnTop => OnTop.PartCount + OnTopUnlit.PartCount + OnTopSeeThrough.PartCount > 0;

    /// <summary>
    /// Refills the batches from <paramref name="renderers"/> as seen by <paramref name="camera"/> in a view
    /// <paramref name="viewHeightPixels"/> tall (a window passes <see cref="PrimitiveDetail.DetailHeight"/> of its view).
    /// </summary>
    public void Fill(IReadOnlyList<MeshRenderer> renderers, Camera camera, float viewHeightPixels)
    {
        Opaque.Clear();
        Ground.Clear();
        OpaqueUnlit.Clear();
        SeeThrough.Clear();
        SeeThroughUnlit.Clear();
        OnTop.Clear();
        OnTopUnlit.Clear();
        OnTopSeeThrough.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var pixelsPerUnitAtOne = viewHeightPixels * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Core.MathUtil.Deg2Rad);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var surface = renderer.Material;
            var world = renderer.Transform.LocalToWorld;
            var depth = MathF.Max(Vector3.Dot(world.Translation - eye, forward), camera.NearClip);
            var pixelsPerUnit = pixelsPerUnitAtOne / depth;
            var opaque = surface.Color.A >= 0.999f;
            var batch = renderer.DrawnOnTop
                ? opaque ? surface.Unlit ? OnTopUnlit : OnTop : OnTopSeeThrough
                : opaque
                    ? surface.Unlit ? OpaqueUnlit : renderer.Shape == PrimitiveShape.Plane ? Ground : Opaque
                    : surface.Unlit ? SeeThroughUnlit : SeeThrough;
            batch.Add(Geometry(renderer.Shape, world, pixelsPerUnit), world, surface.Color);
        }
    }

    private static MeshGeometry Geometry(PrimitiveShape shape, in Matrix4x4 world, float pixelsPerUnit)
    {
        if (shape != PrimitiveShape.Cube)
        {
            var outline = shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? PrimitiveDetail.CrispOutline : PrimitiveDetail.SoftOutline;
            return PrimitiveGeometry.For(shape, PrimitiveDetail.ForRadius(DetailRadius(shape, world) * pixelsPerUnit, outline));
        }
        var half = 0.5f * pixelsPerUnit;
        return PrimitiveGeometry.Box(
            PrimitiveGeometry.BoxCells(half * new Vector3(world.M11, world.M12, world.M13).Length()),
            PrimitiveGeometry.BoxCells(half * new Vector3(world.M21, world.M22, world.M23).Length()),
            PrimitiveGeometry.BoxCells(half * new Vector3(world.M31, world.M32, world.M33).Length()));
    }

    /// <summary>
    /// The size in world units that sets how finely the shape is cut: the radius of a round outline, half the
    /// largest side of a box, half the width of a plane.
    /// </summary>
    public static float DetailRadius(PrimitiveShape shape, in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        var across = MathF.Max(x, z);
        return shape switch
        {
            PrimitiveShape.Sphere or PrimitiveShape.Cube => 0.5f * MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).Length()),
            PrimitiveShape.Plane => 5f * across,
            _ => 0.5f * across,
        };
    }
}
