using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A component that the canvas lays out, draws or lets the player touch. It shows only while its object is
/// active in the hierarchy and it is enabled; widgets draw in hierarchy order, later siblings on top, and the
/// widgets of one object in the order they were added. Every widget object has a <see cref="LayoutBox"/>,
/// added with the first widget when the scene data did not add one.
/// </summary>
public abstract class Widget : Component
{
    private LayoutBox? rect;

    /// <summary>The layout box of this widget's object.</summary>
    public LayoutBox Rect => rect ??= Object.Get<LayoutBox>() ?? Object.Add<LayoutBox>();

    /// <summary>True when a press that lands on this widget belongs to the canvas and never reaches the scene.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>
    /// For a control the keyboard can focus (a button, an interactable slider): the focus ring goes to it first when a
    /// screen shows it, as to the main button of a panel.
    /// </summary>
    public bool TakesFocusFirst { get; set; }

    /// <summary>The colour the canvas multiplies into this widget's own colours: opacity groups and button looks above it, as of the last layout.</summary>
    public Color DrawTint { get; internal set; } = Color.White;

    /// <summary>False below an opacity group that lets presses through, so hit tests pass this widget by.</summary>
    internal bool TakesInput { get; set; } = true;

    /// <summary>One of this widget's own colours as it should be drawn, the inherited tint multiplied in.</summary>
    public Color Tinted(Color own) => ColorMix.Multiply(own, DrawTint);

    protected internal override void OnCreate() => _ = Rect;
}
