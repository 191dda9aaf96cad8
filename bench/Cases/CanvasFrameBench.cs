/*
 * Measures a runtime step over a dense overlay while a scripted pointer keeps the input side busy.
 * Setup installs the pointer as the input source and steps once; each Run advances the pointer's
 * frame counter before stepping, and Poll turns that counter into a position and a held state.
 * Build lays out the widgets so that the pointer's fixed coordinates land on them, which ties the
 * two together: moving a panel or the joystick can change what the pointer hits.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Bench.Cases;

/// <summary>
/// One frame of the loop over an overlay of 200 widgets: 20 panels of buttons with images and labels, a
/// joystick and world-anchored health bars, while the pointer taps, drags and hovers and a key is held.
/// </summary>
public sealed class CanvasFrameBench : BenchCase
{
    private const int panelCount = 20;
    private readonly CyclingPointer pointer = new();
    private Runtime runtime = null!;

    public override string Name => "canvas frame, 200 widgets (layout and input)";

    public override void Setup()
    {
        runtime = new Runtime(new[] { new SceneDefinition("Bench", Build) }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Input.Source = pointer;
        runtime.Start();
        runtime.Step(1f / 60f);
    }

    public override void Run()
    {
        // Advancing comes before the step so that the step sees the new pointer state; the first
        // Run uses phase 1, a press.
        pointer.Advance();
        runtime.Step(1f / 60f);
    }

    // 20 panels x 9 widgets, a joystick and 19 health bars: 200 widgets.
    private static void Build(Scene scene)
    {
        scene.CreateObject("Camera").Add<Camera>();
        var game = scene.CreateObject("Game").Add<ClickCounter>();
        var overlay = scene.CreateObject("Overlay").Add<LayoutBox>();
        // Nine widgets per panel: its image, the title, two buttons with an image and a label
        // each, and the slider.
        for (var p = 0; p < panelCount; p++)
        {
            var panel = scene.CreateObject("Panel", overlay.Transform).Add<Image>();
            panel.RaycastTarget = true;
            panel.Rect.Pivot = Vector2.Zero;
            // Four columns and five rows, 10 units apart: p = 5 lands at (270, 380). The zero
            // pivot makes this position the panel's corner.
            panel.Rect.Place(Vector2.Zero, new Vector2(p % 4 * 270, p / 4 * 380), new Vector2(260, 370));
            panel.Object.Add<OpacityGroup>().Alpha = 0.9f;
            scene.CreateObject("Title", panel.Transform).Add<Text>().Value = "Panel";
            for (var b = 0; b < 2; b++)
            {
                var button = scene.CreateObject("Button", panel.Transform).Add<Button>();
                // For b = 0 the anchor lies at 130 by 148 in a 260 by 370 panel, close to the
                // pointer's tap at (135, 150).
                button.Rect.Place(new Vector2(0.5f, 0.4f + b * 0.35f), Vector2.Zero, new Vector2(200, 100));
                button.Bind(game, nameof(ClickCounter.Count));
                button.Object.Add<Image>().CornerRadius = 30;
                scene.CreateObject("Label", button.Transform).Add<Text>().Value = "Go";
            }
            scene.CreateObject("Meter", panel.Transform).Add<Slider>().Rect.Stretch(10, 340, 10, 10);
        }
        scene.CreateObject("JoystickPanel", overlay.Transform).Add<Joystick>().Rect.Stretch(top: 1500);
        for (var h = 0; h < 19; h++)
        {
            var hero = scene.CreateObject("Hero");
            // Spreads the heroes from x = -9 to 9, so the anchored bars get different places.
            hero.Transform.Position = new Vector3(h - 9, 0, 12);
            var bar = scene.CreateObject("HealthBar", hero.Transform);
            bar.Add<WorldAnchor>().WorldOffset = new Vector3(0, 1.5f, 0);
            bar.Add<OpacityGroup>().BlocksInput = false;
            bar.Add<Slider>().Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 14));
        }
    }

    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }

    /// <summary>A pointer that taps a button, drags the joystick and hovers in turn, with W held throughout.</summary>
    private sealed class CyclingPointer : IInputSource
    {
        private int frame;

        public Vector2 PointerPosition { get; private set; }
        public bool PointerHeld { get; private set; }
        public Vector2 GamepadStick => Vector2.Zero;

        public void Advance() => frame++;

        /// <summary>
        /// Derives everything from the counter without changing it, so polling twice in a frame
        /// gives the same answer.
        /// </summary>
        public void Poll()
        {
            var phase = frame % 8;
            // Phases 1 and 2 press the button and 3 releases it; 5 and 6 hold the joystick while
            // the position shifts by (100, -50), and 7 releases and hovers elsewhere.
            PointerHeld = phase is 1 or 2 or 5 or 6;
            PointerPosition = phase switch
            {
                < 4 => new Vector2(135, 150),
                4 or 5 => new Vector2(540, 1700),
                6 => new Vector2(640, 1650),
                _ => new Vector2(400, 900),
            };
        }

        public void CollectHeldKeys(HashSet<Key> into) => into.Add(Key.W);
    }
}
