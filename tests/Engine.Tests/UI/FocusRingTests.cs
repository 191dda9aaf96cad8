/*
 * Checks keyboard focus on a small canvas by setting held keys by hand and stepping whole frames.
 * Each test calls Build for a fresh runtime, moves focus with Press or sets it directly on the
 * canvas, then reads the focused widget or the list of pressed button names. The expected targets
 * follow from the coordinates in Build, so moving a widget there can change several tests. Widgets
 * that one test alone needs come in through Build's callback, which runs while the scene is being
 * built.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The keyboard's focus ring: the order it steps in, what Enter and shortcuts press, and what keeps it on a panel.</summary>
public class FocusRingTests
{
    private static readonly Vector2 size = new(100, 100);

    // Three buttons in two rows, built out of reading order, and a slider below them.
    private static (UiScene Ui, Dictionary<string, Button> Buttons, Slider Slider, List<string> Pressed) Build(Action<Engine.Core.Scene>? more = null)
    {
        var buttons = new Dictionary<string, Button>();
        var pressed = new List<string>();
        Slider slider = null!;
        var ui = UiScene.Build(scene =>
        {
            // Left sits 10 units lower than Right, so sorting by the top edge alone would put
            // Right first and fail the Tab test.
            foreach (var (name, x, y) in new[] { ("Right", 400f, 100f), ("Left", 100f, 110f), ("Below", 120f, 400f) })
            {
                var button = scene.AddWidgetAt<Button>(name, new Vector2(x, y), size);
                // Each click adds an entry, so a button pressed twice shows up as two names.
                button.Clicked += () => pressed.Add(name);
                buttons[name] = button;
            }
            slider = scene.AddWidgetAt<Slider>("Volume", new Vector2(100, 700), new Vector2(400, 60));
            slider.Max = 100f;
            slider.Interactable = true;
            more?.Invoke(scene);
        });
        return (ui, buttons, slider, pressed);
    }

    /// <summary>
    /// Holds the key for one frame and lets go for the next, so two calls with the same key read as
    /// two presses and not one long hold.
    /// </summary>
    private static void Press(UiScene ui, Key key)
    {
        ui.Input.Keys.Add(key);
        ui.Frame();
        ui.Input.Keys.Remove(key);
        ui.Frame();
    }

    [Fact]
    public void TabStepsInReadingOrderAndComesRoundAgain()
    {
        var (ui, buttons, slider, _) = Build();
        var seen = new List<Widget?>();
        // Five presses for four controls: the first lands on Left from no focus, the fifth shows
        // the wrap back to it.
        for (var i = 0; i < 5; i++)
        {
            Press(ui, Key.Tab);
            seen.Add(ui.Runtime.Canvas.Focus.Focused);
        }
        // Left and Right lie within a row's height of each other, so they read as one row, left first.
        Assert.Equal(new Widget?[] { buttons["Left"], buttons["Right"], buttons["Below"], slider, buttons["Left"] }, seen);
    }

    /// <summary>
    /// Up from Below picks Left, 20 units off in x, over Right, 280 off. Up from Right stays,
    /// although Left is in the same row.
    /// </summary>
    [Theory]
    [InlineData("Left", Key.Right, "Right")]
    [InlineData("Left", Key.Down, "Below")]
    [InlineData("Below", Key.Up, "Left")]
    [InlineData("Right", Key.Left, "Left")]
    [InlineData("Right", Key.Up, "Right")]
    public void AnArrowStepsToTheNearestControlThatWayOrStays(string from, Key arrow, string to)
    {
        var (ui, buttons, _, _) = Build();
        ui.Runtime.Canvas.Focus.Focus(buttons[from]);
        Press(ui, arrow);
        Assert.Same(buttons[to], ui.Runtime.Canvas.Focus.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterAndSpacePressTheFocusedButtonOnce(Key key)
    {
        var (ui, buttons, _, pressed) = Build();
        ui.Runtime.Canvas.Focus.Focus(buttons["Below"]);
        Press(ui, key);
        Assert.Equal(["Below"], pressed);
    }

    [Fact]
    public void LeftAndRightMoveAFocusedSliderByATenthAndUpLeavesIt()
    {
        var (ui, buttons, slider, _) = Build();
        slider.Value = 50f;
        ui.Runtime.Canvas.Focus.Focus(slider);
        Press(ui, Key.Right);
        Press(ui, Key.Right);
        Press(ui, Key.Left);
        // A tenth of the slider's 100 is 10, so two steps right and one left give 50 + 10 + 10 -
        // 10 = 60.
        Assert.Equal(60f, slider.Value, 3);
        Press(ui, Key.Up);
        Assert.Same(buttons["Below"], ui.Runtime.Canvas.Focus.Focused);
    }

    [Fact]
    public void AShortcutPressesItsButtonOnlyWhileAPointerCouldReachIt()
    {
        Button cover = null!;
        var (ui, buttons, _, pressed) = Build(scene =>
        {
            // A backdrop over the whole canvas, as a panel puts up, hidden at first.
            cover = scene.AddWidgetAt<Button>("Backdrop", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
            cover.Object.SetActive(false);
        });
        buttons["Right"].Shortcut = Key.B;
        Press(ui, Key.B);
        Assert.Equal(["Right"], pressed);

        cover.Object.SetActive(true);
        // The frame lets the shown backdrop take effect before the key goes down.
        ui.Frame();
        Press(ui, Key.B);
        Assert.Equal(["Right"], pressed);
    }

    [Fact]
    public void APanelsBackdropKeepsTheRingOnThePanelAndItsFirstControlTakesItWhenItComes()
    {
        Engine.Core.SceneObject panel = null!;
        Button ok = null!;
        var (ui, buttons, _, _) = Build(scene =>
        {
            panel = scene.CreateObject("Panel");
            var backdrop = scene.AddWidgetAt<Image>("Dim", Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), panel.Transform);
            // Makes the plain image catch the pointer, which is what puts the controls behind it
            // out of reach.
            backdrop.RaycastTarget = true;
            ok = scene.AddWidgetAt<Button>("Ok", new Vector2(500, 1000), size, panel.Transform);
            ok.TakesFocusFirst = true;
            panel.SetActive(false);
        });
        Press(ui, Key.Tab);
        Assert.Same(buttons["Left"], ui.Runtime.Canvas.Focus.Focused);

        panel.SetActive(true);
        ui.Frame();
        Assert.Same(ok, ui.Runtime.Canvas.Focus.Focused);
        // Tab comes round to Ok as the one reachable control, and Up stays there although the
        // three buttons lie higher on the canvas.
        Press(ui, Key.Tab);
        Press(ui, Key.Up);
        Assert.Same(ok, ui.Runtime.Canvas.Focus.Focused);
        Assert.Equal([ok], ui.Runtime.Canvas.Focus.Reachable());
    }

    [Fact]
    public void APointerPressHidesTheRing()
    {
        var (ui, buttons, _, _) = Build();
        ui.Runtime.Canvas.Focus.Focus(buttons["Left"]);
        // The point is clear of all four widgets, so the press itself drops the focus, not a click
        // on a control.
        ui.Tap(new Vector2(900, 1800));
        Assert.Null(ui.Runtime.Canvas.Focus.Focused);
    }

    [Fact]
    public void AReachableJoystickKeepsTheArrowsForSteeringButTabStillMoves()
    {
        // The stick's area starts at y 1000, below the other widgets, so it covers none of them.
        var (ui, buttons, _, _) = Build(scene => scene.AddWidgetAt<Joystick>("Stick", new Vector2(0, 1000), new Vector2(1080, 900)));
        ui.Runtime.Canvas.Focus.Focus(buttons["Left"]);
        Press(ui, Key.Right);
        Assert.Same(buttons["Left"], ui.Runtime.Canvas.Focus.Focused);
        Press(ui, Key.Tab);
        Assert.Same(buttons["Right"], ui.Runtime.Canvas.Focus.Focused);
    }
}
