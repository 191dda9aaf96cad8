using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;

namespace Engine.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> as the runtime's input device, so scripted input takes the same path as
/// the mouse and keyboard: attach it with <c>runtime.Input.Source = runner</c> and step frames. Every command
/// but keydown, keyup and stick takes at least one frame: a click presses on one frame and releases on the next, a
/// key likewise; a hold keeps its key down for its frames and lets it up on the frame after; a drag presses,
/// travels, holds ten frames and releases. Keydown, keyup and stick take none: what they hold shows from the
/// frame of the command after them, so keys, stick and pointer can change in one frame, as a player's hands do. A script attached while a scene is loading starts when the load has finished. Names are looked up when their command's turn comes. A name that names nothing stops the script
/// with <see cref="Error"/> set; when the script runs out the game goes on without input.
/// </summary>
public sealed class ScriptRunner : IInputSource
{
    /// <summary>Frames a drag rests on its end before it lets go.</summary>
    public const int DragHoldFrames = PointerGesture.DragHoldFrames;

    private readonly Runtime runtime;
    private readonly TextWriter report;
    private int nextCommand;
    private ScriptCommand? current;
    private int frameInCommand;
    private int commandFrames;
    private readonly PointerGesture gesture = new();
    private Key heldKey;
    private readonly HashSet<Key> downKeys = new();
    private Vector2 stick;
    private bool gameReady;

    /// <summary>A runner over <paramref name="script"/> for <paramref name="runtime"/>; skipped screenshots are reported to <paramref name="report"/> (standard output if not given).</summary>
    public ScriptRunner(Runtime runtime, InputScript script, TextWriter? report = null)
    {
        this.runtime = runtime;
        Script = script;
        this.report = report ?? Console.Out;
    }

    /// <summary>Raised with the file name when a screenshot command runs; without a listener the screenshot is reported as skipped.</summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>The script being played.</summary>
    public InputScript Script { get; }

    /// <summary>Why the script stopped, as "FILE:LINE: message"; null while it is fine.</summary>
    public string? Error { get; private set; }

    /// <summary>True once the script has stopped on a command it could not carry out; check after each frame.</summary>
    public bool Failed => Error is not null;

    /// <summary>True once every command has run to its end.</summary>
    public bool Finished { get; private set; }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool PointerHeld { get; private set; }

    /// <summary>The stick as the last stick command left it; at rest until one runs.</summary>
    public Vector2 GamepadStick => stick;

    /// <inheritdoc />
    public void CollectHeldKeys(HashSet<Key> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (heldKey != Key.None) into.Add(heldKey);
        foreach (var key in downKeys) into.Add(key);
    }

    /// <summary>Advances the script by one frame.</summary>
    public void Poll()
    {
        heldKey = Key.None;
        if (Failed || Finished) return;
        if (!gameReady)
        {
            // A script attached while a scene loads starts once it is there, so its first line can already
            // name what that scene shows.
            gameReady = !runtime.Scenes.IsBusy;
            if (!gameReady) return;
        }
        if (current is null)
        {
            current = NextFrameCommand();
            if (current is null)
            {
                Finished = true;
                return;
            }
            frameInCommand = 0;
            if (!Begin(current)) return;
        }
        Play(current, frameInCommand);
        frameInCommand++;
        if (frameInCommand < commandFrames) return;
        current = null;
        Finished = nextCommand >= Script.Commands.Count;
    }

    // Applies the commands that take no frame up to the next one that does, and returns that one (null at the end).
    private ScriptCommand? NextFrameCommand()
    {
        while (nextCommand < Script.Commands.Count)
        {
            var command = Script.Commands[nextCommand++];
            switch (command.Kind)
            {
                case ScriptCommandKind.KeyDown:
                    downKeys.Add(command.Key);
                    continue;
                case ScriptCommandKind.KeyUp:
                    downKeys.Remove(command.Key);
                    continue;
                case ScriptCommandKind.Stick:
                    stick = command.Point;
                    continue;
                default:
                    return command;
            }
        }
        return null;
    }

    private bool Begin(ScriptCommand command)
    {
        commandFrames = command.Kind switch
        {
            ScriptCommandKind.Wait => command.Frames,
            ScriptCommandKind.Key => 2,
            ScriptCommandKind.Hold => command.Frames + 1,
            _ => 1,
        };
        switch (command.Kind)
        {
            case ScriptCommandKind.Click:
                if (!Locate(command, command.Name, out var point)) return false;
                gesture.Click(point);
                break;
            case ScriptCommandKind.Drag:
                if (!Locate(command, command.Name, out var from) || !Locate(command, command.EndName, out var to)) return false;
                gesture.Drag(from, to, command.Frames);
                break;
            default:
                return true;
        }
        commandFrames = gesture.Length;
        return true;
    }

    private void Play(ScriptCommand command, int frame)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Click or ScriptCommandKind.Drag:
                gesture.Advance(out var position, out var held);
                PointerPosition = position;
                PointerHeld = held;
                break;
            case ScriptCommandKind.Press:
                PointerPosition = command.Point;
                PointerHeld = true;
                break;
            case ScriptCommandKind.Move:
                PointerPosition = command.Point;
                break;
            case ScriptCommandKind.Release:
                PointerHeld = false;
                break;
            case ScriptCommandKind.Key:
                if (frame == 0) heldKey = command.Key;
                break;
            case ScriptCommandKind.Hold:
                if (frame < command.Frames) heldKey = command.Key;
                break;
            case ScriptCommandKind.Screenshot:
                TakeScreenshot(command);
                break;
            case ScriptCommandKind.Quit:
                runtime.Application.Quit();
                break;
        }
    }

    private void TakeScreenshot(ScriptCommand command)
    {
        var listeners = ScreenshotRequested;
        if (listeners is null)
        {
            report.WriteLine($"{MessageText.Escape(Script.FileName)}:{command.Line}: screenshot {MessageText.Escape(command.Name)} skipped: there is no window to draw it");
            return;
        }
        listeners(command.Name);
    }

    private bool Locate(ScriptCommand command, string name, out Vector2 point) =>
        ScreenLocator.TryLocate(runtime, name, out point, out var reason) || Fail(command, reason);

    private bool Fail(ScriptCommand command, string reason)
    {
        Error = $"{MessageText.Escape(Script.FileName)}:{command.Line}: {reason}";
        current = null;
        PointerHeld = false;
        return false;
    }
}
