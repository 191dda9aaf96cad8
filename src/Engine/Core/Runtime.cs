using Engine.Animation;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Feedback;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// The frame loop, the same for the window, headless runs and tests. One frame, in order:
///  1. input snapshot; the canvas takes the pointer events that land on its widgets
///  2. finished scene operations: unloads destroy their objects, loads build theirs, then completion callbacks
///  3. start steps of components that have not started, in creation order
///  4. physics steps while the accumulator holds a fixed step (at most 8): OnPhysicsStep in creation order,
///     the physics world steps, trigger contacts are reported
///  5. OnFrame in creation order, then navigation agents move
///  6. routines resume
///  7. animators advance: transitions, clip time, clip events
///  8. tweens advance, then particle effects
///  9. OnLateFrame in creation order, then the canvas lays itself out
/// 10. drawing, by the window after <see cref="Step"/> returns
/// A frame that begins paused (<see cref="Clock.FramePaused"/>) has no game time, so no physics step; it skips
/// steps 5, 6 and 9 for the scenes that do not run while paused, and step 7 for all of them, so the world holds.
/// </summary>
public sealed class Runtime
{
    private readonly List<Component> startQueue = new(256);
    private readonly List<Component> physicsStepHooks = new(128);
    private readonly List<Component> frameHooks = new(256);
    private readonly List<Component> lateFrameHooks = new(128);
    private double physicsAccumulator;
    private bool anyDestroyed;

    /// <summary>Makes a runtime over a build list; nothing is loaded until <see cref="Start"/>.</summary>
    public Runtime(IReadOnlyList<SceneDefinition> buildList, IKeyValueStore? store = null, TextWriter? logOutput = null)
    {
        Clock = new Clock();
        Application = new Application();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneManager(this, buildList);
        Store = store ?? new MemoryKeyValueStore();
        Log = new LogWindow(logOutput ?? Console.Out);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenSystem(this);
        Effects = new EffectSystem(this);
        Rendering = new RenderRegistry();
        Canvas = new Canvas(this);
        Haptics = new Haptics(this);
        DebugDraw = new DebugDraw();
    }

    public Clock Clock { get; }
    public Application Application { get; }
    public SceneManager Scenes { get; }
    public IKeyValueStore Store { get; }
    public LogWindow Log { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }
    public AnimationSystem Animation { get; }
    public TweenSystem Tweens { get; }
    public EffectSystem Effects { get; }
    public RenderRegistry Rendering { get; }
    public Canvas Canvas { get; }
    public Haptics Haptics { get; }

    /// <summary>The debug overlay's shapes of this frame; nothing is kept while the overlay is off.</summary>
    public DebugDraw DebugDraw { get; }

    /// <summary>Where sounds go; silent unless the window sets a real player.</summary>
    public AudioOutput Audio { get; } = new();

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>
    /// Goes up whenever an object changes parent or a layout box comes or goes (scenes loading and unloading
    /// included): the canvas finds its root boxes again only then, instead of walking every object each frame.
    /// </summary>
    internal int HierarchyVersion { get; set; }

    /// <summary>True from <see cref="Start"/> until the application has quit.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Loads the first scene of the build list at once, before the first frame.</summary>
    public void Start()
    {
        if (IsRunning) return;
        IsRunning = true;
        Scenes.LoadNow(0);
    }

