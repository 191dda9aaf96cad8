/*
 * Gives the runtime tests their common tools: a component that logs its hooks, one without hooks,
 * and helpers that start and step a runtime. A test hands With a scene builder that adds
 * recorders, steps the runtime, then compares the journal with an expected list. Recorders given
 * the same list show the order of hooks across objects too.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal, tagged with its own name.</summary>
internal sealed class HookRecorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "";
    public Action<HookRecorder>? WhenCreated { get; set; }
    public Action<HookRecorder>? EachFrame { get; set; }

    private void Write(string hook) => Journal.Add($"{Tag}.{hook}");

    protected internal override void OnCreate()
    {
        // The entry goes in before the callback runs, so whatever the callback logs comes after
        // it.
        Write("Create");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("Enable");
    protected internal override void OnStart() => Write("Start");
    protected internal override void OnPhysicsStep() => Write("Physics");

    protected internal override void OnFrame()
    {
        Write("Frame");
        EachFrame?.Invoke(this);
    }

    protected internal override void OnLateFrame() => Write("Late");
    protected internal override void OnDisable() => Write("Disable");
    protected internal override void OnDestroy() => Write("Destroy");
    protected internal override void OnQuit() => Write("Quit");
}

/// <summary>A component with no hooks at all.</summary>
internal sealed class Inert : Component;

internal static class TestRuntime
{
    public const float Frame = 1f / 60f;

    /// <summary>A runtime whose first scene is built by <paramref name="build"/>, started.</summary>
    public static Runtime With(Action<Scene> build, params SceneDefinition[] moreScenes)
    {
        // The root scene takes build index 0, so the first of moreScenes is loaded with
        // Scenes.Load(1).
        var list = new List<SceneDefinition> { new("Root", build) };
        list.AddRange(moreScenes);
        var runtime = new Runtime(list, logOutput: TextWriter.Null);
        runtime.Start();
        return runtime;
    }

    public static void Frames(this Runtime runtime, int count, float delta = Frame)
    {
        for (var i = 0; i < count; i++) runtime.Step(delta);
    }
}
