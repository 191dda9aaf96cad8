using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Gameplay.Points;
using Game.Scenes.Figures;
using Game.Scenes.Overlay;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Menu;

/// <summary>
/// Builds the grid's one landing marker: a glowing frame that lies on a tile, just above it, and a "MERGE" sign
/// (or a "MAX" sign) that floats over the hero standing there. All start hidden.
/// </summary>
internal static class LandingMarkerBuilder
{
    private const float frameWidth = 1.2f;
    private const float frameDepth = 1.34f;
    private const float bar = 0.09f;
    /// <summary>
    /// Height of the bars' middle. They are 0.02 thick, so their undersides sit 0.002 above the
    /// marker's origin and do not flicker against a tile top at that height.
    /// </summary>
    private const float lift = 0.012f;
    private static readonly Vector3 signAboveHero = new(0f, 1.55f, 0f);

    /// <summary>The marker, ready for the grid heroes to use.</summary>
    public static LandingMarkerComponent Build(Scene scene)
    {
        var markerObject = scene.CreateObject("LandingMarker");
        return markerObject.Add(new LandingMarkerComponent
        {
            glow = BuildGlow(markerObject),
            mergeSign = BuildSign(markerObject, "MergeSign", "MERGE", OverlayPalette.Green),
            maxSign = BuildSign(markerObject, "MaxSign", "MAX", OverlayPalette.Orange),
        });
    }

    private static SceneObject BuildGlow(SceneObject marker)
    {
        var glow = marker.CreateChild("LandingGlow");
        var across = new Vector3(frameWidth, 0.02f, bar);
        // The side bars fit between the end bars: overlapping at the corners they would stripe.
        var along = new Vector3(bar, 0.02f, frameDepth - bar * 2f);
        PrimitivePart.Add(glow, "Near", PrimitiveShape.Cube, BoardPalette.LandingGlow, new Vector3(0f, lift, -(frameDepth - bar) * 0.5f), across);
        PrimitivePart.Add(glow, "Far", PrimitiveShape.Cube, BoardPalette.LandingGlow, new Vector3(0f, lift, (frameDepth - bar) * 0.5f), across);
        PrimitivePart.Add(glow, "Left", PrimitiveShape.Cube, BoardPalette.LandingGlow, new Vector3(-(frameWidth - bar) * 0.5f, lift, 0f), along);
        PrimitivePart.Add(glow, "Right", PrimitiveShape.Cube, BoardPalette.LandingGlow, new Vector3((frameWidth - bar) * 0.5f, lift, 0f), along);
        glow.SetActive(false);
        return glow;
    }

    private static SceneObject BuildSign(SceneObject marker, string name, string message, ButtonColors colors)
    {
        var sign = marker.CreateChild(name);
        sign.Add<LayoutBox>().Place(Vector2.Zero, Vector2.Zero, new Vector2(210f, 84f));
        sign.Add(new WorldAnchor { WorldOffset = signAboveHero });
        var face = Raised(sign, colors, 42f);
        Label(face, name.Replace("Sign", "Text", StringComparison.Ordinal), message, 48f, OverlayPalette.Letter);
        sign.SetActive(false);
        return sign;
    }
}
