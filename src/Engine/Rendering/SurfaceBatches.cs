using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Sorts a frame's renderers into the four batches a frame is drawn in (opaque or see-through, lit or glowing),
/// each part at the level of detail its size on screen needs.
/// </summary>
public sealed class SurfaceBatches
{
    /// <summary>Opaque, lit surfaces: drawn first.</summary>
    public MeshBatch Opaque { get; } = new();

    /// <summary>Opaque surfaces that glow in their own colour.</summary>
    public MeshBatch OpaqueUnlit { get; } = new();

    /// <summary>See-through lit surfaces: drawn after the opaque ones, without writing depth.</summary>
    public MeshBatch SeeThrough { get; } = new();

    /// <summary>See-through glowing surfaces.</summary>
    public MeshBatch SeeThroughUnlit { get; } = new();

    /// <summary>
    /// Refills the batches from <paramref name="renderers"/> as seen by <paramref name="camera"/> in a view
    /// <paramref name="viewHeightPixels"/> tall.
    /// </summary>
    public void Fill(IReadOnlyList<MeshRenderer> renderers, Camera camera, float viewHeightPixels)
    {
        Opaque.Clear();
        OpaqueUnlit.Clear();
        SeeThrough.Clear();
        SeeThroughUnlit.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var pixelsPerUnitAtOne = viewHeightPixels * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Core.MathUtil.Deg2Rad);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var surface = renderer.Material;
            var world = renderer.Transform.LocalToWorld;
            var depth = MathF.Max(Vector3.Dot(world.Translation - eye, forward), camera.NearClip);
            var level = PrimitiveDetail.ForRadius(RoundRadius(renderer.Shape, world) * pixelsPerUnitAtOne / depth);
            var batch = surface.Color.A >= 0.999f
                ? surface.Unlit ? OpaqueUnlit : Opaque
                : surface.Unlit ? SeeThroughUnlit : SeeThrough;
            batch.Add(PrimitiveGeometry.For(renderer.Shape, level), world, surface.Color);
        }
    }

    /// <summary>The radius in world units of the shape's round outline, which sets how many segments it needs.</summary>
    public static float RoundRadius(PrimitiveShape shape, in Matrix4x4 world)
    {
        var across = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        return shape switch
        {
            PrimitiveShape.Sphere => 0.5f * MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).Length()),
            PrimitiveShape.Cube or PrimitiveShape.Plane => 0f,
            _ => 0.5f * across,
        };
    }
}
