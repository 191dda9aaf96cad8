using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Gameplay.Points;

/// <summary>
/// Shows where a held hero would land: a glowing frame on that point and, when the hero standing there would
/// merge with it, a sign over it ("MAX" instead when the two are equal and at the highest level already, and would
/// swap). One marker serves the whole grid, because only one hero is held at a time.
/// </summary>
public sealed class LandingMarkerComponent : Component
{
    private const float pulseGrowth = 0.06f;
    private const float pulsesPerSecond = 1.6f;

    internal SceneObject? glow;
    internal SceneObject? mergeSign;
    internal SceneObject? maxSign;
    private Component? owner;
    private Vector3 glowScale;

    /// <summary>The point the marker stands on now, or absent while it is hidden.</summary>
    public PointPlaceComponent? MarkedPlace { get; private set; }

    /// <summary>
    /// Marks <paramref name="place"/> for the held hero <paramref name="holder"/>, with the merge sign if it would merge
    /// there, or the "MAX" sign if the hero there is its equal at the highest level.
    /// </summary>
    public void Show(Component holder, PointPlaceComponent place, bool merges, bool atMost = false)
    {
        owner = holder;
        if (place != MarkedPlace)
        {
            MarkedPlace = place;
            var spot = place.GetSpawnPointTransform() ?? place.Transform;
            if (glow is not null) glow.Transform.Position = spot.Position;
            if (mergeSign?.Get<WorldAnchor>() is { } anchor) anchor.Target = spot;
            if (maxSign?.Get<WorldAnchor>() is { } maxAnchor) maxAnchor.Target = spot;
        }
        glow?.SetActive(true);
        mergeSign?.SetActive(merges);
        maxSign?.SetActive(atMost && !merges);
    }

    /// <summary>Takes the marker away, if <paramref name="holder"/> is the one that put it up.</summary>
    public void Hide(Component holder)
    {
        if (holder != owner) return;
        owner = null;
        MarkedPlace = null;
        glow?.SetActive(false);
        mergeSign?.SetActive(false);
        maxSign?.SetActive(false);
    }

    protected override void OnCreate()
    {
        if (glow is not null) glowScale = glow.Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        if (MarkedPlace is null || glow is null) return;
        var phase = (float)(Clock.UnscaledTime * pulsesPerSecond % 1.0);
        var pulse = 1f + pulseGrowth * MathF.Sin(phase * MathF.Tau);
        glow.Transform.LocalScale = new Vector3(glowScale.X * pulse, glowScale.Y, glowScale.Z * pulse);
        var signScale = new Vector3(pulse + pulseGrowth, pulse + pulseGrowth, 1f);
        if (mergeSign is not null) mergeSign.Transform.LocalScale = signScale;
        if (maxSign is not null) maxSign.Transform.LocalScale = signScale;
    }
}
