using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Gameplay.Selections;

namespace Game.Gameplay.Tweening;

/// <summary>
/// Moves its object to <see cref="endPosition"/> in a short tween: an optional pause, then the move with the
/// designer's easing. Picking the object up stops the move, so a hero caught mid-way stays in the pointer's hand.
/// </summary>
public sealed class TweeningMoveComponent : Component, ISelectResponse
{
    internal Vector3 endPosition;
    internal float durationIn;
    internal float waitIn;
    internal Ease easeIn = Ease.OutQuad;
    private Tween? move;

    /// <summary>Stores where, how long and after what pause to move, then starts the move.</summary>
    public void Play(Vector3 position, float duration, float wait)
    {
        endPosition = position;
        durationIn = duration;
        waitIn = wait;
        MoveIn();
    }

    /// <summary>Starts the move from the stored values; a move still running is stopped where it is first.</summary>
    public void MoveIn()
    {
        // One tween for the whole life of the component, restarted at each move: a drop allocates nothing.
        move = move is null ? Transform.MoveTo(endPosition, durationIn) : move.Restart(endPosition, durationIn);
        move.SetDelay(waitIn).SetEase(easeIn);
    }

    /// <summary>True while a move is under way.</summary>
    public bool IsMoving() => move is { IsActive: true };

    /// <summary>Stops the running move where it is.</summary>
    public void OnSelect() => move?.Kill();
}
