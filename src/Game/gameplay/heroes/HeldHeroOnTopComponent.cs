using Engine.Core;
using Engine.Rendering;
using Game.Foundation;
using Game.Gameplay.Selections;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Draws its grid hero in front of everything else while it is held, so that carried past or over the other
/// heroes it passes above them instead of sinking into them; set down, it is drawn with the rest again.
/// </summary>
public sealed class HeldHeroOnTopComponent : MonoCacheBase, ICacheLateUpdate
{
    private readonly List<MeshRenderer> renderers = new();
    private DragSelectionResponseComponent? drag;
    private bool onTop;

    /// <summary>Whether the hero is drawn in front of everything now.</summary>
    public bool IsOnTop => onTop;

    /// <summary>Follows the hold after the hero has moved this frame.</summary>
    public void OnLateUpdate() => SetOnTop(drag is not null && drag.GetDragState() == DragStateSelectionResponse.Move);

    protected override void OnCreate()
    {
        MonoCacheInit();
        drag = Get<DragSelectionResponseComponent>();
        CollectRenderers(Transform);
    }

    // A hero merged away while held goes back to its pool drawn as usual.
    protected override void OnDisable() => SetOnTop(false);

    protected override void OnDestroy() => MonoCacheDestroy();

    private void SetOnTop(bool wanted)
    {
        if (wanted == onTop) return;
        onTop = wanted;
        for (var i = 0; i < renderers.Count; i++) renderers[i].DrawnOnTop = wanted;
    }

    private void CollectRenderers(Transform parent)
    {
        if (parent.Object.Get<MeshRenderer>() is { } renderer) renderers.Add(renderer);
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++) CollectRenderers(children[i]);
    }
}
