using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Scripting;

/// <summary>
/// Writes the session's input as an input script that plays the same game back: it stands between the devices
/// (or a script, or any source) and the runtime, and the game sees exactly what the script will replay. A press
/// and release on one button is written as <c>click NAME</c>, timed so the button fires on the frame it fired;
/// a one-frame press on a named scene place as <c>click</c> too, and a press carried from one named place to
/// another and rested there as <c>drag</c>, its release on the same frame. A lone key pressed and let go is
/// <c>key</c> or <c>hold</c>. Everything else is written as it came, frame for frame: <c>press</c>, <c>move</c>,
/// <c>release</c>, <c>keydown</c>, <c>keyup</c>, <c>stick</c>, with <c>wait</c> between. Like a script, it starts
/// once the first scene has loaded; <see cref="Finish"/> ends the script with <c>quit</c> on the last frame.
/// A released pointer is reported where it was last held, since a script lets go where it last pressed; a free
/// pointer's wandering (hover only) is passed on but not written.
/// </summary>
public sealed class ScriptRecorder : IInputSource
{
    private const int pendingCapacity = 1024;

    private readonly Runtime runtime;
    private readonly ScriptLineWriter lines;
    private readonly PlaceFinder places;
    private readonly HashSet<Key> collected = new();
    private readonly RecordedFrame[] pending = new RecordedFrame[pendingCapacity];
    private IInputSource? inner;
    private bool ready;
    private bool finished;
    private RecordedFrame last;
    private RecordedFrame beforePending;
    private int pendingCount;
    private PendingKind pendingKind;
    private Key pendingKey;
    private int idle;

    /// <summary>
    /// A recorder that writes to <paramref name="output"/>; <paramref name="scenePlaces"/> are the scene objects a
    /// press may be written against by name (buttons are found by themselves).
    /// </summary>
    public ScriptRecorder(Runtime runtime, TextWriter output, IReadOnlyList<string> scenePlaces)
    {
        this.runtime = runtime;
        lines = new ScriptLineWriter(output);
        places = new PlaceFinder(runtime, scenePlaces);
    }

    private enum PendingKind
    {
        None,
        Gesture,
        KeyHold,
    }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool PointerHeld { get; private set; }

    /// <inheritdoc />
    public Vector2 GamepadStick { get; private set; }

    /// <summary>Puts the recorder between the runtime and the input source it has now.</summary>
    public void Attach()
    {
        inner = runtime.Input.Source;
        runtime.Input.Source = this;
    }

