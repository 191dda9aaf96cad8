namespace Engine.Rendering;

/// <summary>
/// The share of the window's size the 3D world is drawn at, following the recent frame times: it steps down while
/// frames run long (a large window, a busy machine) and back up while they have room to spare, so that a frame
/// keeps its time. Steps are a twentieth of the size, too small to see from one to the next; a step up that turns
/// out to cost too much is not tried again for a while, twice as long each time, so the scale never hunts between
/// two steps.
/// </summary>
public sealed class AdaptiveRenderScale
{
    /// <summary>The smallest scale: half the window's width and height.</summary>
    public const float Lowest = 0.5f;

    /// <summary>The largest scale: the window's own size.</summary>
    public const float Highest = 1f;

    /// <summary>The size of one step.</summary>
    public const float Step = 0.05f;

    // Frames judged together: half a second at 60 frames a second, long enough that one slow frame is not a trend.
    private const int windowFrames = 30;

    // The judged time is the third slowest of the window's frames, so that a stray slow frame moves nothing.
    private const int judgedRank = 3;

    // Over this the scale falls; a step up is taken only while the next step's frames would stay under the lower
    // mark, which leaves a gap between the two marks that one step cannot cross.
    private const float slowMilliseconds = 13f;
    private const float roomMilliseconds = 10.5f;

    // How long a step that failed waits before it is tried again, in windows of frames: eight seconds the first
    // time, twice as long each time after, two minutes at most.
    private const int firstWait = 16;
    private const int longestWait = 240;

    // A fall within this many windows of a rise means the rise failed.
    private const int riseTrial = 4;

    private readonly float[] window = new float[windowFrames];
    private int filled;
    private int level;
    private int windowsSinceRise = int.MaxValue;
    private int waitAfterFailedRise = firstWait;
    private int failedLevel = int.MaxValue;
    private int failedLevelWait;

    /// <summary>A rule starting at full scale.</summary>
    public AdaptiveRenderScale() => level = Levels - 1;

    /// <summary>The scale to draw the world at now, <see cref="Lowest"/> to <see cref="Highest"/> in whole steps.</summary>
    public float Scale => Lowest + level * Step;

    private static int Levels => (int)MathF.Round((Highest - Lowest) / Step) + 1;

    /// <summary>Takes one frame's work in milliseconds (drawing included, not the wait for the next frame).</summary>
    public void Add(float milliseconds)
    {
        window[filled++] = milliseconds;
        if (filled < windowFrames) return;
        filled = 0;
        Judge(Judged());
    }

    private float Judged()
    {
        Array.Sort(window);
        return window[windowFrames - judgedRank];
    }

    private void Judge(float milliseconds)
    {
        if (windowsSinceRise < int.MaxValue) windowsSinceRise++;
        if (failedLevelWait > 0 && --failedLevelWait == 0) failedLevel = int.MaxValue;
        if (milliseconds > slowMilliseconds && level > 0)
        {
            if (windowsSinceRise <= riseTrial)
            {
                failedLevel = level;
                failedLevelWait = waitAfterFailedRise;
                waitAfterFailedRise = Math.Min(waitAfterFailedRise * 2, longestWait);
            }
            level = Math.Max(level - StepsDown(milliseconds), 0);
            windowsSinceRise = int.MaxValue;
            return;
        }
        if (level == Levels - 1 || level + 1 >= failedLevel) return;
        // Most of a frame's work is per pixel, so the next step is judged to cost its share of pixels more.
        var scale = Scale;
        var next = scale + Step;
        if (milliseconds * (next * next) / (scale * scale) < roomMilliseconds)
        {
            level++;
            windowsSinceRise = 0;
        }
    }

    // Far over the mark, as many steps as bring the pixels down to what would fit: a loaded machine is met at once.
    private int StepsDown(float milliseconds)
    {
        var scale = Scale;
        var fitting = scale * MathF.Sqrt(slowMilliseconds / milliseconds);
        return Math.Max(1, (int)MathF.Ceiling((scale - fitting) / Step - 0.01f));
    }
}
