using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Overlay;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace App.Showcase;

/// <summary>The showcase's own building blocks on top of the overlay's: rows and labelled push buttons.</summary>
internal static class ShowcaseWidgets
{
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

    /// <summary>A raised, rounded push button on <paramref name="target"/> with an outlined label; the label is returned.</summary>
    public static Text PushButton(SceneObject target, ButtonColors colors, float cornerRadius, string label, float fontSize)
    {
        var button = target.Add<Button>();
        button.PressedTint = new Color(0.86f, 0.86f, 0.86f);
        var face = Raised(target, colors, cornerRadius);
        return Label(face, "Label", label, fontSize, OverlayPalette.Letter);
    }
}
