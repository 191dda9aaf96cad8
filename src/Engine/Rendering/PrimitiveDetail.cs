namespace Engine.Rendering;

/// <summary>
/// Levels of detail for round primitives: how many segments go around a sphere, cylinder or cone so that its
/// outline stays smooth at the size it is drawn, without spending triangles on what covers a few pixels.
/// </summary>
public static class PrimitiveDetail
{
    private static readonly int[] segments = [4, 6, 8, 12, 16, 20, 24, 32, 40, 48];

    // How far, in pixels, the straight edge between two segments may fall inside the true outline: a pixel and a
    // half at most, and mostly less, since levels come in steps. The edge smoothing spreads every outline over
    // about a pixel, so side by side this looks the same as one pixel, at two thirds of the triangles.
    private const float outlineError = 1.5f;

    /// <summary>The number of levels; level 0 is the coarsest.</summary>
    public static int LevelCount => segments.Length;

    /// <summary>The segments around a round shape at <paramref name="level"/>.</summary>
    public static int Segments(int level) => segments[Math.Clamp(level, 0, segments.Length - 1)];

    /// <summary>The coarsest level whose outline stays within a pixel and a half for a shape <paramref name="radiusPixels"/> in radius on screen.</summary>
    public static int ForRadius(float radiusPixels)
    {
        if (!(radiusPixels > outlineError)) return 0;
        // A chord of a circle of radius r across an angle of 2π/n falls r(1 - cos(π/n)) inside it.
        var needed = MathF.PI / MathF.Acos(1f - outlineError / radiusPixels);
        for (var level = 0; level < segments.Length; level++)
        {
            if (segments[level] >= needed) return level;
        }
        return segments.Length - 1;
    }
}
