using Engine.Core;
using Engine.UI;

namespace Game.UI.Menu;

/// <summary>
/// A short message that pops up over the menu for a moment, fades and goes away by itself: the answer to a press
/// that could not do what the player wanted. It stays fully shown for over two seconds, long enough to be read at a
/// glance away. Asking again while it shows starts its moment over, so one refusal is one message, never a pile of
/// them. It runs on real time.
/// </summary>
public sealed class HintBubbleComponent : Component
{
    private const float fadeInSeconds = 0.12f;
    private const float fadeOutSeconds = 0.3f;
    private const float rise = 24f;

    internal float lifetime = 2.5f;
    private OpacityGroup? fade;
    private LayoutBox? box;
    private float restY;
    private float age;

    /// <summary>Puts the message up, or starts its moment over if it is already up.</summary>
    public void Show()
    {
        age = 0f;
        Object.SetActive(true);
        Animate();
    }

    protected override void OnCreate()
    {
        fade = Get<OpacityGroup>() ?? Object.Add<OpacityGroup>();
        fade.BlocksInput = false;
        box = Get<LayoutBox>();
        if (box is not null) restY = box.AnchoredPosition.Y;
    }

    protected override void OnFrame()
    {
        age += Clock.UnscaledDeltaTime;
        if (age >= lifetime)
        {
            Object.SetActive(false);
            return;
        }
        Animate();
    }

    private void Animate()
    {
        var shown = MathF.Min(age / fadeInSeconds, 1f);
        var leaving = MathF.Min((lifetime - age) / fadeOutSeconds, 1f);
        if (fade is not null) fade.Alpha = MathF.Min(shown, leaving);
        if (box is not null) box.AnchoredPosition = box.AnchoredPosition with { Y = restY + rise * (1f - shown) };
    }
}
