using System.Numerics;

namespace Engine.Scripting;

/// <summary>
/// One press of the pointer played frame by frame, the way a hand makes it: a click presses on one frame and lets
/// go on the next; a drag presses on its start, travels to its end, rests there and lets go. Scripts and the
/// built-in player both press through it, so the game sees the same input from either.
/// </summary>
public sealed class PointerGesture
{
    /// <summary>Frames a drag rests on its end before it lets go.</summary>
    public const int DragHoldFrames = 10;

    private Vector2 start;
    private Vector2 end;
    private int travelFrames;
    private int frame;

    /// <summary>How many frames the gesture takes, the release included.</summary>
    public int Length { get; private set; }

    /// <summary>True once every frame of the gesture has been played (and before the first gesture).</summary>
    public bool IsDone => frame >= Length;

    /// <summary>Starts a click at <paramref name="point"/>, in canvas reference pixels.</summary>
    public void Click(Vector2 point)
    {
        start = end = point;
        travelFrames = 0;
        Length = 2;
        frame = 0;
    }

    /// <summary>Starts a drag from <paramref name="from"/> to <paramref name="to"/> that travels for <paramref name="frames"/> frames (at least 1).</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        start = from;
        end = to;
        travelFrames = Math.Max(1, frames);
        Length = travelFrames + DragHoldFrames + 2;
        frame = 0;
    }

    /// <summary>Plays the gesture's next frame: where the pointer is and whether it is held.</summary>
    public void Advance(out Vector2 position, out bool held)
    {
        var along = travelFrames == 0 ? 0f : Math.Min(frame, travelFrames) / (float)travelFrames;
        position = Vector2.Lerp(start, end, along);
        held = frame < Length - 1;
        frame++;
    }
}
