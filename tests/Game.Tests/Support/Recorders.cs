using Game.Foundation;

namespace Game.Tests.Support;

/// <summary>A dispatcher participant that writes each call it receives into a shared journal, tagged with its name.</summary>
internal abstract class Recorder : MonoCacheBase
{
    public List<string> Journal { get; init; } = new();
    public string Tag { get; init; } = "";

    /// <summary>Runs inside this component's per-frame call, if it takes that pass.</summary>
    public Action<Recorder>? DuringUpdate { get; set; }

    protected void Write(string call) => Journal.Add($"{Tag}.{call}");

    protected override void OnCreate() => MonoCacheInit();

    protected override void OnDestroy() => MonoCacheDestroy();
}

internal sealed class UpdateRecorder : Recorder, ICacheUpdate
{
    public void OnUpdate()
    {
        Write("Update");
        DuringUpdate?.Invoke(this);
    }
}

internal sealed class FixedRecorder : Recorder, ICacheFixedUpdate
{
    public void OnFixedUpdate() => Write("Fixed");
}

internal sealed class LateRecorder : Recorder, ICacheLateUpdate
{
    public void OnLateUpdate() => Write("Late");
}

internal sealed class UpdateAndLateRecorder : Recorder, ICacheUpdate, ICacheLateUpdate
{
    public void OnUpdate() => Write("Update");
    public void OnLateUpdate() => Write("Late");
}

internal sealed class EveryPassRecorder : Recorder, ICacheUpdate, ICacheFixedUpdate, ICacheLateUpdate
{
    public void OnUpdate() => Write("Update");
    public void OnFixedUpdate() => Write("Fixed");
    public void OnLateUpdate() => Write("Late");
}

/// <summary>Registers like the others but declares no pass.</summary>
internal sealed class NoPassRecorder : Recorder;

/// <summary>Keeps its object and transform at hand without registering.</summary>
internal sealed class CacheOnly : MonoCacheBase
{
    protected override void OnCreate() => MonoCacheInitWithoutAddingToPool();

    protected override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();
}
