namespace Engine.Core;

/// <summary>
/// The build list and the scenes loaded from it. Loads and unloads are additive and asynchronous: each
/// finishes at the scene step of a later frame, unloads before loads, then their completion callbacks.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly IReadOnlyList<SceneDefinition> buildList;
    private readonly List<Scene> loaded = new(4);
    private readonly List<SceneOperation> queued = new(4);
    private readonly List<SceneOperation> finishing = new(4);

    internal SceneManager(Runtime runtime, IReadOnlyList<SceneDefinition> buildList)
    {
        this.runtime = runtime;
        this.buildList = buildList;
    }

    /// <summary>The number of scenes in the build list.</summary>
    public int SceneCountInBuild => buildList.Count;

    /// <summary>True while a load or unload is waiting to finish.</summary>
    public bool IsBusy => queued.Count > 0;

    /// <summary>The scenes loaded now, in the order they were loaded.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>The loaded scene with this build index, or null.</summary>
    public Scene? GetLoaded(int buildIndex)
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].BuildIndex == buildIndex) return loaded[i];
        }
        return null;
    }

    /// <summary>Starts loading the scene at <paramref name="buildIndex"/> beside the loaded ones.</summary>
    public SceneOperation Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        var operation = new SceneOperation(buildIndex, isLoad: true, runtime.Clock.FrameCount);
        queued.Add(operation);
        return operation;
    }

    /// <summary>Starts unloading the scene at <paramref name="buildIndex"/>; finishes with nothing done if it is not loaded.</summary>
    public SceneOperation Unload(int buildIndex)
    {
        CheckIndex(buildIndex);
        var operation = new SceneOperation(buildIndex, isLoad: false, runtime.Clock.FrameCount);
        queued.Add(operation);
        return operation;
    }

    /// <summary>Builds a scene at once, outside the frame loop: the first scene of a run, or a test's fixture.</summary>
    public Scene LoadNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        return Build(buildIndex);
    }

    private void CheckIndex(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex,
                $"The build list has {buildList.Count} scenes.");
        }
    }

    internal void FinishDue()
    {
        if (queued.Count == 0) return;
        var frame = runtime.Clock.FrameCount;
        var stillQueued = 0;
        for (var i = 0; i < queued.Count; i++)
        {
            // An operation asked for in this frame finishes in the next one, never in the frame that asked.
            if (queued[i].RequestedFrame < frame) finishing.Add(queued[i]);
            else queued[stillQueued++] = queued[i];
        }
        queued.RemoveRange(stillQueued, queued.Count - stillQueued);
        if (finishing.Count == 0) return;

        foreach (var op in finishing)
        {
            if (op.IsLoad) continue;
            var scene = GetLoaded(op.BuildIndex);
            if (scene is not null) TakeDown(scene);
            op.MarkDone();
        }
        foreach (var op in finishing)
        {
            if (!op.IsLoad) continue;
            Build(op.BuildIndex);
            op.MarkDone();
        }
        foreach (var op in finishing) op.RaiseCompleted();
        finishing.Clear();
    }

    internal void TakeDownAll()
    {
        for (var i = loaded.Count - 1; i >= 0; i--) TakeDown(loaded[i]);
        queued.Clear();
    }

    private Scene Build(int buildIndex)
    {
        var definition = buildList[buildIndex];
        var scene = new Scene(runtime, buildIndex, definition.Name);
        loaded.Add(scene);
        runtime.Lifecycle.BeginBuild();
        try
        {
            definition.Build(scene);
        }
        finally
        {
            scene.IsLoaded = true;
            runtime.Lifecycle.EndBuild();
        }
        return scene;
    }

    private void TakeDown(Scene scene)
    {
        scene.IsLoaded = false;
        loaded.Remove(scene);
        runtime.Lifecycle.DestroyScene(scene);
    }
}
