using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace App.Showcase;

/// <summary>The overlay's building blocks, in canvas pixels: boxes, rounded fills, raised shapes, labels and push buttons.</summary>
internal static class ShowcaseWidgets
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

    /// <summary>A child box between two horizontal insets of its parent, <paramref name="top"/> pixels down and <paramref name="height"/> tall.</summary>
    public static SceneObject Row(SceneObject parent, string name, float left, float right, float top, float height)
    {
        var child = Box(parent, name);
        var box = child.Get<LayoutBox>()!;
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(1f, 0f);
        box.OffsetMin = new Vector2(left, top);
        box.OffsetMax = new Vector2(-right, top + height);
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
    /// A raised shape on an object: its own fill is the rim, a child face covers all but the rim's bottom edge,
    /// with a soft shine along its top; the face is returned, as the parent for the content.
    /// </summary>
    public static SceneObject Raised(SceneObject target, (Color Face, Color Rim) colors, float cornerRadius, bool shine = true)
    {
        Fill(target, colors.Rim, cornerRadius);
        var face = Box(target, "Face");
        face.Get<LayoutBox>()!.Stretch(bottom: RimDepth);
        Fill(face, colors.Face, cornerRadius);
        if (!shine) return face;
        var gloss = Box(face, "Shine");
        var box = gloss.Get<LayoutBox>()!;
        box.Stretch(left: cornerRadius * 0.6f, top: 8f, right: cornerRadius * 0.6f);
        box.AnchorMax = new Vector2(1f, 0.42f);
        Fill(gloss, Color.White.WithAlpha(0.2f), cornerRadius * 0.7f);
        return face;
    }

    /// <summary>Bold letters filling a child box, outlined and shadowed in ink so that they read over anything.</summary>
    public static Text Label(SceneObject parent, string name, string value, float fontSize, Color color)
    {
        var text = PlainLabel(parent, name, value, fontSize, color);
        text.OutlineColor = ShowcaseColors.Ink;
        text.OutlineWidth = letterOutline;
        text.ShadowColor = ShowcaseColors.Ink.WithAlpha(0.5f);
        text.ShadowOffset = letterShadow;
        return text;
    }

    /// <summary>Plain letters filling a child box, for text on a light card.</summary>
    public static Text PlainLabel(SceneObject parent, string name, string value, float fontSize, Color color)
    {
        var text = Box(parent, name).Add<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A raised, rounded push button on <paramref name="target"/> with an outlined label; the label is returned.</summary>
    public static Text PushButton(SceneObject target, (Color Face, Color Rim) colors, float cornerRadius, string label, float fontSize)
    {
        var button = target.Add<Button>();
        button.PressedTint = new Color(0.86f, 0.86f, 0.86f);
        var face = Raised(target, colors, cornerRadius);
        return Label(face, "Label", label, fontSize, ShowcaseColors.Letter);
    }
}
