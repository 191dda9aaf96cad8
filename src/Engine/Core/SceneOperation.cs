namespace Engine.Core;

/// <summary>A scene load or unload in progress; it finishes on a later frame, on the main thread.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? completed;

    internal SceneOperation(int buildIndex, bool isLoad, int requestedFrame)
    {
        BuildIndex = buildIndex;
        IsLoad = isLoad;
        RequestedFrame = requestedFrame;
    }

    /// <summary>The build index the operation works on.</summary>
    public int BuildIndex { get; }

    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }

    /// <summary>True once the scene has been built or taken down.</summary>
    public bool IsDone { get; private set; }

    internal int RequestedFrame { get; }

    /// <summary>Called once when the operation has finished; a handler added after that is called at once.</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void MarkDone() => IsDone = true;

    internal void RaiseCompleted()
    {
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
