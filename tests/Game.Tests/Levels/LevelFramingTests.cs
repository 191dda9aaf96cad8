/*
 * Runs shipped levels and projects what stands in them through the level's camera to check the
 * framing. The tests at the start stop before the fight begins, the steering test plays random key
 * holds and looks at each frame, and the last one asks the rig for its pose directly and follows
 * view rays to the ground. All but the first repeat this over WindowShapes, setting the canvas's
 * WindowRect before the camera is framed, because the rig reads the window's shape from it.
 * FigureOnScreen supplies the corners and the verdict on whether a figure is cut off.
 */
using System.Numerics;
using CsCheck;
using Engine.Desktop.Drawing;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.Heroes;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Levels;

/// <summary>
/// What the level's camera shows: every hero of both sides whole and clear of the header, at the start and while the
/// squad is steered anywhere; and ground or scenery behind every pixel, never the sky, at every window shape.
/// </summary>
public sealed class LevelFramingTests
{
    /// <summary>
    /// Enters the level but does not click StartButton, so the squad is placed and the fight has
    /// not begun.
    /// </summary>
    private const string toTheStart = "wait 10\nclick FightButton\nwait 10";

    /// <summary>
    /// Level numbers start at 1 and come from the shipped file, so a level added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= LevelsFile.Read(GameBuildList.DefaultLevelsFile).Count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AtTheStartEveryEnemyShowsWholeUnderTheHeader(int level)
    {
        using var run = LevelRun.AtLevel(level, LevelRun.LevelTwoFrontRow);
        run.Play(toTheStart);
        var camera = GameSystem.GetInstance()!.MainCamera!;

        Assert.All(run.Level!.Enemy!.Heroes, enemy =>
        {
            // Screen rows grow downwards, so a head at or beyond the header's height is below the
            // header. This comes before the full check to give the commonest cut a plain message.
            Assert.True(camera.WorldToScreenPoint(FigureOnScreen.Top(enemy.Object)).Y >= FigureOnScreen.UncoveredTop, $"{enemy.Object.Name}'s head is under the header");
            Assert.Null(FigureOnScreen.OutsideUncoveredView(enemy.Object, camera));
        });
        Assert.All(run.Squad(), hero => Assert.Null(FigureOnScreen.OutsideUncoveredView(hero.Object, camera)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AtTheStartInEveryWindowShapeEveryHeroShowsWholeAndAWideWindowIsFilledByTheArenasHeight(int level)
    {
        using var run = LevelRun.AtLevel(level, LevelRun.LevelTwoFrontRow);
        run.Play(toTheStart);
        var camera = GameSystem.GetInstance()!.MainCamera!;
        var walls = run.Level!.Object.Scene.Find("Walls")!;
        foreach (var (width, height) in WindowShapes)
        {
            run.Runtime.Canvas.WindowRect = DesktopViewport.Fit(width, height).WindowInCanvas(width, height);
            // Until the start the rig snaps to the squad every frame, so the next frame is framed for the new shape.
            run.Play("wait 2");
            var shape = $"a {width}x{height} window";

            Assert.All(run.Level.Enemy!.Heroes.Concat(run.Squad()), hero =>
                Assert.True(FigureOnScreen.OutsideUncoveredView(hero.Object, camera) is null, $"{shape}: {FigureOnScreen.OutsideUncoveredView(hero.Object, camera)}"));
            // Compares the window's width to height ratio with the canvas's by cross-multiplying.
            // Only windows wider in shape than the canvas go on to the height check.
            if (width * Canvas.ReferenceHeight <= height * Canvas.ReferenceWidth) continue;
            var top = float.MaxValue;
            var bottom = float.MinValue;
            foreach (var corner in FigureOnScreen.Corners(walls))
            {
                var seen = camera.WorldToScreenPoint(corner);
                top = MathF.Min(top, seen.Y);
                bottom = MathF.Max(bottom, seen.Y);
            }
            var uncovered = Canvas.ReferenceHeight - FigureOnScreen.UncoveredTop;
            // The walls must span at least nine tenths of the rows under the header, so a wide
            // window cannot pass by showing the arena whole but tiny.
            Assert.True(bottom - top >= 0.9f * uncovered, $"{shape}: the walls span {bottom - top:0} of the {uncovered:0} rows under the header");
        }
    }

    /// <summary>
    /// Yields lines such as "hold W 45": a key picked by index 0 to 3 and 10 to 120 frames. The
    /// steering test reads the frame count back as the third word, so the two must keep the same
    /// format.
    /// </summary>
    private static readonly Gen<string> steering = Gen.Select(Gen.Int[0, 3].Select(n => "WASD"[n].ToString()), Gen.Int[10, 120], (key, frames) => $"hold {key} {frames}");

    [Fact]
    public void HoweverTheSquadIsSteeredEveryStandingHeroShowsWholeUnderTheHeader()
    {
        // The upper bound is written out, so unlike the theories this test does not pick up levels
        // beyond 12.
        Gen.Select(Gen.Int[1, 12], steering.Array[2, 6], Gen.Int[0, WindowShapes.Length - 1]).Sample((level, holds, shape) =>
        {
            using var run = LevelRun.AtLevel(level, LevelRun.LevelTwoFrontRow);
            var (width, height) = WindowShapes[shape];
            run.Runtime.Canvas.WindowRect = DesktopViewport.Fit(width, height).WindowInCanvas(width, height);
            run.Play(toTheStart);
            var camera = GameSystem.GetInstance()!.MainCamera!;
            string? cut = null;
            // Enough frames for all the holds plus two spare: "hold W 40" and "hold D 60" give
            // 102.
            var frames = holds.Sum(hold => int.Parse(hold.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture)) + 2;
            // The condition also stores what it finds, so play stops at the first frame with a cut
            // figure and the message describes that frame.
            run.PlayUntil("click StartButton\n" + string.Join("\n", holds), () => (cut = FirstCut(run, camera)) is not null, frames);
            // The message carries the level, window and holds, which is all that is needed to
            // replay a failure. The samples run on one thread because each finds its camera
            // through the static GameSystem instance.
            Assert.True(cut is null, $"level {level}, a {width}x{height} window, {string.Join(", ", holds)}: {cut}");
        }, iter: 12, threads: 1);
    }

    /// <summary>
    /// Looks at both sides but passes over heroes that are hidden or dead, since a fight may fell
    /// some while the squad is steered. Null means that the rest show whole.
    /// </summary>
    private static string? FirstCut(LevelRun run, Camera camera)
    {
        foreach (var hero in run.Level!.Enemy!.Heroes.Concat(run.Squad()))
        {
            if (!hero.Object.ActiveInHierarchy || hero.HeroState!.GetHeroState() == HeroState.Dead) continue;
            if (FigureOnScreen.OutsideUncoveredView(hero.Object, camera) is { } cut) return cut;
        }
        return null;
    }

    /// <summary>Portrait and landscape windows, a tall phone's and a wide monitor's among them.</summary>
    public static readonly (int Width, int Height)[] WindowShapes = [(540, 960), (1080, 1920), (1080, 2400), (900, 900), (1600, 900), (2560, 1080)];

    /// <summary>
    /// Testing the window's four corners is enough: on flat ground the rays between them land
    /// inside the corners' hits, and a rectangle that holds those four points holds everything
    /// between them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void AtEveryPoseOfTheRigEveryViewRayMeetsTheGround(int level)
    {
        using var run = LevelRun.AtLevel(level, LevelRun.LevelTwoFrontRow);
        run.Play(toTheStart);
        var camera = GameSystem.GetInstance()!.MainCamera!;
        var rig = run.Level!.LevelCamera!;
        var ground = run.Level.Object.Scene.Find("Ground")!.Transform;
        // A plane is 10 units across at scale 1, so half its extent is 5 times the scale: a scale
        // of 3 reaches 15 from the middle.
        var groundHalf = new Vector2(ground.LossyScale.X, ground.LossyScale.Z) * 5f;
        var arena = LevelsFile.Read(GameBuildList.DefaultLevelsFile)[level - 1].Arena.Size * 0.5f;

        // The lead anywhere in the arena: its corners and middle take the rig to the ends of all it may do.
        foreach (var (width, height) in WindowShapes)
        foreach (var lead in new[] { Vector3.Zero, new(-arena.X, 0, -arena.Y), new(arena.X, 0, -arena.Y), new(-arena.X, 0, arena.Y), new(arena.X, 0, arena.Y) })
        {
            var viewport = DesktopViewport.Fit(width, height);
            // The rig frames by the window's shape: a wide one brings the camera nearer.
            run.Runtime.Canvas.WindowRect = viewport.WindowInCanvas(width, height);
            // Frame works out the pose for a given lead without playing frames, so the camera is
            // placed by hand from its focus and offset, with no need to steer a squad there.
            rig.Frame(lead, camera, out var focus, out var offset);
            camera.Transform.Position = focus + offset;
            camera.Transform.LookAt(focus);
            foreach (var corner in new Vector2[] { new(0, 0), new(width, 0), new(0, height), new(width, height) })
            {
                var ray = camera.ScreenPointToRay(viewport.ToCanvas(corner));
                var where = $"lead at {lead}, a {width}x{height} window's corner {corner}";
                // Has to come before the division below: a level or rising ray would give an
                // endless or negative distance.
                Assert.True(ray.Direction.Y < -0.01f, $"{where} looks at the sky");
                // Solves for the height 0 where the ground lies: from 14 up, a direction falling
                // 0.5 per unit gets there after 28.
                var distance = -ray.Origin.Y / ray.Direction.Y;
                var hit = ray.Origin + ray.Direction * distance;
                Assert.True(distance < camera.FarClip, $"{where} meets the ground {distance:0} away, past the far clip");
                // The hit is compared with the ground's half extents around the world's origin, so
                // the check relies on the ground being centred there.
                Assert.True(MathF.Abs(hit.X) < groundHalf.X && MathF.Abs(hit.Z) < groundHalf.Y, $"{where} meets no ground at {hit}");
            }
        }
    }
}
