/*
 * Plays the showcase once and checks what was seen on the way. The ScriptedRun constructor does
 * the whole run, and xUnit shares that one instance among the tests, which only read from it. A
 * probe object added to the scene calls Look each frame; Look records some values once, at a
 * certain moment, and overwrites the AtEnd values each time, so these hold the last frame's state.
 * A change to the script can therefore affect several tests at once.
 */
using System.Globalization;
using System.Numerics;
using App;
using App.Showcase;
using Engine.Core;
using Engine.Effects;
using Engine.Input;
using Engine.Physics;
using Engine.Scripting;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// The platform showcase played headless as the executable runs it with <c>--showcase</c>, through one script that
/// waits for the bodies to land, clicks the burst button, walks the fire hero with the stick and with W, replays
/// the burst with Space, stops the ice and drags the rate slider to its end, then quits.
/// </summary>
public sealed class ShowcaseTests(ShowcaseTests.ScriptedRun run) : IClassFixture<ShowcaseTests.ScriptedRun>
{
    /// <summary>Frames the script waits at the start, long enough for every dropped body to land and settle.</summary>
    private const int settlingFrames = 150;

    /// <summary>
    /// A last frame at the limit would mean that the run was cut off before the script reached its
    /// quit.
    /// </summary>
    [Fact]
    public void TheScriptRunsToItsQuitAndExitsWithZero()
    {
        Assert.Equal(0, run.ExitCode);
        Assert.True(run.LastFrame < ScriptedRun.FrameLimit, "the script's quit ends the run");
    }

    [Theory]
    [InlineData("Cube", 0.45f)]
    [InlineData("SmallCube", 1.175f)]
    [InlineData("Ball", 0.45f)]
    [InlineData("Capsule", 0.3f)]
    public void EveryDroppedBodyIsAtRestOnTheGroundWhenTheBurstButtonIsClicked(string body, float restingHeight)
    {
        // The snapshot comes from the first frame with live coins, which follows the click, not
        // from the end of the run.
        var (position, velocity) = run.BodiesAtClick[body];
        Assert.True(Math.Abs(position.Y - restingHeight) < 0.05f, $"{body} rests at height {position.Y:F3}, not {restingHeight}");
        Assert.True(velocity.Length() < 0.05f, $"{body} still moves at {velocity.Length():F3} units per second");
        // Only X and Z are compared with the drop point, since the height changes with the fall.
        var dropped = Array.Find(ShowcaseBodies.Drops, drop => drop.Name == body);
        Assert.True(Vector2.Distance(new(position.X, position.Z), new(dropped.From.X, dropped.From.Z)) < 0.1f, $"{body} landed where it was dropped");
    }

    [Fact]
    public void TheBurstButtonPlaysTheCoinBurstWithAHeavyTapAndSpacePlaysItAgain()
    {
        // The click comes after the 150 settling frames, so earlier coins would mean that the
        // burst started by itself. The tap count is 1 when coins first fly and 2 once Space has
        // replayed the burst.
        Assert.True(run.FirstCoinsFrame > settlingFrames, $"no coins fly before the click (first seen at frame {run.FirstCoinsFrame})");
        Assert.Equal(1, run.HeavyTapsWhenCoinsFirstFlew);
        Assert.Equal(2, run.HeavyTaps);
    }

    /// <summary>
    /// Each input must move the hero along its own axis only: the stick changes X and leaves Z
    /// within 0.05, then W changes Z and leaves X within 0.05. The other two heroes are compared
    /// exactly, without tolerance.
    /// </summary>
    [Fact]
    public void TheStickAndTheWKeyWalkTheFireHeroRightAndAwayWhileTheOthersStand()
    {
        var start = ShowcaseHeroes.FireStart;
        Assert.True(run.FireHeroAfterStick.X > start.X + 1f, $"the stick pushed right took the hero from x {start.X} only to {run.FireHeroAfterStick.X:F2}");
        Assert.Equal(start.Z, run.FireHeroAfterStick.Z, 0.05f);
        Assert.True(run.FireHeroAtEnd.Z > start.Z + 0.8f, $"holding W took the hero from z {start.Z} only to {run.FireHeroAtEnd.Z:F2}");
        Assert.Equal(run.FireHeroAfterStick.X, run.FireHeroAtEnd.X, 0.05f);
        Assert.Equal(run.OtherHeroesAtStart, run.OtherHeroesAtEnd);
    }

    [Fact]
    public void TheIceButtonStopsTheSparkleAndSaysSo()
    {
        // Taken at the burst, before the ice button is clicked; without it, an effect that never
        // ran would pass as stopped.
        Assert.True(run.IceEmittedAtClick);
        Assert.False(run.IceEmittingAtEnd);
        Assert.Equal(ShowcaseControls.IceOffText, run.IceLabelAtEnd);
    }

    [Fact]
    public void DraggingTheSliderToItsEndSetsTheFireRateAndShowsIt()
    {
        // The script drags 40 past the right end of the track, so this also shows that the rate
        // stops at the slider's maximum.
        Assert.Equal(120f, run.FireRateAtEnd);
        Assert.Equal("120 / s", run.RateLabelAtEnd);
    }

    /// <summary>Runs the showcase once through the script and keeps what a player would have seen along the way.</summary>
    public sealed class ScriptedRun
    {
        /// <summary>
        /// Passed as --frames to end a run whose script never quits. The script's waits add up to
        /// 205 frames and W is held for 30, so the limit leaves ample room.
        /// </summary>
        public const int FrameLimit = 2000;

