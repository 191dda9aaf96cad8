using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Desktop.Drawing;
using Engine.Desktop.Input;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game's window: runs the frame loop at the target frame rate, draws each frame, takes F11 (full screen),
/// F1 (log window) and F2 (debug overlay), writes screenshots, and quits the application when it is closed.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly Queue<string> screenshotRequests = new();
    private SceneDrawer? sceneDrawer;
    private int appliedFrameRate = int.MinValue;

    /// <summary>Opens the window.</summary>
    public DesktopWindow(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) ToggleFullscreen();
        sceneDrawer = new SceneDrawer();
    }

    /// <summary>Asks for a PNG of the next drawn frame at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => screenshotRequests.Enqueue(path);

    /// <summary>Called after each frame's step, before it is drawn, with the frame's number (screenshots are asked for here).</summary>
    public event Action<int>? FrameStepped;

    /// <summary>Called after each frame has been drawn, with the frame's number.</summary>
    public event Action<int>? FrameDrawn;

    /// <summary>
    /// Runs frames until the application quits or the window is closed. The mouse, touch screen, keyboard and
    /// gamepad drive the game unless another input source (a script) was set; sounds play on the audio device.
    /// </summary>
    public void Run(Runtime runtime)
    {
        runtime.Input.Source ??= new DesktopInputSource(WindowToCanvas);
        using var sound = new RaylibSoundPlayer();
        runtime.Audio.Sound = sound;
        try
        {
            Loop(runtime);
        }
        finally
        {
            runtime.Audio.Sound = null!;
        }
    }

    private void Loop(Runtime runtime)
    {
        while (runtime.IsRunning)
        {
            if (Raylib.WindowShouldClose())
            {
                runtime.Shutdown();
                break;
            }
            ApplyFrameRate(runtime.Application.TargetFrameRate);

            // A long stall (a dragged window) must not turn into a burst of catch-up.
            runtime.Step(MathF.Min(Raylib.GetFrameTime(), 0.1f));
            if (!runtime.IsRunning) break;
            // Read from the frame's input snapshot, so a script's keys work the same as the keyboard's.
            if (runtime.Input.WasPressed(Key.F11)) ToggleFullscreen();
            if (runtime.Input.WasPressed(Key.F1)) runtime.Log.ToggleVisible();
            if (runtime.Input.WasPressed(Key.F2)) runtime.DebugDraw.Enabled = !runtime.DebugDraw.Enabled;
            FrameStepped?.Invoke(runtime.Clock.FrameCount);
            Draw(runtime);
            FrameDrawn?.Invoke(runtime.Clock.FrameCount);
        }
    }

    private void Draw(Runtime runtime)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 28, 255));
        var viewport = Viewport();
        sceneDrawer!.Draw(runtime, (int)viewport.OffsetX, (int)viewport.OffsetY,
            (int)MathF.Ceiling(viewport.Width), (int)MathF.Ceiling(viewport.Height));
        CanvasDrawer.Draw(runtime, viewport);
        LogOverlayDrawer.Draw(runtime, viewport);
        while (screenshotRequests.Count > 0) SaveScreenshot(screenshotRequests.Dequeue());
        Raylib.EndDrawing();
    }

    private static DesktopViewport Viewport() => DesktopViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static System.Numerics.Vector2 WindowToCanvas(System.Numerics.Vector2 window) => Viewport().ToCanvas(window);

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"Could not write the screenshot {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void ApplyFrameRate(int target)
    {
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    private static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        Raylib.ToggleFullscreen();
    }

    public void Dispose()
    {
        sceneDrawer?.Dispose();
        sceneDrawer = null;
        Raylib.CloseWindow();
    }
}
