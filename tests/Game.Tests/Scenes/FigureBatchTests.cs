/*
 * Builds hero figures in a small stage with one camera, merges the renderers with
 * SurfaceBatches.Fill and compares the result with the figure's own parts. AssertBatchMatchesParts
 * does the comparison: it counts the shown parts by walking the hierarchy, then works out each
 * part's box from its shape and matrix, without using the batched vertices. Part counts catch a
 * lost or doubled part, and the overall box catches one that is misplaced at the figure's edge. A
 * stage has to step a frame after a change of pose or activity before the batches are filled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Heroes;
using Game.Scenes.Figures;
using Game.Tests.Support;

namespace Game.Tests.Scenes;

/// <summary>
/// The window draws a frame's parts merged into a few batched meshes: a figure must come out with every part it
/// shows, each where its own pose puts it, whatever pose the animators give it.
/// </summary>
public sealed class FigureBatchTests
{
    // Tall enough a view that every round part gets the finest level, whose outline is within 0.2 % of the true one.
    private const float fineViewHeight = 100_000f;

    /// <summary>
    /// Gives three looks per element: a plain hero, a hero with its level-two parts, and an enemy.
    /// An enemy with level-two parts is not among the cases.
    /// </summary>
    public static TheoryData<HeroElement, bool, bool> Looks()
    {
        var data = new TheoryData<HeroElement, bool, bool>();
        foreach (var element in Enum.GetValues<HeroElement>())
        {
            data.Add(element, false, false);
            data.Add(element, false, true);
            data.Add(element, true, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheBatchHoldsEveryShownPartInsideTheBoundsOfItsShapes(HeroElement element, bool enemy, bool levelTwo)
    {
        using var stage = FigureStage(element, enemy, out var figure, out var levelTwoParts, out var camera);
        // HeroFigure.Build hands the level-two parts back separately, so the test sets their
        // activity itself; hidden ones must then be missing from the batches.
        foreach (var part in levelTwoParts) part.SetActive(levelTwo);
        stage.Frames(2);

        AssertBatchMatchesParts(stage.Runtime, figure, camera);
    }

    [Fact]
    public void AMovedPartMovesInTheBatch()
    {
        using var stage = FigureStage(HeroElement.Fire, false, out var figure, out _, out var camera);
        stage.Frames(1);
        var batches = Fill(stage.Runtime, camera);
        var before = Bounds(batches).Max.X;

        // An arm flung out sideways, the way an attack pose does.
        var arm = figure.FindChild("ArmRight")!.Transform;
        arm.LocalRotation = MathUtil.Euler(0, 0, 90);
        arm.LocalPosition += new Vector3(0.4f, 0, 0);
        stage.Frames(1);

        // With only the root's turn of 30 degrees between arm and world, the shift of 0.4 gives
        // 0.4 × cos 30°, about 0.35, along world x, hence a threshold of 0.3.
        Assert.True(Bounds(Fill(stage.Runtime, camera)).Max.X > before + 0.3f);
        AssertBatchMatchesParts(stage.Runtime, figure, camera);
    }

    private static Stage FigureStage(HeroElement element, bool enemy, out SceneObject figure, out SceneObject[] levelTwo, out Camera camera)
    {
        // A lambda cannot assign out parameters, so the objects go through locals. They are set
        // once Stage.With returns, because it has run the callback by then.
        SceneObject? root = null;
        SceneObject[]? extra = null;
        Camera? view = null;
        var stage = Stage.With(scene =>
        {
            view = scene.CreateObject("Camera").Add<Camera>();
            view.Transform.Position = new Vector3(0, 2, -4);
            view.Transform.LookAt(new Vector3(0, 0.6f, 0));
            root = scene.CreateObject("Hero");
            root.Transform.Position = new Vector3(0.5f, 0, 1);
            root.Transform.LocalRotation = MathUtil.Euler(0, 30, 0);
            extra = HeroFigure.Build(root, new HeroLook(element, enemy));
        });
        figure = root!;
        levelTwo = extra!;
        camera = view!;
        return stage;
    }

    private static void AssertBatchMatchesParts(Runtime runtime, SceneObject figure, Camera camera)
    {
        var shown = runtime.Rendering.Renderers.Where(r => IsUnder(r.Object, figure)).ToList();
        // The two counts come by different ways, the runtime's renderer list and a walk down the
        // transforms, so a renderer wrongly listed or left out shows up before any batch is
        // filled.
        Assert.Equal(ActiveRenderers(figure.Transform), shown.Count);

        var batches = Fill(runtime, camera);
        Assert.Equal(shown.Count, Batches(batches).Sum(b => b.PartCount));
        Assert.Equal(shown.Count(r => r.Material.Unlit), batches.OpaqueUnlit.PartCount + batches.SeeThroughUnlit.PartCount + batches.OnTopUnlit.PartCount);

        // Starting from the opposite extremes lets the first part's box replace both values.
        var expectedMin = new Vector3(float.MaxValue);
        var expectedMax = new Vector3(float.MinValue);
        foreach (var renderer in shown)
        {
            var (min, max) = ShapeBounds(renderer.Shape, renderer.Transform.LocalToWorld);
            expectedMin = Vector3.Min(expectedMin, min);
            expectedMax = Vector3.Max(expectedMax, max);
        }
        var (batchMin, batchMax) = Bounds(batches);
        AssertClose(expectedMin, batchMin);
        AssertClose(expectedMax, batchMax);
    }

    private static SurfaceBatches Fill(Runtime runtime, Camera camera)
    {
        // A new set for each call keeps an earlier measurement apart from a later one.
        var batches = new SurfaceBatches();
        batches.Fill(runtime.Rendering.Renderers, camera, fineViewHeight);
        return batches;
    }

    /// <summary>
    /// A batch missing from this list would make the part count fall short and leave its parts out
    /// of the overall box.
    /// </summary>
    private static IEnumerable<MeshBatch> Batches(SurfaceBatches b) => [b.Opaque, b.Ground, b.OpaqueUnlit, b.SeeThrough, b.SeeThroughUnlit, b.OnTop, b.OnTopUnlit, b.OnTopSeeThrough];

    private static (Vector3 Min, Vector3 Max) Bounds(SurfaceBatches batches)
    {
        // Empty batches are left out so that their bounds cannot enter the result. Aggregate
        // without a seed throws on an empty sequence, so at least one part must be batched.
        var filled = Batches(batches).Where(b => b.PartCount > 0).ToList();
        return (filled.Select(b => b.Min).Aggregate(Vector3.Min), filled.Select(b => b.Max).Aggregate(Vector3.Max));
    }

    /// <summary>The exact box around the ideal shape (a true sphere, disc or corner) placed by <paramref name="m"/>.</summary>
    private static (Vector3 Min, Vector3 Max) ShapeBounds(PrimitiveShape shape, Matrix4x4 m)
    {
        // System.Numerics multiplies row vectors, so the first three rows are the local axes in
        // world space, scale included.
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var centre = m.Translation;
        // Half-extents along each world axis of a ball of radius 0.5 and of a flat disc of radius 0.5 across x and z.
        var ball = 0.5f * Sqrt(x * x + y * y + z * z);
        var disc = 0.5f * Sqrt(x * x + z * z);
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                return (centre - ball, centre + ball);
            case PrimitiveShape.Cube:
                // A unit cube turned 45 degrees about y has x and z axes with world x parts of
                // 0.707 each, so it reaches 0.5 × (0.707 + 0.707) = 0.707 along world x.
                var box = 0.5f * (Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z));
                return (centre - box, centre + box);
            case PrimitiveShape.Cylinder:
                var tube = 0.5f * Vector3.Abs(y) + disc;
                return (centre - tube, centre + tube);
            case PrimitiveShape.Cone:
                // A cone is not symmetric about its centre: the tip is a bare point and only the
                // base has a disc around it, so the two ends are boxed separately.
                var tip = centre + 0.5f * y;
                var baseCentre = centre - 0.5f * y;
                return (Vector3.Min(tip, baseCentre - disc), Vector3.Max(tip, baseCentre + disc));
            case PrimitiveShape.Capsule:
                // The ball sits at both ends of a segment from -0.5 to 0.5 along y, which makes an
                // unscaled capsule 2 high.
                var capsule = 0.5f * Vector3.Abs(y) + ball;
                return (centre - capsule, centre + capsule);
            default:
                // Any shape not named above is measured as a flat plane of 10 by 10 units.
                var plane = 5f * (Vector3.Abs(x) + Vector3.Abs(z));
                return (centre - plane, centre + plane);
        }
    }

    private static Vector3 Sqrt(Vector3 v) => new(MathF.Sqrt(v.X), MathF.Sqrt(v.Y), MathF.Sqrt(v.Z));

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // The allowance covers the slight flattening of round parts: 0.2 % of a radius of 0.5 is
        // 0.001.
        Assert.True(Vector3.Distance(expected, actual) < 0.005f, $"expected {expected}, batched {actual}");
    }

    private static int ActiveRenderers(Transform t)
    {
        // An inactive object ends the walk here, as nothing below it can be shown either.
        if (!t.Object.ActiveInHierarchy) return 0;
        var count = t.Object.Get<MeshRenderer>() is null ? 0 : 1;
        foreach (var child in t.Children) count += ActiveRenderers(child);
        return count;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        // The walk starts at the object itself, so the root counts as being under itself.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t == root.Transform) return true;
        }
        return false;
    }
}
