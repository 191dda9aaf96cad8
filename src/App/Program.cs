using App;
using App.Balance;
using App.Showcase;
using Engine.Core;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Scripting;
using Engine.Storage;
using Game.Scenes;
using Game.Scenes.Menu;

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

// The balance table plays in stores of its own and never touches the saved game.
if (options.Balance is { } csvFile)
{
    try
    {
        return BalanceTable.Run(GameBuildList.Create(), csvFile, Console.Out);
    }
    catch (ContentException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

var dataDir = DataDirectory.Resolve(options.DataDir);

// An export only reads, so it may run beside a game; anything that writes the store must be alone on it.
DataDirectoryLock? directoryLock = null;
if (options.ExportSave is null && !DataDirectoryLock.TryTake(dataDir, out directoryLock))
{
    var refused = options.ImportSave is not null ? "nothing was imported" : options.NewGame ? "no new game was started" : "this one does not start";
    Console.Error.WriteLine($"Another copy of the game is using the data directory '{MessageText.Escape(dataDir)}', so {refused}; close that copy first.");
    return 1;
}
using var heldLock = directoryLock;

// A save command tells a store it cannot use in its own one line, so the store's report of that is left out; what
// the store mended on opening (a damaged file moved aside) is still told, and so is everything once play begins.
var commandReports = options.ExportSave is not null || options.ImportSave is not null || options.NewGame ? new List<string>() : null;
using var store = SqliteKeyValueStore.Open(dataDir, line =>
{
    if (commandReports is null) Console.Error.WriteLine(line);
    else commandReports.Add(line);
});
if (store.Problem is null) commandReports?.ForEach(Console.Error.WriteLine);
try
{
    if (options.ExportSave is { } exportTarget) return SaveCommands.ExportSave(store, exportTarget, Console.Out, Console.Error);
    if (options.ImportSave is { } importFile)
    {
        var gridPoints = MenuFile.Read(MenuFile.DefaultPath).PointCount;
        return SaveCommands.ImportSave(store, importFile, gridPoints, Console.Out, Console.Error);
    }
    if (options.NewGame && SaveCommands.NewGame(store, Console.Out, Console.Error) is var started and not 0) return started;
    commandReports = null;

    var script = options.Script is { } scriptFile ? InputScript.Load(scriptFile) : null;
    var buildList = options.Showcase ? ShowcaseScenes.Create() : GameBuildList.Create();
    using var recording = options.Record is { } recordFile ? RecordingFile.Open(recordFile) : null;
    var runtime = new Runtime(buildList, store);
    var session = new PlaySession(runtime, options, script, recording: recording);
    using var signals = EndSignals.Register(session.RequestEnd);
    var played = options.Headless ? session.RunHeadless() : session.RunWindowed();

    // The quit's own save may have failed like the writes before it: one more try, then the run says what it lost.
    store.Flush();
    if (UnkeptChanges.Describe(store) is not { } unkept) return played;
    Console.Error.WriteLine(unkept);
    return played == 0 ? 1 : played;
}
catch (Exception e) when (e is RecordingException or WindowUnavailableException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (Exception e) when (e is ContentException or ScriptException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
