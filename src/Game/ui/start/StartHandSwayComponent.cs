using Engine.Core;
using Engine.UI;

namespace Game.UI.Start;

/// <summary>
/// Sways the start call's hand from side to side, the way a finger drags the squad along. It runs on real time,
/// because the game clock stands still until the level starts.
/// </summary>
public sealed class StartHandSwayComponent : Component
{
    private const float reach = 150f;
    private const float swaysPerSecond = 0.6f;

    private LayoutBox? box;
    private float restX;

    protected override void OnCreate()
    {
        box = Get<LayoutBox>();
        if (box is not null) restX = box.AnchoredPosition.X;
    }

    protected override void OnFrame()
    {
        if (box is null) return;
        var phase = (float)(Clock.UnscaledTime * swaysPerSecond % 1.0);
        var position = box.AnchoredPosition;
        box.AnchoredPosition = position with { X = restX + reach * MathF.Sin(phase * MathF.Tau) };
    }
}
