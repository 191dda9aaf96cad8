/*
 * Turns two events into three animator flags: a state change sets the move and fight flags, and a
 * completed level raises the win flag and lowers the other two. Creation looks up the components
 * and parameter ids before start subscribes the handlers, and destruction unsubscribes them.
 * Without an animator both handlers do nothing.
 */
using Engine.Animation;
using Engine.Core;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Drives a fight hero's animation controller from its state, and makes it dance when the level is won, alive or
/// not. A lost level leaves every survivor in the pose of its state.
/// </summary>
public sealed class HeroAnimationComponent : Component
{
    private const string winAnimationKey = "Win";
    private const string moveAnimationKey = "Move";
    private const string fightAnimationKey = "Fight";

    internal Animator? animator;
    private GameSystem? gameSystem;
    private HeroStateComponent? heroState;
    private int winAnimationId;
    private int moveAnimationId;
    private int fightAnimationId;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        heroState = Get<HeroStateComponent>();
        winAnimationId = Animator.ParameterId(winAnimationKey);
        moveAnimationId = Animator.ParameterId(moveAnimationKey);
        fightAnimationId = Animator.ParameterId(fightAnimationKey);
    }

    protected override void OnStart()
    {
        // A state change raised before this point is not heard; the flags stay as they were until
        // the next one.
        if (heroState is not null) heroState.ChangeStateEvent += SetGameAnimation;
        if (gameSystem?.GameLoop is not null) gameSystem.GameLoop.CompletedLevelEvent += SetLevelCompletedAnimation;
    }

    /// <summary>
    /// Without this, the game loop's event would keep this component referenced and go on calling
    /// it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (heroState is not null) heroState.ChangeStateEvent -= SetGameAnimation;
        if (gameSystem?.GameLoop is not null) gameSystem.GameLoop.CompletedLevelEvent -= SetLevelCompletedAnimation;
    }

    private void SetGameAnimation(HeroState state)
    {
        if (animator is null) return;
        // A state with no case, such as Dead, touches no flag: a hero dying in MoveAndFight keeps
        // both set.
        switch (state)
        {
            case HeroState.Wait:
                Set(move: false, fight: false);
                break;
            case HeroState.Move:
                Set(move: true, fight: false);
                break;
            case HeroState.Fight:
                Set(move: false, fight: true);
                break;
            case HeroState.MoveAndFight:
                Set(move: true, fight: true);
                break;
        }
    }

    /// <summary>
    /// Writes both flags every time, so nothing lingers from the previous state; callers must have
    /// checked the animator.
    /// </summary>
    private void Set(bool move, bool fight)
    {
        animator!.SetBool(moveAnimationId, move);
        animator.SetBool(fightAnimationId, fight);
    }

    private void SetLevelCompletedAnimation()
    {
        if (animator is null) return;
        // No code here lowers this flag again; a later state change rewrites only the other two.
        animator.SetBool(winAnimationId, true);
        Set(move: false, fight: false);
    }
}
