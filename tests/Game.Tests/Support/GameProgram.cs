using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>The built executable, started as a player starts it, next to the tests.</summary>
internal static class GameProgram
{
    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private static string Program => Path.Combine(AppContext.BaseDirectory, "Elemerge.dll");

    /// <summary>Starts the program with <paramref name="args"/>, its standard output and error redirected.</summary>
    public static Process Start(params string[] args) => Launch(Dotnet, [Program, .. args]);

    /// <summary>
    /// Starts the program in a window on a screen of its own (Xvfb), as <see cref="Start"/> does otherwise. The
    /// screen's key is kept in <paramref name="folder"/>: left to its own temporary folder, xvfb-run under load now
    /// and then failed to remove it and ended with its own exit code instead of the game's.
    /// </summary>
    public static Process StartInWindow(string folder, params string[] args) =>
        Launch("xvfb-run", ["-a", "-f", Path.Combine(folder, "Xauthority"), "-s", "-screen 0 540x960x24", Dotnet, Program, .. args]);

    /// <summary>Starts the program in a shell that first runs <paramref name="setUp"/> (a ulimit, say), as <see cref="Start"/> does otherwise.</summary>
    public static Process StartAfter(string setUp, params string[] args) =>
        Launch("bash", ["-c", setUp + "; exec \"$0\" \"$@\"", Dotnet, Program, .. args]);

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

    /// <summary>
    /// Waits for a started program to end, and fails the test if it has not after some minutes: its exit code, and
    /// its standard output and error apart.
    /// </summary>
    public static async Task<(int ExitCode, string Output, string Error)> Finish(Process program)
    {
        program.StandardInput.Close();
        var output = program.StandardOutput.ReadToEndAsync();
        var error = program.StandardError.ReadToEndAsync();
        // Only a guard against hanging the test run: each of these programs ends within seconds when it works.
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        try
        {
            await program.WaitForExitAsync(guard.Token);
        }
        catch (OperationCanceledException)
        {
            program.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }
        return (program.ExitCode, await output, await error);
    }

    private static Process Launch(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}
