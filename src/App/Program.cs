using App;
using App.Balance;
using App.Showcase;
using Engine.Core;
using Engine.Desktop;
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

// A save command tells a store it cannot use in its own one line, so the store's report of that is left out; what
// the store mended on opening (a damaged file moved aside) is still told.
var command = options.ExportSave is not null || options.ImportSave is not null || options.NewGame;
var storeReports = new List<string>();
using var store = command
    ? SqliteKeyValueStore.Open(DataDirectory.Resolve(options.DataDir), storeReports.Add)
    : SqliteKeyValueStore.Open(DataDirectory.Resolve(options.DataDir));
if (store.Problem is null) storeReports.ForEach(Console.Error.WriteLine);
try
{
    if (options.ExportSave is { } exportTarget) return SaveCommands.ExportSave(store, exportTarget, Console.Out, Console.Error);
    if (options.ImportSave is { } importFile)
    {
        var gridPoints = MenuFile.Read(MenuFile.DefaultPath).PointCount;
        return SaveCommands.ImportSave(store, importFile, gridPoints, Console.Out, Console.Error);
    }
    if (options.NewGame && SaveCommands.NewGame(store, Console.Out, Console.Error) is var started and not 0) return started;

    var script = options.Script is { } scriptFile ? InputScript.Load(scriptFile) : null;
    var buildList = options.Showcase ? ShowcaseScenes.Create() : GameBuildList.Create();
    using var recording = options.Record is { } recordFile ? RecordingFile.Open(recordFile) : null;
    var runtime = new Runtime(buildList, store);
    var session = new PlaySession(runtime, options, script, recording: recording);
    using var signals = EndSignals.Register(session.RequestEnd);
    return options.Headless ? session.RunHeadless() : session.RunWindowed();
}
catch (RecordingException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
catch (ContentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (ScriptException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
