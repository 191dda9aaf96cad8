using System.Diagnostics;
using System.Globalization;
using App.Autoplay;
using Engine.Core;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scripting;
using Game.Scenes.Menu;

namespace App;

/// <summary>
/// One run of the game, windowed or headless, with the frame limit, screenshot and input the options ask for: a
/// script, the built-in player or the devices, and a recording of that input when asked for.
/// </summary>
internal sealed class PlaySession
{
    private const float headlessFrame = 1f / 60f;
    private const int statsWarmUpFrames = 60;

    private readonly Runtime runtime;
    private readonly Options options;
    private readonly ScriptRunner? script;
    private readonly FrameTimeRecord? stats;
    private readonly RenderScaleTally? renderScales;
    private readonly AutoplayPlayer? autoplay;
    private readonly ScriptRecorder? recorder;
    private volatile bool endRequested;

    /// <summary>A session over <paramref name="runtime"/>; <paramref name="recording"/>, if given, receives the session's input as a script.</summary>
    public PlaySession(Runtime runtime, Options options, InputScript? script, TextWriter? output = null, TextWriter? recording = null)
    {
        this.runtime = runtime;
        this.options = options;
        if (script is not null) this.script = new ScriptRunner(runtime, script);
        if (recording is not null)
        {
            recorder = new ScriptRecorder(runtime, recording, GridPointNames.All(MenuFile.Read(MenuFile.DefaultPath).PointCount));
        }
        if (options.Stats) stats = new FrameTimeRecord(statsWarmUpFrames);
        if (options.Stats && !options.Headless) renderScales = new RenderScaleTally();
        if (options.Autoplay) autoplay = new AutoplayPlayer(runtime, options.AutoplaySeed, options.Levels, output ?? Console.Out);
    }

    /// <summary>Runs frame after frame of 1/60 s with no window, as fast as it can.</summary>
    public int RunHeadless()
    {
        if (options.Screenshot is not null)
        {
            Console.WriteLine("Headless runs draw nothing, so --screenshot is skipped.");
        }
        runtime.Start();
        stats?.Start(GC.GetAllocatedBytesForCurrentThread());
        try
        {
            while (runtime.IsRunning)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.Step(headlessFrame);
                Record((float)Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (runtime.Clock.FrameCount == 1) AttachInput();
                if (AfterFrame(runtime.Clock.FrameCount) is { } code) return code;
            }
            return 0;
        }
        finally
        {
            Finish();
        }
    }

    /// <summary>Ends the run after the frame being played, as closing the window does; safe to call from any thread.</summary>
    public void RequestEnd() => endRequested = true;

    /// <summary>Opens the window and runs until the player closes it or the run's limits end it.</summary>
    public int RunWindowed()
    {
        // A recorded session steps the frames a replay steps, 1/60 s each, so the replay plays the same game.
        using var window = new DesktopWindow(new WindowOptions(options.WindowWidth, options.WindowHeight, options.Fullscreen)
        {
            FixedFrameTime = recorder is null ? null : headlessFrame,
            RenderScale = options.RenderScale,
            IconFile = Path.Combine(AppContext.BaseDirectory, "assets", "icon", "elemerge.png"),
        });
        // Headless runs have no frame to keep smooth; the window's first fight must not stop to compile code.
        CodeWarmUp.Start(typeof(Game.Foundation.GameSystem).Assembly, typeof(DesktopWindow).Assembly);
        if (script is not null) script.ScreenshotRequested += window.RequestScreenshot;
        int? exitCode = null;
        window.FrameStepped += frame =>
        {
            if (frame == 1) AttachInput();
            if (options.Screenshot is { } file && frame == options.ScreenshotFrame) window.RequestScreenshot(file);
        };
        window.FrameTimed += Record;
        if (renderScales is not null) window.FrameTimed += _ => RecordScale(window.RenderScale);
        window.FrameDrawn += frame => exitCode ??= window.ScreenshotProblem is { } problem ? Stop(problem, 1) : AfterFrame(frame);
        runtime.Start();
        stats?.Start(GC.GetAllocatedBytesForCurrentThread());
        try
        {
            window.Run(runtime);
        }
        finally
        {
            Finish();
        }
        return exitCode ?? 0;
    }

    private void Finish()
    {
        recorder?.Finish();
        autoplay?.Finish();
        PrintStats();
    }

    private void Record(float milliseconds) => stats?.Add(milliseconds, GC.GetAllocatedBytesForCurrentThread());

    private void RecordScale(float scale)
    {
        // The same frames as the frame times: the warm-up is left out.
        if (runtime.Clock.FrameCount > statsWarmUpFrames) renderScales!.Add(scale);
    }

    private void PrintStats()
    {
        if (stats is not null) Console.WriteLine(stats.Summary());
        if (renderScales is not null) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[Stats] render scale median: {renderScales.Median:F2}"));
    }

    /// <summary>
    /// A script or the built-in player takes over the input after the first frame, in which the game asks for its
    /// first screen; both then wait for that screen before their first move.
    /// </summary>
    private void AttachInput()
    {
        if (script is not null) runtime.Input.Source = script;
        autoplay?.Attach();
        recorder?.Attach();
    }

    /// <summary>
    /// Ends the run when an end was asked for, the script has failed or run out (in a run that ends with it) or the
    /// frame limit is reached; the exit code, or null to go on.
    /// </summary>
    private int? AfterFrame(int frame)
    {
        if (endRequested)
        {
            runtime.Shutdown();
            return 0;
        }
        if (script is { Failed: true }) return Stop(script.Error!, 2);
        if ((options.Frames is { } frames && frame >= frames) || (options.EndsWithScript && script is { Finished: true }))
        {
            runtime.Shutdown();
            return 0;
        }
        return null;
    }

    private int Stop(string line, int exitCode)
    {
        Console.Error.WriteLine(line);
        runtime.Shutdown();
        return exitCode;
    }
}
