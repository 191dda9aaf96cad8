using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>The built executable, started as a player starts it, next to the tests.</summary>
internal static class GameProgram
{
    /// <summary>Starts the program with <paramref name="args"/>, its standard output and error redirected.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Elemerge.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Runs the program to its end: its exit code and every line it printed, standard output first.</summary>
    public static (int ExitCode, string[] Lines) Run(params string[] args)
    {
        using var program = Start(args);
        program.StandardInput.Close();
        var error = program.StandardError.ReadToEndAsync();
        var output = program.StandardOutput.ReadToEnd();
        program.WaitForExit();
        var lines = (output + error.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (program.ExitCode, lines);
    }
}
