using Engine.Core;
using Engine.Navigation;
using Extensions.Coroutines;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Walks a patrolling hero with its navigation agent to the point its direction holds, but only while its state is a
/// moving one; otherwise the agent is held where the hero stands. An ice ball's hit slows it down for a while.
/// </summary>
public sealed class HeroNavMeshMoveComponent : MonoCacheBase
{
    private const float slowDownFactor = 0.5f;

    internal NavAgent? navMeshAgent;
    private HeroStateComponent? heroState;
    private HeroDirectionComponent? heroDirection;
    private bool isSlowsDown;
    private float normalSpeed;
    private float normalAngularSpeed;
    private ReusableWaitAndDo? restoreSpeeds;

    /// <summary>Halves the agent's speeds for <paramref name="waitTime"/> seconds; a slow-down already running is left as it is.</summary>
    public void SlowsDown(float waitTime)
    {
        if (isSlowsDown || navMeshAgent is null) return;
        normalSpeed = navMeshAgent.Speed;
        normalAngularSpeed = navMeshAgent.AngularSpeed;
        isSlowsDown = true;
        navMeshAgent.Speed = normalSpeed * slowDownFactor;
        navMeshAgent.AngularSpeed = normalAngularSpeed * slowDownFactor;
        restoreSpeeds?.Run(waitTime);
    }

    /// <summary>True while a slow-down runs.</summary>
    public bool IsSlowedDown() => isSlowsDown;

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroState = Get<HeroStateComponent>();
        heroDirection = Get<HeroDirectionComponent>();
        restoreSpeeds = new ReusableWaitAndDo(this, RestoreSpeeds);
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    // A death disables the hero before the restore: the agent keeps its halved speeds, and the hero never walks again.
    protected override void OnFrame()
    {
        if (navMeshAgent is null || heroState is null || heroDirection is null) return;
        var state = heroState.GetHeroState();
        var moving = state == HeroState.Move || state == HeroState.MoveAndFight;
        navMeshAgent.SetDestination(moving ? heroDirection.GetDirection() : Transform.Position);
    }

    private void RestoreSpeeds()
    {
        isSlowsDown = false;
        if (navMeshAgent is null) return;
        navMeshAgent.Speed = normalSpeed;
        navMeshAgent.AngularSpeed = normalAngularSpeed;
    }
}
