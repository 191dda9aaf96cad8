using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Keeps pairs out of contact solving before their shapes are tested: pairs whose layers do not meet, and every
/// pair with a trigger, since triggers only report overlaps (found by the world's own queries) and never push.
/// </summary>
internal sealed class LayerFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        return layers.MeetsUnchecked(a.Owner.Object.Layer, b.Owner.Object.Layer);
    }
}
