namespace Engine.Tweening;

/// <summary>Where a tween or a sequence is in its life.</summary>
internal enum TweenState
{
    Active,
    Completed,
    Killed,

    /// <summary>Its target was destroyed (directly or with its scene): ended without a callback.</summary>
    TargetLost,
}
