using App;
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

// The save commands tell a store fault in their own one line; a run of the game hears of it from the store.
var command = options.ExportSave is not null || options.ImportSave is not null || options.NewGame;
using var store = command
    ? SqliteKeyValueStore.Open(DataDirectory.Resolve(options.DataDir), _ => { })
    : SqliteKeyValueStore.Open(DataDirectory.Resolve(options.DataDir));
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
    var runtime = new Runtime(buildList, store);
    var session = new PlaySession(runtime, options, script);
    return options.Headless ? session.RunHeadless() : session.RunWindowed();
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
