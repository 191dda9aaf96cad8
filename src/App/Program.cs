using App;
using Engine.Core;
using Engine.Desktop;
using Engine.Storage;

Options options;
try
{
    options = Options.Parse(args);
}
catch (OptionsException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

using var store = SqliteKeyValueStore.Open(DataDirectory.Resolve(options.DataDir));
var buildList = new[] { new SceneDefinition("Root", _ => { }) };
var runtime = new Runtime(buildList, store);
runtime.Start();
return options.Headless ? RunHeadless(runtime, options) : RunWindowed(runtime, options);

static int RunHeadless(Runtime runtime, Options options)
{
    while (runtime.IsRunning)
    {
        runtime.Step(1f / 60f);
        if (options.Frames is { } frames && runtime.Clock.FrameCount >= frames) runtime.Shutdown();
    }
    return 0;
}

static int RunWindowed(Runtime runtime, Options options)
{
    using var window = new DesktopWindow(new WindowOptions(options.WindowWidth, options.WindowHeight, options.Fullscreen));
    window.FrameStepped += frame =>
    {
        if (options.Screenshot is not null && frame == options.ScreenshotFrame) window.RequestScreenshot(options.Screenshot);
    };
    window.FrameDrawn += frame =>
    {
        if (options.Frames is { } frames && frame >= frames) runtime.Shutdown();
    };
    window.Run(runtime);
    return 0;
}
