namespace Engine.Diagnostics;

/// <summary>The nearest-rank percentile that every frame-time readout uses, so the window and the exit line agree.</summary>
public static class FramePercentile
{
    /// <summary>The smallest of the ascending <paramref name="sorted"/> times that at least <paramref name="fraction"/> of them do not exceed.</summary>
    public static float OfSorted(ReadOnlySpan<float> sorted, float fraction)
    {
        if (sorted.IsEmpty) return 0f;
        var rank = (int)MathF.Ceiling(Math.Clamp(fraction, 0f, 1f) * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
