namespace Engine.Tweening;

/// <summary>Which part of a transform a tween drives.</summary>
internal enum TweenedProperty
{
    WorldPosition,
    LocalScale,
}
