using System.Numerics;
using Engine.Core;

namespace Game.UI.Start;

/// <summary>Makes the start call breathe. It runs on real time, because the game clock stands still until the level starts.</summary>
public sealed class StartCallPulseComponent : Component
{
    private const float growth = 0.06f;
    private const float beatsPerSecond = 0.9f;

    protected override void OnFrame()
    {
        var phase = (float)(Clock.UnscaledTime * beatsPerSecond % 1.0);
        var scale = 1f + growth * MathF.Sin(phase * MathF.Tau);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
