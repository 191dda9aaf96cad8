using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Desktop.Drawing;
using Engine.Desktop.Input;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game's window: runs the frame loop at the target frame rate, draws each frame (the world at the render
/// scale the recent frame times allow, the canvas at the window's size), follows the application's full screen
/// state (F11 flips it), takes F1 (log window, with the frame times and the render scale) and F2 (debug overlay),
/// writes screenshots, and quits the application when it is closed.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    // The first second's frames load and compile more than they draw: the render scale does not follow them.
    private const int settlingFrames = 60;

    // A frame's step (input, scenes, physics, the game's own code) takes a millisecond or two; one that takes more
    // than this built or stored something.
    private const double longStepMilliseconds = 6.0;
    private const double frameBudgetMilliseconds = 1000.0 / 60.0;

    private readonly Queue<string> screenshotRequests = new();
    private readonly FrameTimeRing workTimes = new();
    private readonly FrameTimeRing frameIntervals = new();
    private readonly AdaptiveRenderScale adaptiveScale = new();
    private readonly float? fixedRenderScale;
    private double lastDrawMilliseconds;
    private SceneDrawer? sceneDrawer;
    private WorldTarget? worldTarget;
    private Vector2 windowedPosition;
    private int windowedWidth;
    private int windowedHeight;
    private readonly bool startFullscreen;
    private bool shownFullscreen;
    private readonly float? fixedFrameTime;

    // Held as long as the window: closed while the program goes on to make other connections (the library's, the
    // raw mouse buttons'), it would now and then get the next one refused.
    private readonly XDisplayCheck? displayCheck;

    /// <summary>Opens the window; a <see cref="WindowUnavailableException"/> when there is no display to open it on.</summary>
    public DesktopWindow(WindowOptions options)
    {
        // The library goes on after it fails to reach the display and crashes, so the display is tried first.
        displayCheck = XDisplayCheck.Connect(out var noDisplay);
        if (noDisplay is not null) throw new WindowUnavailableException(noDisplay);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        fixedFrameTime = options.FixedFrameTime;
        fixedRenderScale = options.RenderScale;
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(180, 320);
        if (options.IconFile is { } icon && File.Exists(icon)) SetIcon(icon);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself, so that a frame's work can be timed apart from the wait for the next one.
        Raylib.SetTargetFPS(0);
        startFullscreen = options.Fullscreen;
        if (options.Fullscreen) ToggleFullscreen();
        sceneDrawer = new SceneDrawer();
        worldTarget = new WorldTarget();
        CanvasTextures.LoadAll();
    }

    /// <summary>The share of the window's width and height the world is drawn at, 0.5 to 1: fixed, or following the frame times.</summary>
    public float RenderScale => fixedRenderScale ?? adaptiveScale.Scale;

    /// <summary>Why the first screenshot that could not be written failed, in one line; null while every one was written.</summary>
    public string? ScreenshotProblem { get; private set; }

    /// <summary>Asks for a PNG of the next drawn frame at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => screenshotRequests.Enqueue(path);

    /// <summary>Called after each frame's step, before it is drawn, with the frame's number (screenshots are asked for here).</summary>
    public event Action<int>? FrameStepped;

    /// <summary>Called after each frame has been drawn, with the frame's number.</summary>
    public event Action<int>? FrameDrawn;

    /// <summary>
    /// Called after each frame with its work in milliseconds: input, the step, drawing and the buffer swap, not the
    /// wait for the frame-rate cap.
    /// </summary>
    public event Action<float>? FrameTimed;

    /// <summary>
    /// Runs frames until the application quits or the window is closed. The mouse, touch screen, keyboard and
    /// gamepad drive the game unless another input source (a script) was set; sounds play on the audio device.
    /// </summary>
    public void Run(Runtime runtime)
    {
        using var devices = runtime.Input.Source is null ? new DesktopInputSource(WindowToCanvas) : null;
        runtime.Input.Source ??= devices;
        using var mixer = new RaylibAudioMixer();
        runtime.Audio.Sound = mixer;
        // Asked for at the start, this run opens in full screen whatever the stored setting says.
        if (startFullscreen) runtime.Application.Fullscreen = true;
        try
        {
            Loop(runtime, mixer);
        }
        finally
        {
            runtime.Audio.Sound = null!;
        }
    }

    private void Loop(Runtime runtime, RaylibAudioMixer mixer)
    {
        var deltaTime = 1f / 60f;
        while (runtime.IsRunning)
        {
            var start = Stopwatch.GetTimestamp();
            if (Raylib.WindowShouldClose())
            {
                runtime.Shutdown();
                break;
            }

            // Taken afresh each frame, so a resized window's dims still cover it.
            runtime.Canvas.WindowRect = Viewport().WindowInCanvas(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A long stall (a dragged window) must not turn into a burst of catch-up.
            runtime.Step(fixedFrameTime ?? MathF.Min(deltaTime, 0.1f));
            var stepped = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!runtime.IsRunning) break;
            // Read from the frame's input snapshot, so a script's keys work the same as the keyboard's.
            if (runtime.Input.WasPressed(Key.F11)) runtime.Application.ToggleFullscreen();
            if (runtime.Application.Fullscreen != shownFullscreen) ToggleFullscreen();
            if (runtime.Input.WasPressed(Key.F1)) runtime.Log.ToggleVisible();
            if (runtime.Input.WasPressed(Key.F2)) runtime.DebugDraw.Enabled = !runtime.DebugDraw.Enabled;
            FrameStepped?.Invoke(runtime.Clock.FrameCount);
            mixer.Update();
            Draw(runtime, FrameScale(stepped));

            var work = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            lastDrawMilliseconds = work - stepped;
            workTimes.Add(work);
            if (runtime.Clock.FrameCount > settlingFrames) adaptiveScale.Add(work);
            FrameTimed?.Invoke(work);
            FrameDrawn?.Invoke(runtime.Clock.FrameCount);
            WaitForNextFrame(start, runtime.Application.TargetFrameRate);

            // The next frame covers the whole of this one, wait included.
            deltaTime = (float)Stopwatch.GetElapsedTime(start).TotalSeconds;
            frameIntervals.Add(deltaTime * 1000f);
        }
    }

    private static void WaitForNextFrame(long frameStart, int targetFrameRate)
    {
        if (targetFrameRate <= 0) return;
        var left = 1.0 / targetFrameRate - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }

    /// <summary>
    /// The world's scale for this frame: the render scale, unless the step ran so long (a scene built, the game
    /// stored) that the usual drawing would take the frame past its time; then the lowest, so that the frame as a
    /// whole keeps close to it. Such a frame comes alone, at a scene change behind its curtain, where one softer
    /// frame is not seen. A fixed scale stays fixed.
    /// </summary>
    private float FrameScale(double steppedMilliseconds) =>
        fixedRenderScale is null && steppedMilliseconds > longStepMilliseconds
            && steppedMilliseconds + lastDrawMilliseconds > frameBudgetMilliseconds
            ? AdaptiveRenderScale.Lowest
            : RenderScale;

    private void Draw(Runtime runtime, float scale)
    {
        Raylib.BeginDrawing();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var viewport = Viewport();
        worldTarget!.Begin(width, height, scale);
        sceneDrawer!.Draw(runtime, viewport, width, height, worldTarget.Width, worldTarget.Height);
        worldTarget.End(width, height);
        CanvasDrawer.Draw(runtime, viewport);
        LogOverlayDrawer.Draw(runtime, viewport, workTimes, frameIntervals, scale);
        while (screenshotRequests.Count > 0) SaveScreenshot(screenshotRequests.Dequeue());
        Raylib.EndDrawing();
    }

    private static DesktopViewport Viewport() => DesktopViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static Vector2 WindowToCanvas(Vector2 window) => Viewport().ToCanvas(window);

    private static void SetIcon(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width > 0) Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private void SaveScreenshot(string path)
    {
        if (ScreenshotFile.Prepare(path) is { } unwritable)
        {
            ScreenshotProblem ??= unwritable;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The library's own warning would reach standard output; the failure is told once, in the game's words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var written = Raylib.ExportImage(image, path);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.UnloadImage(image);
        if (!written) ScreenshotProblem ??= ScreenshotFile.NotWritten(path, null);
    }

    private void ToggleFullscreen()
    {
        shownFullscreen = !shownFullscreen;
        if (!Raylib.IsWindowFullscreen())
        {
            // Full screen takes the monitor's size; the windowed size and place come back on the way out.
            windowedPosition = Raylib.GetWindowPosition();
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
            return;
        }
        Raylib.ToggleFullscreen();
        if (windowedWidth <= 0) return;
        Raylib.SetWindowSize(windowedWidth, windowedHeight);
        Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
    }

    public void Dispose()
    {
        worldTarget?.Dispose();
        worldTarget = null;
        sceneDrawer?.Dispose();
        sceneDrawer = null;
        Raylib.CloseWindow();
        displayCheck?.Dispose();
    }
}
