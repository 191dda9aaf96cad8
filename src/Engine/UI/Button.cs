using Engine.Audio;
using System.Reflection;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A control the player presses. It fires when the pointer is released over it after a press that started
/// over it; a release elsewhere cancels the press. It takes its look from its state: its tint multiplies into
/// every widget on its object and below (its image, its label), and its scale grows it on hover and shrinks it
/// while pressed. Scene data binds it to a public operation of a game component with <see cref="Bind"/>.
/// </summary>
public sealed class Button : Widget
{
    // How quickly the look follows the state: about a tenth of a second to settle.
    private const float lookRate = 30f;

    private Color targetTint = Color.White;
    private float targetScale = 1f;
    private bool hovered;
    private bool pressed;

    /// <summary>Makes a button, which is always a raycast target.</summary>
    public Button() => RaycastTarget = true;

    /// <summary>Raised when the button fires, after the click sound; bound operations run here in the order they were bound.</summary>
    public event Action? Clicked;

    /// <summary>False to show the button greyed out; it still takes presses from the scene but never fires.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>A key that presses the button as a tap would, while a pointer could reach it; <see cref="Key.None"/> for none.</summary>
    public Key Shortcut { get; set; }

    /// <summary>The tint at rest.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>The tint while the mouse rests over it.</summary>
    public Color HoverTint { get; set; } = new(1.06f, 1.06f, 1.06f);

    /// <summary>The tint while it is held down with the pointer over it.</summary>
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>The tint while it is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.65f, 0.65f, 0.65f, 0.7f);

    /// <summary>The scale while the mouse rests over it.</summary>
    public float HoverScale { get; set; } = 1.03f;

    /// <summary>The scale while it is held down with the pointer over it.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>
    /// How far, in canvas pixels, a press on the button may move before it becomes a drag: the button then fires at
    /// once and the press goes on as a press on the joystick beneath it, if its answer uncovered one, which steers
    /// from where the press began. Infinite by default: a press that moves stays a press.
    /// </summary>
    public float DragStartDistance { get; set; } = float.PositiveInfinity;

    /// <summary>True while a press that started on it is held and the pointer is still over it.</summary>
    public bool IsPressed => pressed;

    /// <summary>The tint shown now, on its way to the state's tint.</summary>
    internal Color LookTint { get; private set; } = Color.White;

    /// <summary>The scale shown now, on its way to the state's scale.</summary>
    internal float LookScale { get; private set; } = 1f;

    /// <summary>
    /// Makes the button call a public operation without parameters of <paramref name="target"/> each time it fires.
    /// The operation is looked up once, here, so a wrong name stops the scene build with a message naming it.
    /// </summary>
    public void Bind(Component target, string operationName)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = Object?.Name ?? "(unattached)";
        if (string.IsNullOrWhiteSpace(operationName))
        {
            throw new ArgumentException($"Button '{owner}': the name of the operation to bind is empty.", nameof(operationName));
        }
        var type = target.GetType();
        var method = type.GetMethod(operationName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method is null)
        {
            throw new ArgumentException(
                $"Button '{owner}': {type.Name} has no public operation '{operationName}' without parameters to bind.",
                nameof(operationName));
        }
        if (method.ReturnType != typeof(void))
        {
            throw new ArgumentException(
                $"Button '{owner}': {type.Name}.{operationName} returns a value; a button can only call an operation that returns nothing.",
                nameof(operationName));
        }
        Clicked += method.CreateDelegate<Action>(target);
    }

    /// <summary>Uses the button as a tap would: fires when it is interactable and shown. For scripts and tests.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Fire();
    }

    internal void Fire()
    {
        Runtime.Audio.Sound.Play(SoundNames.Button);
        Clicked?.Invoke();
    }

    /// <summary>Takes the pointer's relation to the button for this frame.</summary>
    internal void SetPointerState(bool isHovered, bool isPressed)
    {
        hovered = isHovered;
        pressed = isPressed && Interactable;
        if (!Interactable)
        {
            targetTint = DisabledTint;
            targetScale = 1f;
        }
        else if (pressed)
        {
            targetTint = PressedTint;
            targetScale = PressedScale;
        }
        else if (hovered)
        {
            targetTint = HoverTint;
            targetScale = HoverScale;
        }
        else
        {
            targetTint = NormalTint;
            targetScale = 1f;
        }
    }

    /// <summary>Moves the shown look towards the state's look over <paramref name="seconds"/> of real time.</summary>
    internal void AdvanceLook(float seconds)
    {
        var t = 1f - MathF.Exp(-lookRate * MathF.Max(seconds, 0f));
        LookTint = Color.Lerp(LookTint, targetTint, t);
        LookScale += (targetScale - LookScale) * t;
    }

    protected internal override void OnDisable()
    {
        SetPointerState(false, false);
        LookTint = targetTint;
        LookScale = targetScale;
    }
}
