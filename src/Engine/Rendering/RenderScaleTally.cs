namespace Engine.Rendering;

/// <summary>How many frames were drawn at each render scale, for the median a run reports at its end.</summary>
public sealed class RenderScaleTally
{
    private readonly int[] frames = new int[(int)MathF.Round((AdaptiveRenderScale.Highest - AdaptiveRenderScale.Lowest) / AdaptiveRenderScale.Step) + 1];
    private int count;

    /// <summary>Counts one frame drawn at <paramref name="scale"/>, taken to its nearest step.</summary>
    public void Add(float scale)
    {
        var step = (int)MathF.Round((scale - AdaptiveRenderScale.Lowest) / AdaptiveRenderScale.Step);
        frames[Math.Clamp(step, 0, frames.Length - 1)]++;
        count++;
    }

    /// <summary>The scale half the counted frames were drawn at or below; 1 before any frame.</summary>
    public float Median
    {
        get
        {
            var seen = 0;
            for (var step = 0; step < frames.Length; step++)
            {
                seen += frames[step];
                if (2 * seen >= count && seen > 0) return AdaptiveRenderScale.Lowest + step * AdaptiveRenderScale.Step;
            }
            return AdaptiveRenderScale.Highest;
        }
    }
}
