namespace Engine.Animation;

/// <summary>
/// The plain description of how an animated object behaves: its states, its boolean parameters and the
/// transitions between states. Game code fills one in code and shares it between many animators; each animator
/// reads it once when it is created, so later edits reach only animators created after them.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The state an animator is in when enabled; null or unknown means the first state.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The boolean switches game code sets.</summary>
    public List<AnimatorParameter> Parameters { get; } = new();

    /// <summary>The states, each with its clip.</summary>
    public List<AnimatorState> States { get; } = new();

    /// <summary>The transitions, tried in this order each frame; the first whose conditions hold fires.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();
}
