using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the named parts below its object.
/// Life cycle: when created it reads its controller once (finds the parts by name and remembers their rest
/// poses, binds each clip event to a component's operation, reporting any it cannot find); each time it is
/// enabled it goes back to the default state, <see cref="StartOffset"/> into its clip, with the parameters' default
/// values; while enabled it advances at the animation step of the frame (transitions, clip time, clip events, then
/// the pose).
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorPlayer? player;
    private float startOffset;

    /// <summary>What this animator plays; set before the object comes alive, or later to start over with another.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (!Created) return;
            Bind();
            if (LiveEnabled) player?.Reset(startOffset);
        }
    }

    /// <summary>
    /// Where in the default state's clip each enabling starts, 0 to 1 of its length, so that copies of one figure
    /// enabled together do not move in step; whole turns are dropped (1.25 starts a quarter in). Clip events
    /// before that point are not made on the first play.
    /// </summary>
    public float StartOffset
    {
        get => startOffset;
        set
        {
            var turn = float.IsFinite(value) ? value - MathF.Floor(value) : 0f;
            // A tiny negative value rounds up to a whole turn.
            startOffset = turn < 1f ? turn : 0f;
        }
    }

    /// <summary>The name of the state being played, or null without a controller.</summary>
    public string? CurrentState => player?.CurrentState;

    /// <summary>How far through its clip the current state is, 0 to 1 (a looping clip starts over at 1).</summary>
    public float NormalizedTime => player?.NormalizedTime ?? 0f;

    /// <summary>True while the pose is blending from the previous state into the current one.</summary>
    public bool IsInTransition => player?.IsInTransition ?? false;

    /// <summary>The stable id of a parameter name (32-bit FNV-1a of its UTF-16 text); compute it once and keep it.</summary>
    public static int ParameterId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        const uint offsetBasis = 2166136261;
        const uint prime = 16777619;
        var hash = offsetBasis;
        for (var i = 0; i < name.Length; i++)
        {
            var unit = name[i];
            hash = (hash ^ (byte)unit) * prime;
            hash = (hash ^ (byte)(unit >> 8)) * prime;
        }
        return unchecked((int)hash);
    }

    /// <summary>Sets a boolean parameter by id; an id the controller does not have is reported once and ignored.</summary>
    public void SetBool(int id, bool value)
    {
        if (player is not null && player.TrySet(id, value)) return;
        Runtime.Animation.ReportUnknownParameter(this, id);
    }

    /// <summary>The value of a boolean parameter by id; false for an id the controller does not have.</summary>
    public bool GetBool(int id)
    {
        return player is not null && player.TryGet(id, out var value) && value;
    }

    protected internal override void OnCreate()
    {
        if (controller is not null) Bind();
    }

    protected internal override void OnEnable()
    {
        player?.Reset(startOffset);
        Runtime.Animation.Add(this);
    }

    protected internal override void OnDisable() => Runtime.Animation.Remove(this);

    internal void Advance(float deltaTime) => player?.Advance(deltaTime);

    private void Bind()
    {
        var system = Runtime.Animation;
        player = controller is null ? null : new AnimatorPlayer(controller, Object, message => system.Report(Object, message));
    }
}
