using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.Overlay;

/// <summary>The overlay's building blocks: boxes, raised shapes, labels, icons and push buttons, all in canvas pixels.</summary>
public static class OverlayWidgets
{
    /// <summary>Depth of a raised shape's rim below its face.</summary>
    public const float RimDepth = 14f;

    private const float letterOutline = 5f;
    private static readonly Vector2 letterShadow = new(0f, 5f);

    /// <summary>A child object with a layout box that fills its parent.</summary>
    public static SceneObject Box(SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.Add<LayoutBox>();
        return child;
    }

    /// <summary>A child box of a fixed size whose centre sits <paramref name="centre"/> away from an anchor point of the parent.</summary>
    public static SceneObject Placed(SceneObject parent, string name, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var child = Box(parent, name);
        child.Get<LayoutBox>()!.Place(anchor, centre, size);
        return child;
    }

    /// <summary>A flat rounded fill on an object.</summary>
    public static Image Fill(SceneObject target, Color color, float cornerRadius)
    {
        var image = target.Add<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// The dim behind a modal panel, on the panel's own object: its box covers the whole window, the sides beside the
    /// canvas included, whatever the window's shape, and it takes every press that nothing drawn over it takes, so
    /// nothing behind the panel can be touched. What the panel holds lays out in the window too, so centre it.
    /// </summary>
    public static Image ModalDim(SceneObject panel, Color color)
    {
        panel.Get<LayoutBox>()!.LaysOutInWindow = true;
        var dim = Fill(panel, color, 0f);
        dim.RaycastTarget = true;
        return dim;
    }

    /// <summary>
    /// A raised shape on an object: the object's own fill is the rim and a child face covers all but its bottom
    /// edge, glossed along its top unless it is a matt card; the face is returned, as the parent for the content.
    /// </summary>
    public static SceneObject Raised(SceneObject target, ButtonColors colors, float cornerRadius, bool glossy = true)
    {
        Fill(target, colors.Rim, cornerRadius);
        var face = Box(target, "Face");
        face.Get<LayoutBox>()!.Stretch(bottom: RimDepth);
        Fill(face, colors.Face, cornerRadius);
        if (!glossy) return face;
        var shine = Box(face, "Shine");
        shine.Get<LayoutBox>()!.Stretch(left: cornerRadius * 0.6f, top: 8f, right: cornerRadius * 0.6f);
        shine.Get<LayoutBox>()!.AnchorMax = new Vector2(1f, 0.42f);
        Fill(shine, Color.White.WithAlpha(0.18f), cornerRadius * 0.7f);
        return face;
    }

    /// <summary>Bold letters filling a child box, outlined and shadowed in ink so they read over anything.</summary>
    public static Text Label(SceneObject parent, string name, string value, float fontSize, Color color)
    {
        var text = Box(parent, name).Add<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.OutlineColor = OverlayPalette.Ink;
        text.OutlineWidth = letterOutline;
        text.ShadowColor = OverlayPalette.Ink.WithAlpha(0.5f);
        text.ShadowOffset = letterShadow;
        return text;
    }

    /// <summary>Plain letters without outline or shadow, for text on a light card.</summary>
    public static Text PlainLabel(SceneObject parent, string name, string value, float fontSize, Color color)
    {
        var text = Box(parent, name).Add<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A picture of a fixed size centred <paramref name="centre"/> away from an anchor point of the parent.</summary>
    public static Image Icon(SceneObject parent, string name, string path, Vector2 anchor, Vector2 centre, float size)
    {
        var image = Placed(parent, name, anchor, centre, new Vector2(size)).Add<Image>();
        image.TexturePath = path;
        return image;
    }

    /// <summary>A raised push button of a fixed size; its face comes back through <paramref name="face"/> for the content.</summary>
    public static Button PushButton(SceneObject parent, string name, Vector2 anchor, Vector2 centre, Vector2 size,
        ButtonColors colors, out SceneObject face)
    {
        var target = Placed(parent, name, anchor, centre, size);
        var button = target.Add<Button>();
        face = Raised(target, colors, MathF.Min(size.X, size.Y) * 0.32f);
        return button;
    }

    /// <summary>A raised round button with a white icon in its middle.</summary>
    public static Button RoundIconButton(SceneObject parent, string name, Vector2 anchor, Vector2 centre, float size,
        ButtonColors colors, string iconPath, out Image icon)
    {
        var target = Placed(parent, name, anchor, centre, new Vector2(size));
        var button = target.Add<Button>();
        var face = Raised(target, colors, size * 0.5f);
        icon = Icon(face, "Icon", iconPath, new Vector2(0.5f), Vector2.Zero, size * 0.56f);
        return button;
    }
}