        private const int stickFrames = 40;
        private const float stickThrow = 150f;

        private bool sawW;

        public ScriptedRun()
        {
            var showcase = ShowcaseScenes.Create()[0];
            // Wraps the showcase scene under its own name and adds the probe after the real build,
            // so the scene itself needs no test code.
            var buildList = new[]
            {
                new SceneDefinition(showcase.Name, scene =>
                {
                    showcase.Build(scene);
                    scene.CreateObject("Probe").Add(new FrameHook { EachFrame = hook => Look(hook.Object.Scene) });
                }),
            };
            // Must be set before the session runs, because Look reads the clock, haptics and input
            // through this property.
            Runtime = new Runtime(buildList, new MemoryKeyValueStore(), TextWriter.Null);
            var options = Options.Parse(["--showcase", "--headless", "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture)]);
            var session = new PlaySession(Runtime, options, InputScript.Parse(Script(), "showcase"));
            // Returns only when the run is over; by then Look has filled the recorded properties.
            ExitCode = session.RunHeadless();
        }

        public Runtime Runtime { get; }
        public int ExitCode { get; }
        public int LastFrame { get; private set; }
        /// <summary>
        /// Zero means that no coins have been seen yet, and Look relies on that to take its
        /// snapshot only once.
        /// </summary>
        public int FirstCoinsFrame { get; private set; }
        public int HeavyTapsWhenCoinsFirstFlew { get; private set; }
        /// <summary>
        /// Reads the live counter, so after the run it gives the total, unlike the value stored
        /// when the coins first flew.
        /// </summary>
        public int HeavyTaps => Runtime.Haptics.HeavyTaps;
        public Dictionary<string, (Vector3 Position, Vector3 Velocity)> BodiesAtClick { get; } = new();
        public bool IceEmittedAtClick { get; private set; }
        public Vector3 FireHeroAfterStick { get; private set; }
        public Vector3 FireHeroAtEnd { get; private set; }
        public (Vector3, Vector3) OtherHeroesAtStart { get; private set; }
        public (Vector3, Vector3) OtherHeroesAtEnd { get; private set; }
        public bool IceEmittingAtEnd { get; private set; }
        public string? IceLabelAtEnd { get; private set; }
        public float FireRateAtEnd { get; private set; }
        public string? RateLabelAtEnd { get; private set; }

        private static string Script()
        {
            var stick = ShowcaseOverlay.JoystickCentre;
            var slider = ShowcaseOverlay.SliderTrack;
            // The invariant culture keeps a decimal point in the coordinates whatever the
            // machine's language. Positions come from the overlay's own layout, so the script
            // follows when a control is moved.
            return string.Create(CultureInfo.InvariantCulture, $"""
                wait {settlingFrames}
                click BurstButton
                wait 5
                press {stick.X} {stick.Y}
                move {stick.X + stickThrow} {stick.Y}
                wait {stickFrames}
                release
                wait 2
                hold W 30
                key Space
                click IceButton
                press {slider.Left} {slider.Y}
                move {slider.Right + 40f} {slider.Y}
                wait 3
                release
                wait 5
                quit
                """);
        }

        private void Look(Scene scene)
        {
            LastFrame = Runtime.Clock.FrameCount;
            var burst = Effect(scene, "CoinBurst");
            var ice = Effect(scene, "IceSparkle");
            var fire = scene.Find("Fire Hero")!.Transform.Position;
            var others = (scene.Find("Water Hero")!.Transform.Position, scene.Find("Earth Hero")!.Transform.Position);
            if (LastFrame == 1) OtherHeroesAtStart = others;
            // Runs once, on the first frame with live coins, and records taps, ice and bodies
            // together so that they describe the same moment.
            if (FirstCoinsFrame == 0 && burst.AliveCount > 0)
            {
                FirstCoinsFrame = LastFrame;
                HeavyTapsWhenCoinsFirstFlew = Runtime.Haptics.HeavyTaps;
                IceEmittedAtClick = ice.IsEmitting;
                foreach (var drop in ShowcaseBodies.Drops)
                {
                    var body = scene.Find(drop.Name)!.Get<RigidBody>()!;
                    BodiesAtClick[drop.Name] = (body.Position, body.Velocity);
                }
            }
            // The frame W first comes down already walks the hero, so the stick's work is what the frame before left.
            if (!sawW && Runtime.Input.IsHeld(Key.W))
            {
                sawW = true;
                FireHeroAfterStick = FireHeroAtEnd;
            }
            // Has to stay below the W check, which still needs the previous frame's position from
            // this property.
            FireHeroAtEnd = fire;
            OtherHeroesAtEnd = others;
            IceEmittingAtEnd = ice.IsEmitting;
            IceLabelAtEnd = scene.Find("IceButton")!.GetInChildren<Text>()!.Value;
            FireRateAtEnd = Effect(scene, "FirePlume").RatePerSecond;
            RateLabelAtEnd = scene.Find("RateValue")!.Get<Text>()!.Value;
        }

        /// <summary>
        /// The scene must hold an object of this name carrying an effect, so renaming one there
        /// means renaming it here.
        /// </summary>
        private static ParticleEffect Effect(Scene scene, string name) => scene.Find(name)!.Get<ParticleEffect>()!;
    }
}
