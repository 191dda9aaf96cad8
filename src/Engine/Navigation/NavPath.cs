using System.Numerics;

namespace Engine.Navigation;

/// <summary>An agent's smoothed path: its corners on the ground and, for each, the length of the path after it.</summary>
internal sealed class NavPath
{
    private Vector3[] corners = new Vector3[16];
    private float[] lengthsAfter = new float[16];

    public int Count { get; private set; }

    public Vector3 this[int index] => corners[index];

    public void Clear() => Count = 0;

    /// <summary>Appends a corner; the arrays only grow when a longer path than ever before is planned.</summary>
    public void Add(Vector3 corner)
    {
        if (Count == corners.Length)
        {
            Array.Resize(ref corners, Count * 2);
            Array.Resize(ref lengthsAfter, Count * 2);
        }
        corners[Count++] = corner;
    }

    /// <summary>Works out the lengths after each corner once the corners are all in.</summary>
    public void Measure()
    {
        var after = 0f;
        for (var i = Count - 1; i >= 0; i--)
        {
            lengthsAfter[i] = after;
            if (i > 0) after += Vector3.Distance(corners[i - 1], corners[i]);
        }
    }

    /// <summary>Moves the last corner (the destination) a little, keeping the lengths right.</summary>
    public void MoveLast(Vector3 corner)
    {
        corners[Count - 1] = corner;
        Measure();
    }

    /// <summary>The length of the path from <paramref name="position"/> through the corners from <paramref name="next"/> on.</summary>
    public float RemainingFrom(Vector3 position, int next) =>
        next >= Count ? 0f : Vector3.Distance(position, corners[next]) + lengthsAfter[next];
}
