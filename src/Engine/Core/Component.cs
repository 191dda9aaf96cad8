using System.Collections;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour attached to a scene object.
/// Life cycle, in order:
///   OnCreate   once, the first time its object is active in the hierarchy (even if this component is disabled);
///   OnEnable   each time it becomes enabled while its object is active in the hierarchy;
///   OnStart    once, before its first frame, while enabled;
///   OnPhysicsStep, OnFrame, OnLateFrame   every step or frame while enabled and active (only if overridden);
///   OnDisable  each time it stops being enabled and active;
///   OnDestroy  once, when its object is destroyed or its scene unloaded (only if OnCreate ran);
///   OnQuit     once, when the application quits, for every component that is enabled and active then
///              (the most recently loaded scene's first).
/// The frame order that calls these lives in <see cref="Runtime"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool LiveEnabled;
    internal bool Destroyed;
    internal ComponentHooks Hooks = null!;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The runtime that drives this component's scene.</summary>
    public Runtime Runtime => Object.Runtime;

    /// <summary>The scaled game clock.</summary>
    public Clock Clock => Object.Runtime.Clock;

    /// <summary>The component's own switch; a disabled component on an active object takes no passes.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object is not null && Object.IsLive) Object.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>True while the component is enabled on an object active in the hierarchy and has been created.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    /// <summary>The first component of type T on the same object, found also by interface.</summary>
    public T? Get<T>() where T : class => Object.Get<T>();

    /// <summary>Runs a routine on this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => Object.Runtime.Routines.Start(this, steps);

    /// <summary>Stops a routine of this component; its remaining steps never run.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>
    /// Makes a routine of this component without starting it: <see cref="ResumeRoutine"/> runs its first step. A path
    /// that must not allocate prepares its routine ahead and only resumes it.
    /// </summary>
    public Routine PrepareRoutine(IEnumerator steps) => RoutineScheduler.Prepare(this, steps);

    /// <summary>
    /// Starts a stopped routine of this component again: it goes on with the steps it has left, the next one at once.
    /// Paths that must not allocate restart one routine this way instead of starting a new one.
    /// </summary>
    public void ResumeRoutine(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine.Host != this) throw new ArgumentException("A routine can only be resumed on its own host.", nameof(routine));
        Object.Runtime.Routines.Resume(routine);
    }

    /// <summary>Stops every routine running on this component.</summary>
    public void StopAllRoutines() => Object.Runtime.Routines.StopAll(this);

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
}
