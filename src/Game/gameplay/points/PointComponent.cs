using Game.Foundation;

namespace Game.Gameplay.Points;

/// <summary>A point of the merge grid or of a fight, where one hero stands.</summary>
public sealed class PointComponent : MonoCacheBase
{
    /// <summary>Who stands on the point.</summary>
    public PointPlaceComponent? PointPlace;

    protected override void OnCreate() => MonoCacheInitWithoutAddingToPool();

    protected override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();
}
