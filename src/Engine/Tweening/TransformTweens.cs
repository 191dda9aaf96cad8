using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>The ways to start a tween on a transform; each tween plays from the next tween step of its runtime.</summary>
public static class TransformTweens
{
    /// <summary>Moves the transform's world position to <paramref name="end"/> over <paramref name="duration"/> scaled seconds.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Object.Runtime.Tweens.Start(transform, TweenedProperty.WorldPosition, end, duration);
    }

    /// <summary>Changes the transform's local scale to <paramref name="end"/> over <paramref name="duration"/> scaled seconds.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Object.Runtime.Tweens.Start(transform, TweenedProperty.LocalScale, end, duration);
    }
}
