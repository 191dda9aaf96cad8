using App;
using App.Balance;
using App.Showcase;
using Engine.Core;
using Engine.Desktop;
using Engine.Scripting;
using Engine.Storage;
using Game.Scenes;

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

using var store = SqliteKeyValueStore.Open(DataDirectory.Resolve(options.DataDir));
if (options.ExportSave is { } exportTarget) return SaveCommands.ExportSave(store, exportTarget, Console.Out, Console.Error);
if (options.ImportSave is { } importFile) return SaveCommands.ImportSave(store, importFile, Console.Out, Console.Error);
if (options.NewGame) SaveCommands.NewGame(store, Console.Out);

try
{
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