    /// <inheritdoc />
    public void CollectHeldKeys(HashSet<Key> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var i = 0; i < 128; i++)
        {
            if ((last.Keys & (UInt128.One << i)) != UInt128.Zero) into.Add((Key)i);
        }
    }

    /// <summary>Reads the source for this frame and records what it says.</summary>
    public void Poll()
    {
        inner?.Poll();
        if (!ready && !finished) ready = !runtime.Scenes.IsBusy;
        if (!ready || finished || inner is null)
        {
            // Before the script would start nothing is held, as a script holds nothing then.
            PointerPosition = inner?.PointerPosition ?? PointerPosition;
            PointerHeld = false;
            GamepadStick = Vector2.Zero;
            return;
        }
        var frame = Read(inner);
        Record(frame);
        last = frame;
        PointerPosition = frame.Pointer;
        PointerHeld = frame.Held;
        GamepadStick = frame.Stick;
    }

    /// <summary>Writes what is still pending and the closing <c>quit</c>; later frames are not recorded.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        if (pendingKind != PendingKind.None) FlushPending();
        // The quit plays on the last recorded frame, so the replay ends after the same frame.
        if (idle > 0) idle--;
        FlushIdle();
        lines.Quit();
        last = default;
    }

    private RecordedFrame Read(IInputSource source)
    {
        var frame = new RecordedFrame { Held = source.PointerHeld, Stick = Clamp(source.GamepadStick, -1f, 1f) };
        if (frame.Held) frame.Pointer = Clamp(source.PointerPosition);
        else frame.Pointer = last.Held ? last.Pointer : source.PointerPosition;
        if (frame.Held || last.Held) frame.Place = places.Find(frame.Pointer, out frame.PlaceIsWidget);
        collected.Clear();
        source.CollectHeldKeys(collected);
        foreach (var key in collected)
        {
            if (key != Key.None) frame.Keys |= UInt128.One << (int)key;
        }
        return frame;
    }

    private void Record(in RecordedFrame frame)
    {
        switch (pendingKind)
        {
            case PendingKind.Gesture:
                ContinueGesture(frame);
                return;
            case PendingKind.KeyHold:
                ContinueKeyHold(frame);
                return;
            default:
                Begin(frame);
                return;
        }
    }

    private void Begin(in RecordedFrame frame)
    {
        if (frame.SameAs(last))
        {
            idle++;
            return;
        }
        if (frame.Held && !last.Held && frame.Keys == last.Keys && frame.Stick == last.Stick)
        {
            StartPending(PendingKind.Gesture, frame);
            return;
        }
        var added = frame.Keys & ~last.Keys;
        if (frame.SamePointer(last) && frame.Stick == last.Stick && (last.Keys & ~frame.Keys) == UInt128.Zero
            && UInt128.PopCount(added) == UInt128.One)
        {
            pendingKey = (Key)(int)UInt128.TrailingZeroCount(added);
            StartPending(PendingKind.KeyHold, frame);
            return;
        }
        WriteFrame(frame, last);
    }

    private void StartPending(PendingKind kind, in RecordedFrame frame)
    {
        beforePending = last;
        pendingKind = kind;
        pending[0] = frame;
        pendingCount = 1;
    }

    private bool Append(in RecordedFrame frame)
    {
        if (pendingCount == pendingCapacity)
        {
            // Too long to wait for: what is held so far is written as it came, and so is the rest.
            FlushPending();
            Begin(frame);
            return false;
        }
        pending[pendingCount++] = frame;
        return true;
    }

    private void ContinueGesture(in RecordedFrame frame)
    {
        if (!Append(frame)) return;
        if (frame.Keys != pending[0].Keys || frame.Stick != pending[0].Stick) FlushPending();
        else if (!frame.Held) ResolveGesture();
    }

    private void ContinueKeyHold(in RecordedFrame frame)
    {
        if (!Append(frame)) return;
        ref readonly var before = ref pending[pendingCount - 2];
        if (frame.SameAs(before)) return;
        if (frame.SamePointer(before) && frame.Stick == before.Stick && frame.Keys == (before.Keys & ~(UInt128.One << (int)pendingKey)))
        {
            var frames = pendingCount - 1;
            EndPending();
            FlushIdle();
            if (frames == 1) lines.Key(pendingKey);
            else lines.Hold(pendingKey, frames);
            return;
        }
        FlushPending();
    }

    // pending[0] is the press, pending[^1] the release.
    private void ResolveGesture()
    {
        var count = pendingCount;
        var from = pending[0].Place;
        var to = pending[count - 1].Place;
        if (from is not null && pending[0].PlaceIsWidget)
        {
            // A button fires on its release: the click is written to release on the same frame, pressing one
            // frame before it; the canvas kept the hold before that from the scene, so those frames are waits.
            if (to == from && pending[count - 2].Place == from)
            {
                EndPending();
                idle += count - 2;
                FlushIdle();
                lines.Click(from);
                return;
            }
        }
        else if (from is not null && to is not null && !pending[count - 1].PlaceIsWidget)
        {
            if (count == 2 && to == from)
            {
                EndPending();
                FlushIdle();
                lines.Click(from);
                return;
            }
            var travel = count - PointerGesture.DragHoldFrames - 2;
            if (travel >= 1 && RestedOn(to, count - 2 - PointerGesture.DragHoldFrames))
            {
                EndPending();
                FlushIdle();
                lines.Drag(from, to, travel);
                return;
            }
        }
        FlushPending();
    }

    // A replayed drag rests on its end's centre before it lets go; the recorded one must have rested on that place.
    private bool RestedOn(string place, int fromFrame)
    {
        for (var i = fromFrame; i < pendingCount; i++)
        {
            if (pending[i].Place != place) return false;
        }
        return true;
    }

    private void EndPending()
    {
        pendingKind = PendingKind.None;
        pendingCount = 0;
    }

    private void FlushPending()
    {
        var before = beforePending;
        var count = pendingCount;
        EndPending();
        for (var i = 0; i < count; i++)
        {
            if (pending[i].SameAs(before)) idle++;
            else WriteFrame(pending[i], before);
            before = pending[i];
        }
    }

    // One frame as it came: the keys and stick that changed (they take no frame), then the pointer's command, or
    // a frame of waiting when the pointer did not change.
    private void WriteFrame(in RecordedFrame frame, in RecordedFrame before)
    {
        FlushIdle();
        var changed = frame.Keys ^ before.Keys;
        for (var i = 0; changed != UInt128.Zero && i < 128; i++)
        {
            var bit = UInt128.One << i;
            if ((changed & bit) == UInt128.Zero) continue;
            if ((frame.Keys & bit) != UInt128.Zero) lines.KeyDown((Key)i);
            else lines.KeyUp((Key)i);
            changed &= ~bit;
        }
        if (frame.Stick != before.Stick) lines.Stick(frame.Stick);
        if (frame.Held && !before.Held) lines.Press(frame.Pointer);
        else if (!frame.Held && before.Held) lines.Release();
        else if (frame.Held && frame.Pointer != before.Pointer) lines.Move(frame.Pointer);
        else idle++;
    }

    private void FlushIdle()
    {
        while (idle > 0)
        {
            var frames = Math.Min(idle, InputScript.MaxFrames);
            lines.Wait(frames);
            idle -= frames;
        }
    }

    private static Vector2 Clamp(Vector2 point) =>
        new(Clamp(point.X, 0f, Canvas.ReferenceWidth), Clamp(point.Y, 0f, Canvas.ReferenceHeight));

    private static Vector2 Clamp(Vector2 value, float least, float most) =>
        new(Clamp(value.X, least, most), Clamp(value.Y, least, most));

    private static float Clamp(float value, float least, float most) => float.IsNaN(value) ? 0f : Math.Clamp(value, least, most);
}
