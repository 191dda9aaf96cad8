namespace Engine.Core;

/// <summary>Scaled game time: what animations, waits and movement measure.</summary>
public sealed class Clock
{
    /// <summary>The length of one physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The most physics steps one frame may take; a longer stall drops the backlog.</summary>
    public const int MaxStepsPerFrame = 8;

    private float frameDelta;
    private float timeScale = 1f;

    /// <summary>Seconds of game time this frame covers; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : frameDelta;

    /// <summary>Seconds of real time this frame covers, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The length of one physics step.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Game time since the start, in seconds.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Game time since the start, kept in double precision so waits do not drift.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Real time since the start, in seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>How fast game time runs against real time; 0 holds the game still.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The number of the current frame, 1 for the first.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// True while the game is paused: game time stands still whatever the time scale, so no physics step, wait,
    /// tween, animation or effect moves on, while real time goes on for the overlay. It takes effect from the next frame.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// True when this frame began paused, whatever <see cref="Paused"/> says by now: the frame has no game time, and the
    /// runtime holds the world in it (see <see cref="Runtime"/>). A resume during a paused frame lets the world move
    /// from the next frame on, as a pause stops it from the next frame on.
    /// </summary>
    public bool FramePaused { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        FramePaused = Paused;
        frameDelta = Paused ? 0f : unscaledDelta * timeScale;
        TimeAsDouble += frameDelta;
    }
}
