namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken as soon as all its conditions hold, with the
/// pose blended over <see cref="BlendTime"/>.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>A transition from the state named <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition(string? from, string to, float blendTime, params TransitionCondition[] conditions)
    {
        From = from;
        To = to;
        BlendTime = blendTime;
        Conditions = conditions;
    }

    /// <summary>A transition that may fire in whatever state the animator is, except its own target.</summary>
    public static AnimatorTransition FromAny(string to, float blendTime, params TransitionCondition[] conditions) =>
        new(null, to, blendTime, conditions);

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; }

    /// <summary>The state it enters.</summary>
    public string To { get; }

    /// <summary>
    /// Seconds over which the pose goes from the one the parts had when the transition fired to the new state's;
    /// 0 cuts at once. Starting from the held pose keeps an interrupted blend from jumping.
    /// </summary>
    public float BlendTime { get; }

    /// <summary>Tests that must all hold; with none, the transition fires at once.</summary>
    public IReadOnlyList<TransitionCondition> Conditions { get; }
}
