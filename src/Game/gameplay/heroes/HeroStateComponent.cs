using Engine.Core;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Decides once a frame, after every per-frame update, what a fight hero is doing from its target and direction, and
/// tells listeners of every change. The death sequence puts it into <see cref="HeroState.Dead"/>, which nothing leaves.
/// </summary>
public sealed class HeroStateComponent : MonoCacheBase, ICacheLateUpdate
{
    internal HeroState heroState;
    internal bool canMoveAndFight;
    private HeroTargetComponent? heroTarget;
    private HeroDirectionComponent? heroDirection;

    /// <summary>Raised with the new state after every accepted change.</summary>
    public event Action<HeroState>? ChangeStateEvent;

    /// <summary>Asks for <see cref="HeroState.Wait"/>.</summary>
    public void SetWaitState() => SetState(HeroState.Wait);

    /// <summary>Asks for <see cref="HeroState.Move"/>.</summary>
    public void SetMoveState() => SetState(HeroState.Move);

    /// <summary>Asks for <see cref="HeroState.Fight"/>.</summary>
    public void SetFightState() => SetState(HeroState.Fight);

    /// <summary>Asks for <see cref="HeroState.MoveAndFight"/>.</summary>
    public void SetMoveAndFightState() => SetState(HeroState.MoveAndFight);

    /// <summary>Asks for <see cref="HeroState.Dead"/>, accepted from every other state.</summary>
    public void SetDeadState() => SetState(HeroState.Dead);

    /// <summary>The current state.</summary>
    public HeroState GetHeroState() => heroState;

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroTarget = Get<HeroTargetComponent>();
        heroDirection = Get<HeroDirectionComponent>();
    }

    protected override void OnStart() => SetWaitState();

    protected override void OnDestroy() => MonoCacheDestroy();

    /// <summary>Picks the state of the first rule that holds for this frame's target and direction.</summary>
    public void OnLateUpdate()
    {
        var hasTarget = heroTarget is not null && heroTarget.GetTargetTransform().Exists();
        var hasDirection = heroDirection is not null && !FightMath.IsZero(heroDirection.GetDirection());
        if (hasDirection && hasTarget && canMoveAndFight) SetMoveAndFightState();
        else if (hasTarget) SetFightState();
        else if (!hasDirection) SetWaitState();
        else SetMoveState();
    }

    private void SetState(HeroState state)
    {
        if (heroState == HeroState.Dead || heroState == state) return;
        heroState = state;
        ChangeStateEvent?.Invoke(state);
    }
}
