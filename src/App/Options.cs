/*
 * Turns the command line into one immutable set of settings, or stops with an exception whose
 * message names what is wrong. Parsing walks the arguments once, replacing the record with a
 * changed copy for each option, and checks combinations only after the last argument, so the order
 * of options does not matter. Nullable properties keep "not given" apart from a given value, and
 * those checks depend on the difference. The computed properties then settle defaults and how a
 * run ends from the raw values, and parsing itself uses two of them for its last checks.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Rendering;

namespace App;

/// <summary>The executable's command line, parsed once; a bad argument is a <see cref="OptionsException"/> naming it.</summary>
internal sealed record Options
{
    public string? DataDir { get; init; }
    public bool NewGame { get; init; }
    /// <summary>
    /// Width and height are replaced together by WithWindow, so a size from the command line never
    /// mixes with one of these defaults.
    /// </summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null when the option is absent; otherwise a share that WithRenderScale has already checked
    /// against the bounds of AdaptiveRenderScale.
    /// </summary>
    public float? RenderScale { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// Stays null when not given, so that ScreenshotFrame can fall back to Frames and then to 60.
    /// </summary>
    public int? AtFrame { get; init; }
    public string? ExportSave { get; init; }
    public string? ImportSave { get; init; }
    public string? Script { get; init; }
    public string? Record { get; init; }
    public bool Showcase { get; init; }
    public bool Stats { get; init; }
    public bool Autoplay { get; init; }
    public int? Levels { get; init; }
    /// <summary>
    /// Kept nullable rather than defaulting to 1 here, because Parse must notice a seed given
    /// without --autoplay; AutoplaySeed supplies the 1 afterwards.
    /// </summary>
    public int? Seed { get; init; }
    public string? Balance { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// The defaults and limits in this text (540x960, 0.5 to 1, seed 1, frame 60) are typed by
    /// hand, not taken from the code, so a change to one of those values has to be repeated here.
    /// The indentation of the closing quotes is stripped from every line, so the text must not
    /// start further left than they do.
    /// </summary>
    public const string Usage = """
        Elemerge: buy elemental heroes, merge them, send the squad into battle.

        Usage: dotnet run --project src/App -- [options]

          --data-dir DIR        keep the saved game in DIR (default: $XDG_DATA_HOME/elemerge or ~/.local/share/elemerge)
          --new-game            keep the current save aside and start from the beginning (not with --export-save or --import-save)
          --window WxH          window size in pixels (default 540x960)
          --fullscreen          start in full screen (F11 toggles it while playing)
          --render-scale S      draw the 3D world at S (0.5 to 1) of the window's size instead of following the frame times
          --headless            run without a window, frame after frame at 1/60 s, as fast as possible
                                (needs --frames, --script or --autoplay with --levels)
          --frames N            quit after N frames (a headless --script run without it ends when the script has run out)
          --screenshot FILE     write a PNG of a frame (with --at-frame N; default: the last frame of --frames, else frame 60)
          --at-frame N          the frame --screenshot captures
          --export-save FILE    write the saved game to FILE (or - for standard output) and exit
          --import-save FILE    check the saved game in FILE, store it and exit
          --script FILE         play scripted input from FILE (see README)
          --record FILE         write the session's input to FILE as a script that plays the same game back
          --showcase            open the platform showcase (physics, particles, widgets, joystick) instead of the game
          --stats               print the frame times (p50, p99, worst) and allocations per frame at exit, first 60 frames left out,
                                the allocations also over all frames, and in the window the median render scale
          --autoplay            let the built-in player play the game (in the window at a player's pace, or with --headless)
          --levels N            with --autoplay: end the run after N level outcomes
          --seed N              with --autoplay: the seed of its choices between equal moves (default 1)
          --balance FILE        play every level headless with fixed squads, print the table of win rates and fight times,
                                write it as CSV to FILE and check the difficulty contract (exit 1 when it is broken)
          --help                show this help

        Keys while playing:
          WASD, arrows          steer the squad in a fight
          Esc, P                pause a fight; Esc also goes back, and in the menu opens the same panel
          Tab, arrows           move the focus ring over the buttons of the screen shown
          Enter, Space          press the focused button; Space also starts a level from its start panel
          B, F                  in the menu: buy a hero, fight
          M                     sound off and on (kept for the next start)
          F1                    log window, with the frame rate, frame times and render scale
          F2                    debug overlay (view cones, patrols, volumes)
          F11                   full screen on and off
          Gamepad               the left stick steers, the d-pad moves the focus, A presses, B goes back, Start pauses
        """;

    /// <summary>
    /// An empty list gives the defaults. The first problem found throws, and nothing is returned in
    /// part. --help does not cut parsing short: an unknown option after it still throws, and so
    /// does a forbidden combination.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        // The local function Value also advances i, past the value it reads. With "--frames 10
        // --stats", i is 0 at --frames, Value moves it to 1, and the loop's own step lands on
        // --stats at 2.
        for (var i = 0; i < args.Count; i++)
        {
            // Copied before i can move, so messages from the local functions name the option and
            // not its value.
            var arg = args[i];
            // The next option is never taken for a value, so "--export-save --data-dir D" says the FILE is missing
            // rather than exporting to a file named --data-dir.
            string Value(string what = "a value")
            {
                // Only a leading double dash is refused. A lone "-" must pass, since --export-save
                // takes it for standard output, and "-5" passes too but is then turned down by the
                // number parsing.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new OptionsException($"{arg} needs {what}.");
                return args[++i];
            }
            string FileName() => Value("a FILE");
            // An empty folder name would quietly fall back to the default folder and its saved game.
            string Folder()
            {
                var folder = Value("a DIR");
                if (folder.Length == 0) throw new OptionsException($"{arg} needs a folder name, not an empty one.");
                return folder;
            }
            // Reads a whole number from least up to the largest int; the options that count things
            // ask for at least 1, while the seed may be 0.
            int Number(int least)
            {
                var text = Value("a number");
                // NumberStyles.None accepts digits only, so "+5", "-1", " 5" and "1,000" all fail.
                // A number too big for an int, such as 3000000000, fails in TryParse as well and
                // gets the same message.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < least)
                {
                    throw new OptionsException($"{arg} needs a whole number of at least {least}, not {MessageText.Quote(text)}.");
                }
                return n;
            }
            int Count() => Number(1);
            // Only the matching arm runs, so a value is consumed just for options that take one. A
            // repeated option overwrites the earlier one: "--frames 10 --frames 20" leaves 20.
            options = arg switch
            {
                "--data-dir" => options with { DataDir = Folder() },
                "--new-game" => options with { NewGame = true },
                "--window" => WithWindow(options, arg, Value("a size like 540x960")),
                "--fullscreen" => options with { Fullscreen = true },
                "--render-scale" => WithRenderScale(options, arg, Value("a share like 0.75")),
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = Count() },
                "--screenshot" => options with { Screenshot = FileName() },
                "--at-frame" => options with { AtFrame = Count() },
                "--export-save" => options with { ExportSave = FileName() },
                "--import-save" => options with { ImportSave = FileName() },
                "--script" => options with { Script = FileName() },
                "--record" => options with { Record = FileName() },
                "--showcase" => options with { Showcase = true },
                "--stats" => options with { Stats = true },
                "--autoplay" => options with { Autoplay = true },
                "--levels" => options with { Levels = Count() },
                "--seed" => options with { Seed = Number(0) },
                "--balance" => options with { Balance = FileName() },
                "--help" or "-h" => options with { Help = true },
                _ => throw new OptionsException($"Unknown option {MessageText.Quote(arg)}. Try --help."),
            };
        }
        if (options.ExportSave is not null && options.ImportSave is not null)
        {
            throw new OptionsException("--export-save and --import-save cannot be used together.");
        }
        if (options.NewGame && (options.ExportSave is not null || options.ImportSave is not null))
        {
            throw new OptionsException("--new-game cannot be used with --export-save or --import-save: run them one after the other.");
        }
        // Tests for null and not for a number, so "--seed 0" counts as given and is refused
        // without --autoplay.
        if (!options.Autoplay && (options.Levels is not null || options.Seed is not null))
        {
            throw new OptionsException("--levels and --seed only go with --autoplay.");
        }
        // --record is not in this list, so a session of the built-in player can be recorded.
        if (options.Autoplay && (options.Script is not null || options.Showcase))
        {
            throw new OptionsException("--autoplay plays the game by itself: it cannot be used with --script or --showcase.");
        }
        // --levels and --seed need no mention: without --autoplay the check further up has refused
        // them, and with it this one does.
        if (options.Balance is not null && (options.Autoplay || options.Script is not null || options.Showcase || options.Record is not null))
        {
            throw new OptionsException("--balance plays its own games: it cannot be used with --autoplay, --script, --record or --showcase.");
        }
        // Without --at-frame, ScreenshotFrame equals Frames and passes, so only an explicit frame
        // can fail: "--frames 30 --at-frame 31" throws, 30 with 30 does not. With no --frames
        // there is no last frame to compare with.
        if (options.Screenshot is not null && options.Frames is { } last && options.ScreenshotFrame > last)
        {
            throw new OptionsException($"--at-frame {options.ScreenshotFrame} comes after the last frame (--frames {last}).");
        }
        // A screenshot alone does not end a run, so "--headless --screenshot a.png" throws, as
        // does "--headless --autoplay" without --levels. "--headless --help" passes, because help
        // counts as a way to end.
        if (options.Headless && !options.HeadlessRunCanEnd)
        {
            throw new OptionsException("--headless needs a way to end, or it would run for ever: add --frames N, --script FILE or --autoplay --levels N.");
        }
        return options;
    }

    /// <summary>
    /// Whether a run without a window stops by itself: nobody can close it, so it needs a frame limit, a script
    /// (whose quit ends it, or its last line if it has none; see <see cref="EndsWithScript"/>) or the built-in player
    /// with a number of levels, unless it is one of the commands that exit before any frame runs.
    /// </summary>
    public bool HeadlessRunCanEnd =>
        Frames is not null || Script is not null || (Autoplay && Levels is not null)
        || Help || ExportSave is not null || ImportSave is not null || Balance is not null;

    /// <summary>
    /// Whether the run ends when its script has run out: a headless run has nobody to close it, unless a frame limit
    /// says how long it goes on after the script.
    /// </summary>
    public bool EndsWithScript => Headless && Script is not null && Frames is null;

    /// <summary>The seed of the built-in player's choices between equal moves.</summary>
    public int AutoplaySeed => Seed ?? 1;

    /// <summary>The frame the screenshot captures, if one was asked for.</summary>
    public int ScreenshotFrame => AtFrame ?? Frames ?? 60;

    /// <summary>
    /// AllowDecimalPoint on its own takes "0.75" and ".5" but no sign, space or exponent, and the
    /// invariant culture refuses "0,75" whatever the system's language. Both bounds are included,
    /// and NaN fails the range test. The message spells out 0.5 and 1 itself, so it must follow if
    /// the constants change.
    /// </summary>
    private static Options WithRenderScale(Options options, string arg, string text)
    {
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale)
            && scale is >= AdaptiveRenderScale.Lowest and <= AdaptiveRenderScale.Highest)
        {
            return options with { RenderScale = scale };
        }
        throw new OptionsException($"{arg} needs a share of the window from 0.5 to 1, like 0.75, not {MessageText.Quote(text)}.");
    }

    private static Options WithWindow(Options options, string arg, string text)
    {
        // Exactly two parts are needed: "540x960" gives 540 and 960, "540x" leaves an empty second
        // part that does not parse, and "540x960x2" gives three. The limits are inclusive, so
        // 180x320 is accepted and 179x320 is not.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 180 and <= 16384 && h is >= 320 and <= 16384)
        {
            return options with { WindowWidth = w, WindowHeight = h };
        }
        throw new OptionsException($"{arg} needs a size like 540x960 (at least 180x320), not {MessageText.Quote(text)}.");
    }
}

/// <summary>A command-line argument the game cannot use.</summary>
internal sealed class OptionsException(string message) : Exception(message);
