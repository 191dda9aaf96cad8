using Engine.Core;

namespace Game.UI.Menu;

/// <summary>
/// Bound after the fight button's own operation: when the press started no fight (no hero stands on the front
/// row), it shows the hint that says where a hero must go.
/// </summary>
public sealed class FightButtonHintComponent : Component
{
    internal HintBubbleComponent? hint;

    /// <summary>Shows the hint unless the press is already taking the squad into the level.</summary>
    public void AnswerPress()
    {
        if (!Runtime.Scenes.IsBusy) hint?.Show();
    }
}
