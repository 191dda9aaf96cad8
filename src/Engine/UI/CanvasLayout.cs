using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One pass over the root boxes of the loaded scenes that hold layout boxes that lays out every shown widget box
/// and lists the shown widgets in draw order. The boxes without a parent box are the roots: they draw in order of
/// their sort order, world-anchored ones (the world's own overlays, such as health bars) below the screen's at the
/// same order, then in hierarchy order. Inactive subtrees are skipped whole. The roots are found again only when
/// the hierarchy has changed, so a frame costs in proportion to the widgets, not to the scenes' objects.
/// </summary>
internal sealed class CanvasLayout(Runtime runtime)
{
    private readonly List<SceneObject> rootObjects = new(32);
    private readonly List<Root> roots = new(32);
    private readonly List<Widget> widgets = new(256);
    private readonly List<LayoutBox> boxes = new(256);
    private int rootsVersion = -1;
    private Camera? camera;
    private bool advanceLooks;
    private float lookSeconds;

    /// <summary>The shown widgets in draw order.</summary>
    public List<Widget> Widgets => widgets;

    /// <summary>The shown boxes in draw order.</summary>
    public List<LayoutBox> Boxes => boxes;

    /// <summary>Lays everything out; <paramref name="lookSeconds"/> of real time move button looks on, when above zero.</summary>
    public void Run(float lookSeconds)
    {
        advanceLooks = lookSeconds > 0;
        this.lookSeconds = lookSeconds;
        camera = runtime.Rendering.MainCamera;
        roots.Clear();
        widgets.Clear();
        boxes.Clear();

        if (rootsVersion != runtime.HierarchyVersion) FindRootObjects();
        for (var i = 0; i < rootObjects.Count; i++) AddShownRoot(rootObjects[i]);
        SortRoots();

        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            LayOutBox(root.Parts, CanvasRect.Whole, Vector2.One, Vector2.Zero, root.Tint, root.TakesInput);
        }
    }

    // Every object whose box has no box above it, shown or not, in hierarchy order: showing and hiding changes no
    // entry, and whatever else could (boxes coming or going, objects moving, scenes changing) moves the version on.
    private void FindRootObjects()
    {
        rootsVersion = runtime.HierarchyVersion;
        rootObjects.Clear();
        var scenes = runtime.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            if (scenes[s].LayoutBoxCount == 0) continue;
            var sceneRoots = scenes[s].RootObjects;
            for (var i = 0; i < sceneRoots.Count; i++) FindRootObjects(sceneRoots[i]);
        }
    }

    private void FindRootObjects(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.Get<LayoutBox>() is not null)
        {
            rootObjects.Add(o);
            return;
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) FindRootObjects(children[i].Object);
    }

    private void AddShownRoot(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var parts = Parts.Of(o);
        var tint = Color.White;
        var takesInput = true;
        // Opacity groups on the plain objects above a root still fade it, so their effect is carried down.
        ApplyGroupsAbove(o.Transform.Parent, ref tint, ref takesInput);
        var worldAnchored = parts.Anchor is { IsActiveAndEnabled: true };
        roots.Add(new Root(parts, parts.Box!.SortOrder * 2L + (worldAnchored ? 0 : 1), tint, takesInput));
    }

    // From the top down, so that nested groups multiply in the same order as on the way down the tree.
    private static void ApplyGroupsAbove(Transform? t, ref Color tint, ref bool takesInput)
    {
        if (t is null) return;
        ApplyGroupsAbove(t.Parent, ref tint, ref takesInput);
        Parts.ApplyGroup(t.Object.Get<OpacityGroup>(), ref tint, ref takesInput);
    }

    // Insertion sort: stable, allocation-free, and the list is short and mostly in order already.
    private void SortRoots()
    {
        for (var i = 1; i < roots.Count; i++)
        {
            var item = roots[i];
            var j = i - 1;
            while (j >= 0 && roots[j].Key > item.Key)
            {
                roots[j + 1] = roots[j];
                j--;
            }
            roots[j + 1] = item;
        }
    }

    private void LayOutBox(in Parts parts, in CanvasRect parentRect, Vector2 parentScale, Vector2 parentOffset,
        Color tint, bool takesInput)
    {
        var box = parts.Box!;
        var button = parts.Button;
        if (button is not null && advanceLooks) button.AdvanceLook(lookSeconds);
        if (!box.Resolve(parentRect, parentScale, parentOffset, parts.Anchor, camera, button?.LookScale ?? 1f)) return;
        boxes.Add(box);
        if (button is not null) tint = ColorMix.Multiply(tint, button.LookTint);
        parts.ApplyGroup(ref tint, ref takesInput);

        var components = box.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget { IsActiveAndEnabled: true } widget) continue;
            widget.DrawTint = tint;
            widget.TakesInput = takesInput;
            widgets.Add(widget);
        }
        LayOutChildren(box.Transform, box, tint, takesInput);
    }

    private void LayOutChildren(Transform parent, LayoutBox parentBox, Color tint, bool takesInput)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.ActiveInHierarchy) continue;
            var parts = Parts.Of(child);
            if (parts.Box is not null)
            {
                LayOutBox(parts, parentBox.LayoutRect, parentBox.ScreenScale, parentBox.ScreenOffset, tint, takesInput);
                continue;
            }
            // An object without a box is only a grouping: its children lay out in the same parent box.
            var childTint = tint;
            var childTakesInput = takesInput;
            parts.ApplyGroup(ref childTint, ref childTakesInput);
            LayOutChildren(child.Transform, parentBox, childTint, childTakesInput);
        }
    }

    /// <summary>The components of one object that shape the layout, found in a single look over its list.</summary>
    private readonly record struct Parts(LayoutBox? Box, WorldAnchor? Anchor, Button? Button, OpacityGroup? Group)
    {
        public static Parts Of(SceneObject o)
        {
            LayoutBox? box = null;
            WorldAnchor? anchor = null;
            Button? button = null;
            OpacityGroup? group = null;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case LayoutBox r: box ??= r; break;
                    case WorldAnchor a: anchor ??= a; break;
                    case Button b when b.IsActiveAndEnabled: button ??= b; break;
                    case OpacityGroup g: group ??= g; break;
                }
            }
            return new Parts(box, anchor, button, group);
        }

        public void ApplyGroup(ref Color tint, ref bool takesInput) => ApplyGroup(Group, ref tint, ref takesInput);

        public static void ApplyGroup(OpacityGroup? group, ref Color tint, ref bool takesInput)
        {
            if (group is not { IsActiveAndEnabled: true }) return;
            tint = tint with { A = tint.A * group.Alpha };
            takesInput &= group.BlocksInput;
        }
    }

    private readonly record struct Root(Parts Parts, long Key, Color Tint, bool TakesInput);
}
