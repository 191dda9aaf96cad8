namespace Engine.Animation;

/// <summary>A state of a controller: the clip an animator plays while it is in it.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    /// <summary>The name transitions and <see cref="Animator.CurrentState"/> use.</summary>
    public string Name { get; } = name;

    /// <summary>The clip played in this state.</summary>
    public AnimationClip Clip { get; } = clip;

    /// <summary>How fast the clip plays: 1 at its own length, 2 twice as fast; below 0 counts as 0.</summary>
    public float Speed { get; init; } = 1f;
}
