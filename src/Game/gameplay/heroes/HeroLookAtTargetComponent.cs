using System.Numerics;
using Engine.Core;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Turns a hero's aiming part towards its target after the frame's pose, bending back to the part's own forward
/// direction as the target goes too far to the side or comes too close.
/// </summary>
public sealed class HeroLookAtTargetComponent : MonoCacheBase, ICacheLateUpdate
{
    // Degrees past the limit over which the part bends all the way back.
    private const float bendBackDegrees = 50f;

    internal Transform? bodyPartTransform;
    internal float maximumAngle = 90f;
    internal float distanceToHero = 1.5f;
    private HeroTargetComponent? heroTarget;

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroTarget = Get<HeroTargetComponent>();
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    /// <summary>The turn of this frame.</summary>
    public void OnLateUpdate()
    {
        var target = heroTarget?.GetTargetTransform();
        if (bodyPartTransform is null || !target.Exists()) return;
        var partPosition = bodyPartTransform.Position;
        var partForward = bodyPartTransform.Forward;
        var toTarget = target!.Position - partPosition;
        var angle = MathUtil.Angle(toTarget, partForward);
        var t = angle > maximumAngle ? (angle - maximumAngle) / bendBackDegrees : 0f;
        var length = toTarget.Length();
        if (length < distanceToHero) t += distanceToHero - length;
        var view = MathUtil.Slerp(toTarget, partForward, t);
        bodyPartTransform.LookAt(partPosition + view);
    }
}
