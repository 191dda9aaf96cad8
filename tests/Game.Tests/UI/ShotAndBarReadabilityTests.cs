/*
 * Loads each of the twelve levels from a saved game and judges its shots and health bars by
 * computed colours and sizes. The theory starts the level, gathers the colours of the drawn
 * ground, then checks the active bars and one pooled shot per ammunition pool against each of
 * those colours. Translucent parts are first laid over what lies behind them, so the colours
 * compared are the ones seen. The level must be entered and started before LevelSystem and its
 * pools are read. Sizes are measured in canvas units and scaled down to the small window.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;
using Game.Scenes.Fight;

namespace Game.Tests.UI;

/// <summary>
/// Every shot and every health bar stands out from the ground of every level, at a size a player sees in the
/// smallest window (540 x 960): shots by a dark edge round a bright core, bars by a dark backing under a vivid fill.
/// </summary>
public class ShotAndBarReadabilityTests
{
    private const double clearlyApart = 30;
    private const double barApart = 40;
    /// <summary>
    /// Turns canvas units into pixels of a window 540 wide; both ScreenRect sizes and
    /// WorldToScreenPoint distances are multiplied by it.
    /// </summary>
    private const float smallWindowScale = 540f / Canvas.ReferenceWidth;
    private const float smallestShotPixels = 12f;

    public static TheoryData<short> Levels()
    {
        var levels = new TheoryData<short>();
        for (short level = 1; level <= 12; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShotsAndBarsReadOnTheLevelsGroundInTheSmallestWindow(short level)
    {
        // One hero of each element number 0 to 2, so a fire hero stands on the field: the First
        // call further down throws when none is active.
        var squad = "\"0\":{\"HeroLevel\":0,\"HeroElement\":0},\"1\":{\"HeroLevel\":0,\"HeroElement\":1},\"2\":{\"HeroLevel\":0,\"HeroElement\":2}";
        using var game = OverlayStage.OfWholeGame(SavedGame.With(
            "{\"Grid\":{\"Points\":{\"Value\":{" + squad + "}}},\"Scene\":{\"CurrentScene\":{\"Value\":" + level + "}}}"));
        game.EnterLevel();
        game.GameSystem.GameLoop.LevelStarted();
        game.Stage.Frames(5);
        var levelSystem = LevelSystem.GetInstance()!;
        var grounds = GroundColors(levelSystem.Object.Scene);
        Assert.NotEmpty(grounds);

        var bars = Bars(levelSystem.Object.Scene);
        // Two fill colours are expected however many bars there are. An empty list gives 0 and
        // fails here, so the loop below cannot pass by having nothing to check.
        Assert.Equal(2, bars.Select(bar => bar.FillColor).Distinct().Count());
        foreach (var bar in bars) AssertBarReads(bar, grounds);

        var camera = game.GameSystem.MainCamera!;
        var squadPoint = levelSystem.Player!.FireHeroes!.GetPooledObjects().First(hero => hero.Object.ActiveSelf).Transform.Position;
        var ammunition = levelSystem.Ammunition!;
        foreach (var pool in new[] { ammunition.FireAmmunition, ammunition.WaterAmmunition, ammunition.EarthAmmunition, ammunition.DefaultAmmunition })
        {
            // The first pooled shot is measured without being fired; its size is projected one
            // unit above a hero who is really standing in the squad.
            AssertShotReads(pool!.GetPooledObjects()[0], grounds, camera, squadPoint + new Vector3(0f, 1f, 0f));
        }
    }

    private static void AssertBarReads(Slider bar, List<Color> grounds)
    {
        // The slider must sit directly under its backing: the parent's Image is the one that is
        // measured.
        var backing = bar.Transform.Parent!.Object.Get<Image>()!;
        Assert.True(backing.OutlineWidth > 0f);
        Assert.True(ColorDifference.Between(bar.FillColor, backing.Color) >= barApart);
        foreach (var ground in grounds)
        {
            Assert.True(ColorDifference.Between(bar.FillColor, ground) >= barApart, $"The bar {bar.FillColor} blends into the ground {ground}.");
            // Over mixes the backing with the ground first, since a translucent backing takes on
            // some of the ground's colour.
            Assert.True(ColorDifference.Between(ColorDifference.Over(backing.Color, ground), ground) >= barApart);
        }
        // The allowed width of 60 to 90 pixels is a ninth to a sixth of the 540 pixel window.
        var onScreen = backing.Rect.ScreenRect.Size * smallWindowScale;
        Assert.InRange(onScreen.X, 60f, 90f);
        Assert.InRange(onScreen.Y, 12f, 18f);
    }

    // The darkest part is the edge and the brightest the core, each as it shows over the ground.
    private static void AssertShotReads(AmmoComponent shot, List<Color> grounds, Camera camera, Vector3 near)
    {
        var parts = new List<(MeshRenderer Renderer, Vector3 Size)>();
        // Starting from a scale of one leaves out the shot's own scale. MinBy throws on an empty
        // list of these tuples, so a shot without drawn children fails.
        CollectParts(shot.Transform, Vector3.One, parts);
        var edge = parts.MinBy(part => Brightness(part.Renderer.Material!.Color));
        var core = parts.MaxBy(part => Brightness(part.Renderer.Material!.Color));
        foreach (var ground in grounds)
        {
            var edgeShown = ColorDifference.Over(edge.Renderer.Material!.Color, ground);
            // The core is laid over the edge as already shown, not over the bare ground, because
            // the edge surrounds it.
            var coreShown = ColorDifference.Over(core.Renderer.Material!.Color, edgeShown);
            Assert.True(ColorDifference.Between(edgeShown, ground) >= clearlyApart, $"The {shot.Object.Name}'s edge blends into the ground {ground}.");
            Assert.True(ColorDifference.Between(coreShown, edgeShown) >= clearlyApart, $"The {shot.Object.Name}'s core blends into its edge.");
        }
        // The edge's width across the view: the middle one of its three sizes.
        var sizes = new[] { edge.Size.X, edge.Size.Y, edge.Size.Z };
        // Sizes of 0.9, 0.2 and 0.3 sort to 0.2, 0.3, 0.9, and index 1 gives 0.3: neither the
        // length nor the thinnest side.
        Array.Sort(sizes);
        var from = camera.WorldToScreenPoint(near);
        // The second point is offset along the camera's right, so the measured width lies across
        // the view and is not shortened by the camera's tilt.
        var to = camera.WorldToScreenPoint(near + camera.Transform.Right * sizes[1]);
        var pixels = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) * smallWindowScale;
        Assert.True(pixels >= smallestShotPixels, $"The {shot.Object.Name} is {pixels:0.#} pixels wide at 540 x 960.");
    }

    // Each drawn part with its size in the shot's own units, so a flame's growth or a pool's pose does not count.
    private static void CollectParts(Transform parent, Vector3 scale, List<(MeshRenderer, Vector3)> parts)
    {
        foreach (var child in parent.Children)
        {
            // Scales multiply down the tree: a child of 0.4 inside one of 0.5 counts as 0.2.
            // Children without a renderer are still descended into.
            var size = scale * child.LocalScale;
            if (child.Object.Get<MeshRenderer>() is { } renderer) parts.Add((renderer, size));
            CollectParts(child, size, parts);
        }
    }

    /// <summary>
    /// Alpha scales the weighted sum, so a bright but faint part can rank as darker than a dull
    /// opaque one.
    /// </summary>
    private static float Brightness(Color c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) * c.A;

    private static List<Color> GroundColors(Scene scene)
    {
        var colors = new List<Color>();
        foreach (var o in scene.Objects)
        {
            if (!OnGroundLayer(o.Transform) || o.Get<MeshRenderer>() is not { } renderer) continue;
            colors.Add(renderer.Material!.Color);
        }
        return colors;
    }

    private static bool OnGroundLayer(Transform? t)
    {
        // Starts at the object itself and climbs, so a part on another layer still counts as
        // ground when an ancestor is on the ground layer.
        for (; t is not null; t = t.Parent)
        {
            if (t.Object.Layer == FightLayers.Ground) return true;
        }
        return false;
    }

    private static List<Slider> Bars(Scene scene)
    {
        var bars = new List<Slider>();
        foreach (var o in scene.Objects)
        {
            // Bars of pooled heroes that are not in play are inactive in the hierarchy and are
            // skipped.
            if (o.ActiveInHierarchy && o.Get<HealthBarComponent>() is { slider: { } slider }) bars.Add(slider);
        }
        return bars;
    }
}
