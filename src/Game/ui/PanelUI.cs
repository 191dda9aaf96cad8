using Game.Foundation;

namespace Game.UI;

/// <summary>
/// Base of the overlay's panel holders: a panel is shown by enabling its object and hidden by disabling it, and
/// the holder only keeps its own object and transform at hand for the scene data that points at it.
/// </summary>
public abstract class PanelUI : MonoCacheBase
{
    protected override void OnCreate() => MonoCacheInitWithoutAddingToPool();

    protected override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();
}
