namespace Engine.Rendering;

/// <summary>
/// Levels of detail for round primitives: how many segments go around a sphere, cylinder or cone so that its
/// outline stays smooth at the size it is drawn, without spending triangles on what covers a few pixels.
/// </summary>
public static class PrimitiveDetail
{
    private static readonly int[] segments = [4, 6, 8, 12, 16, 20, 24, 32, 40, 48];

    /// <summary>
    /// How far, in pixels, the straight edge between two segments may fall inside the true outline of a rounded
    /// body (a sphere, a capsule): a pixel and a half at most, and mostly less, since levels come in steps. Its light
    /// fades towards the outline, and the edge smoothing spreads it over about a pixel, so side by side this looks
    /// the same as one pixel, at two thirds of the triangles.
    /// </summary>
    public const float SoftOutline = 1.5f;

    /// <summary>
    /// The same for a hard round edge (a disc's or a pillar's rim, sharp against what lies behind it): half a pixel,
    /// which reads as round where a pixel and a half shows the corners. A rim costs a few triangles a segment.
    /// </summary>
    public const float CrispOutline = 0.5f;

    /// <summary>
    /// The tallest view detail is worked out for: a taller one (a large window) draws the same triangles at a larger
    /// size, with the same look, instead of nearly twice as many.
    /// </summary>
    public const float ReferenceViewHeight = 960f;

    /// <summary>The view height detail is worked out for, for a view <paramref name="drawnHeightPixels"/> tall.</summary>
    public static float DetailHeight(float drawnHeightPixels) => MathF.Min(drawnHeightPixels, ReferenceViewHeight);

    /// <summary>The number of levels; level 0 is the coarsest.</summary>
    public static int LevelCount => segments.Length;

    /// <summary>The segments around a round shape at <paramref name="level"/>.</summary>
    public static int Segments(int level) => segments[Math.Clamp(level, 0, segments.Length - 1)];

    /// <summary>
    /// The coarsest level whose outline stays within <paramref name="outlinePixels"/> of the true one for a shape
    /// <paramref name="radiusPixels"/> in radius on screen.
    /// </summary>
    public static int ForRadius(float radiusPixels, float outlinePixels = SoftOutline)
    {
        if (!(radiusPixels > outlinePixels)) return 0;
        // A chord of a circle of radius r across an angle of 2π/n falls r(1 - cos(π/n)) inside it.
        var needed = MathF.PI / MathF.Acos(1f - outlinePixels / radiusPixels);
        for (var level = 0; level < segments.Length; level++)
        {
            if (segments[level] >= needed) return level;
        }
        return segments.Length - 1;
    }
}
