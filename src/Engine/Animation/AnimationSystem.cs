using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>The animators of a runtime, advanced once a frame, and the place their problems are reported.</summary>
public sealed class AnimationSystem
{
    private const string Category = "Animation";
    private static readonly LogColor warning = new(1f, 0.75f, 0.3f, 1f);

    private readonly Runtime runtime;
    private readonly List<Animator> animators = new(64);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly HashSet<int> reportedIds = new();
    private Animator[] advancing = new Animator[64];

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>How many animators are enabled and advanced each frame.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Advance(float deltaTime)
    {
        // Clip events may enable, disable or destroy animators: walk a copy, skip any no longer enabled.
        var count = animators.Count;
        if (advancing.Length < count) advancing = new Animator[Math.Max(count, advancing.Length * 2)];
        animators.CopyTo(advancing);
        for (var i = 0; i < count; i++)
        {
            var animator = advancing[i];
            if (animator.LiveEnabled) animator.Advance(deltaTime);
        }
        Array.Clear(advancing, 0, count);
    }

    /// <summary>Writes a problem with an animator's controller to the log, once per object name and problem.</summary>
    internal void Report(SceneObject owner, string message)
    {
        if (reported.Add(owner.Name + "\n" + message)) runtime.Log.Log(owner.Name, message, Category, warning);
    }

    internal void ReportUnknownParameter(Animator animator, int id)
    {
        if (!reportedIds.Add(id)) return;
        var why = animator.Controller is null ? "it has no controller"
            : animator.Created ? "its controller has no parameter with that id"
            : "it has not come alive yet";
        Report(animator.Object, $"a parameter set by id {id} is ignored: {why}");
    }
}
