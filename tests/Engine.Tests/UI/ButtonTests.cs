/*
 * Checks when a Button calls its bound operations and which pointer events are kept from the
 * scene. Tests build a small canvas, drive the pointer through UiScene, and read the results from
 * a Counter bound to the button or a ScenePointerRecorder in the scene. The press decides who owns
 * a gesture: a click needs both press and release on the button, and a gesture begun on the scene
 * ends there. The remaining tests cover call order and the errors raised while binding.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The button in Build covers (100, 100) to (200, 200), so this is its centre; the other point
    /// lies well clear of it.
    /// </summary>
    private static readonly Vector2 inside = new(150, 150);
    private static readonly Vector2 outside = new(600, 600);

    /// <summary>
    /// The locals start as null because the scene callback fills them in; they are usable only
    /// because UiScene.Build has run it before returning.
    /// </summary>
    private static (UiScene Ui, Counter Counter, Button Button) Build() 
    {
        Counter counter = null!;
        Button button = null!;
        var ui = UiScene.Build(scene =>
        {
            counter = scene.CreateObject("Game").Add<Counter>();
            button = scene.AddWidgetAt<Button>("Play", new Vector2(100, 100), new Vector2(100, 100));
            button.Object.Add<Image>();
            button.Bind(counter, nameof(Counter.Count));
        });
        return (ui, counter, button);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 0)]
    public void AButtonFiresOnlyOnReleaseInsideAfterAPressInside(bool pressInside, bool releaseInside, int expectedClicks)
    {
        var (ui, counter, _) = Build();

        ui.PressAt(pressInside ? inside : outside);
        ui.MoveTo(releaseInside ? inside : outside);
        // Nothing may fire while the pointer is still held, even when it was pressed and kept
        // inside.
        Assert.Equal(0, counter.Clicks);
        ui.ReleaseAt(releaseInside ? inside : outside);
        // One more frame after the release would expose a click that arrives late or is counted
        // twice.
        ui.Frame();

        Assert.Equal(expectedClicks, counter.Clicks);
    }

    [Fact]
    public void LeavingAndComingBackBeforeTheReleaseStillFires()
    {
        var (ui, counter, button) = Build();

        ui.PressAt(inside);
        Assert.True(button.IsPressed);
        ui.MoveTo(outside);
        // IsPressed follows the pointer and drops outside the button, yet the press itself is
        // remembered, so returning before the release still gives one click.
        Assert.False(button.IsPressed);
        ui.MoveTo(inside);
        ui.ReleaseAt(inside);

        Assert.Equal(1, counter.Clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("hidden while held")]
    public void AButtonThatCannotBeUsedNeverFires(string change)
    {
        var (ui, counter, button) = Build();

        if (change == "not interactable") button.Interactable = false;
        ui.PressAt(inside);
        // Hiding happens between press and release, so a press that began validly must also be
        // dropped.
        if (change == "hidden while held") button.Object.SetActive(false);
        ui.ReleaseAt(inside);
        // A direct call has to respect the same conditions as the pointer, otherwise code could
        // click a disabled or hidden button.
        button.Click();

        Assert.Equal(0, counter.Clicks);
    }

    /// <summary>
    /// The flag is what the scene should see for both press and release: false where a button or
    /// raycast target takes the pointer, true where nothing does.
    /// </summary>
    [Theory]
    [InlineData("on the button", false)]
    [InlineData("on the button's label", false)]
    [InlineData("on a raycast panel", false)]
    [InlineData("on a plain picture", true)]
    [InlineData("on empty canvas", true)]
    public void APressOnTheCanvasNeverReachesTheScene(string where, bool sceneSeesIt)
    {
        ScenePointerRecorder recorder = null!;
        var ui = UiScene.Build(scene =>
        {
            recorder = scene.CreateObject("Scene").Add<ScenePointerRecorder>();
            var button = scene.AddWidgetAt<Button>("Button", new Vector2(0, 0), new Vector2(100, 100));
            var label = scene.AddWidgetAt<Image>("Label", new Vector2(10, 10), new Vector2(50, 50), button.Transform);
            // The label covers (10, 10) to (60, 60) of its parent button and is a target itself,
            // so a press at (20, 20) meets the label first and must still stay off the scene.
            label.RaycastTarget = true;
            scene.AddWidgetAt<Image>("Panel", new Vector2(200, 0), new Vector2(100, 100)).RaycastTarget = true;
            // RaycastTarget is left at its default here, which lets the press through to the
            // scene.
            scene.AddWidgetAt<Image>("Picture", new Vector2(400, 0), new Vector2(100, 100));
        });
        var point = where switch
        {
            "on the button" => new Vector2(80, 80),
            "on the button's label" => new Vector2(20, 20),
            "on a raycast panel" => new Vector2(250, 50),
            "on a plain picture" => new Vector2(450, 50),
            _ => new Vector2(700, 700),
        };

        ui.PressAt(point);
        // Read straight after the press, because the recorder keeps only the last frame's values.
        Assert.Equal(sceneSeesIt, recorder.SawDown);
        ui.ReleaseAt(point);
        Assert.Equal(sceneSeesIt, recorder.SawUp);
    }

    /// <summary>
    /// The reverse of a drag off a button: the scene owns the press, so it also gets the release
    /// over the button, and the button does not count it as a click.
    /// </summary>
    [Fact]
    public void AReleaseOverAButtonAfterAScenePressStaysWithTheScene()
    {
        var (ui, counter, _) = Build();
        var recorder = ui.Find("Game").Add<ScenePointerRecorder>();

        ui.PressAt(outside);
        Assert.True(recorder.SawDown);
        ui.MoveTo(inside);
        ui.ReleaseAt(inside);

        Assert.True(recorder.SawUp);
        Assert.Equal(0, counter.Clicks);
    }

    [Fact]
    public void BoundOperationsRunInOrderAfterTheClickSound()
    {
        var journal = new List<string>();
        var ui = UiScene.Build(scene =>
        {
            // Both counters and the sound recorder below write to the same list, so its order is
            // the order of the calls across all three.
            var first = scene.CreateObject("First").Add(new Counter { Journal = journal, Tag = "first" });
            var second = scene.CreateObject("Second").Add(new Counter { Journal = journal, Tag = "second" });
            var button = scene.AddWidgetAt<Button>("Button", new Vector2(100, 100), new Vector2(100, 100));
            button.Bind(first, nameof(Counter.Count));
            button.Bind(second, nameof(Counter.Count));
        });
        // Replaced before the tap, so that the click sound is written to the journal as "button"
        // ahead of the bound operations.
        ui.Runtime.Audio.Sound = new SoundRecorder(journal);

        ui.Tap(inside);

        Assert.Equal(new[] { "button", "first", "second" }, journal);
    }

    [Theory]
    [InlineData("Missing", "no public operation 'Missing'")]
    [InlineData(nameof(Counter.CountBy), "no public operation 'CountBy' without parameters")]
    [InlineData(nameof(Counter.CountAndTell), "returns a value")]
    [InlineData("", "is empty")]
    public void BindingAnOperationThatCannotBeCalledFailsClearly(string operation, string expectedWords)
    {
        // The exception must come out of building the scene, at Bind, and not wait for the first
        // click. Its message names the object, 'Buy', so the faulty button can be found.
        var error = Assert.Throws<ArgumentException>(() => UiScene.Build(scene =>
        {
            var counter = scene.CreateObject("Game").Add<Counter>();
            scene.CreateObject("Buy").Add<Button>().Bind(counter, operation);
        }));

        Assert.Contains("Button 'Buy'", error.Message);
        Assert.Contains(expectedWords, error.Message);
    }

    /// <summary>A game component with operations for buttons to call.</summary>
    internal sealed class Counter : Component
    {
        public int Clicks { get; private set; }
        public List<string>? Journal { get; init; }
        public string Tag { get; init; } = "";

        public void Count()
        {
            Clicks++;
            // Without a Journal only the click count changes, which is all that most tests here
            // need.
            Journal?.Add(Tag);
        }

        /// <summary>
        /// Its parameter makes it unbindable: a button has no amount to pass, so Bind reports it as
        /// missing an operation without parameters.
        /// </summary>
        public void CountBy(int amount) => Clicks += amount;

        /// <summary>
        /// Takes no parameters but returns a value, which Bind refuses with a message of its own.
        /// </summary>
        public int CountAndTell() => ++Clicks;
    }

    private sealed class SoundRecorder(List<string> journal) : Engine.Audio.ISoundPlayer
    {
        public void Play(string name, float volume = 1f) => journal.Add(name);
    }
}