    /// <summary>Runs one frame covering <paramref name="deltaTime"/> seconds of real time.</summary>
    public void Step(float deltaTime)
    {
        if (!IsRunning) return;
        Clock.BeginFrame(deltaTime);
        DebugDraw.Clear();

        Input.BeginFrame();
        Canvas.ProcessInput();

        Scenes.FinishDue();

        RunStarts();

        physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (physicsAccumulator >= Clock.FixedStep - 1e-7 && steps < Clock.MaxStepsPerFrame)
        {
            Clock.InPhysicsStep = true;
            for (var i = 0; i < physicsStepHooks.Count; i++)
            {
                var c = physicsStepHooks[i];
                if (c.LiveEnabled && c.Started) c.OnPhysicsStep();
            }
            Physics.Step(Clock.FixedStep);
            Clock.InPhysicsStep = false;
            physicsAccumulator -= Clock.FixedStep;
            steps++;
        }
        if (steps == Clock.MaxStepsPerFrame && physicsAccumulator >= Clock.FixedStep) physicsAccumulator = 0;

        var paused = Clock.FramePaused;
        for (var i = 0; i < frameHooks.Count; i++)
        {
            var c = frameHooks[i];
            if (c.LiveEnabled && c.Started && (!paused || c.Object.Scene.RunsWhilePaused)) c.OnFrame();
        }
        Navigation.Advance(Clock.DeltaTime);

        Routines.Resume();

        // A paused frame poses nothing, so what the frame hooks set over a pose (an aim) stays as it was.
        if (!paused) Animation.Advance(Clock.DeltaTime);

        Tweens.Advance(Clock.DeltaTime);
        Effects.Advance(Clock.DeltaTime);

        for (var i = 0; i < lateFrameHooks.Count; i++)
        {
            var c = lateFrameHooks[i];
            if (c.LiveEnabled && c.Started && (!paused || c.Object.Scene.RunsWhilePaused)) c.OnLateFrame();
        }
        if (DebugDraw.Enabled) Physics.RecordTriggerVolumes(DebugDraw);
        Canvas.Layout();

        if (anyDestroyed) RemoveDestroyed();
        if (Application.QuitRequested) Shutdown();
    }

    /// <summary>
    /// Ends the run: the quit hooks of every enabled, active component run once, scene by scene with the most
    /// recently loaded first (so a scene stores its own state before the root's services save), in creation
    /// order within a scene; then every scene is taken down.
    /// </summary>
    public void Shutdown()
    {
        if (!IsRunning) return;
        IsRunning = false;
        var live = new List<Component>();
        for (var s = Scenes.Loaded.Count - 1; s >= 0; s--)
        {
            var scene = Scenes.Loaded[s];
            foreach (var o in scene.Objects)
            {
                foreach (var c in o.Components)
                {
                    if (c.LiveEnabled && c.Hooks.Quit) live.Add(c);
                }
            }
        }
        foreach (var c in live) c.OnQuit();
        Scenes.TakeDownAll();
        RemoveDestroyed();
    }

    /// <summary>The first active object with this name in any loaded scene, or null.</summary>
    public SceneObject? FindActive(string name)
    {
        // Index loops: scripts look names up while frames run, and foreach over these lists would allocate.
        var loaded = Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var objects = loaded[s].Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].Name == name && objects[i].ActiveInHierarchy) return objects[i];
            }
        }
        return null;
    }

    internal void Register(Component c)
    {
        var hooks = c.Hooks;
        if (hooks.NeedsStart) startQueue.Add(c);
        else c.Started = true;
        if (hooks.PhysicsStep) physicsStepHooks.Add(c);
        if (hooks.Frame) frameHooks.Add(c);
        if (hooks.LateFrame) lateFrameHooks.Add(c);
    }

    internal void ComponentsDestroyed() => anyDestroyed = true;

    private void RunStarts()
    {
        var kept = 0;
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.Destroyed) continue;
            if (!c.LiveEnabled)
            {
                startQueue[kept++] = c;
                continue;
            }
            c.Started = true;
            c.OnStart();
        }
        startQueue.RemoveRange(kept, startQueue.Count - kept);
    }

    private void RemoveDestroyed()
    {
        anyDestroyed = false;
        startQueue.RemoveAll(static c => c.Destroyed);
        physicsStepHooks.RemoveAll(static c => c.Destroyed);
        frameHooks.RemoveAll(static c => c.Destroyed);
        lateFrameHooks.RemoveAll(static c => c.Destroyed);
    }
}
