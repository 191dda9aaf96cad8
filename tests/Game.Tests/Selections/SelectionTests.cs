/*
 * Drives SelectionComponent with scripted pointer input and checks which objects respond, when,
 * and how a dragged one moves. The first test plays on the real menu; the others use PickStage, a
 * bare scene with a camera, the selection and one pickable box. Play steps the stage until its
 * script has ended, while the recorders at the bottom write each call into a journal shared by the
 * test. Time is counted in frames, so the waits in the scripts decide whether a press falls inside
 * the half-second block.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scripting;
using Game.Foundation;
using Game.Gameplay.Selections;
using Game.Tests.Grid;
using Game.Tests.Support;

namespace Game.Tests.Selections;

/// <summary>The pointer's selection: the half-second block, the fan-out order, and following the pointer.</summary>
public sealed class SelectionTests
{
    private const int pickLayer = 3;

    /// <summary>
    /// The presses come 18 and 36 frames apart, one gap on each side of the half second.
    /// </summary>
    [Theory]
    [InlineData(16, false)]
    [InlineData(34, true)]
    public void A_press_within_half_a_second_of_the_last_accepted_one_is_ignored(int framesBetween, bool secondSelects)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0", "1:0:1"));
        var second = menu.HeroOn(1)!;
        var first = menu.ScreenPointOf(0);
        var other = menu.ScreenPointOf(1);
        // The click takes two frames, so the second press comes framesBetween + 2 frames after the first.
        menu.Play($"press {first.X:F0} {first.Y:F0}\nrelease\nwait {framesBetween}\npress {other.X:F0} {other.Y:F0}\nwait 3");

        // The pointer is still held here, so an accepted press shows as a lifted hero and an
        // ignored one as a hero at height 0.
        Assert.Equal(secondSelects ? menu.Menu.LiftHeight : 0f, second.Transform.Position.Y, 3);
        menu.Play("release");
        menu.Frames(30);
        Assert.Equal(["0:0", "0:1"], menu.Board()[..2]);
    }

    [Fact]
    public void Responses_run_in_the_order_of_the_components_on_the_object()
    {
        var journal = new List<string>();
        using var stage = PickStage(scene =>
        {
            var box = Pickable(scene, Vector3.Zero);
            box.Add(new ResponseRecorder { Tag = "A", Journal = journal });
            box.Add(new SelectRecorder { Tag = "B", Journal = journal });
            box.Add(new ResponseRecorder { Tag = "C", Journal = journal });
        });
        Play(stage, "press 540 960\nwait 2\nrelease\nwait 2");
        // B implements only ISelectResponse, so it is passed over on release while A and C keep
        // their order.
        Assert.Equal(["A.select", "B.select", "C.select", "A.deselect", "C.deselect"], journal);
    }

    [Fact]
    public void A_press_on_nothing_selects_nothing_but_still_blocks_presses()
    {
        var journal = new List<string>();
        using var stage = PickStage(scene => Pickable(scene, Vector3.Zero).Add(new ResponseRecorder { Tag = "A", Journal = journal }));
        // Counting from the first press, the second comes at frame 12, inside the block, and the
        // third at frame 54, well past it. Had the miss not blocked, the second press would add
        // another select and deselect pair.
        Play(stage, "press 60 60\nrelease\nwait 10\npress 540 960\nrelease\nwait 40\npress 540 960\nrelease\nwait 2");
        Assert.Equal(["A.select", "A.deselect"], journal);
    }

    [Fact]
    public void Switching_the_selection_off_and_on_lifts_the_block_its_delayed_clearing_would_have_lifted()
    {
        var journal = new List<string>();
        using var stage = PickStage(scene => Pickable(scene, Vector3.Zero).Add(new ResponseRecorder { Tag = "A", Journal = journal }));
        // This click on nothing starts the block; switching the object off and on then happens
        // before the block has run out.
        Play(stage, "press 60 60\nrelease");
        var selection = stage.Runtime.FindActive("Selection")!;
        selection.SetActive(false);
        selection.SetActive(true);
        // The wait is longer than the block itself, so the test asks only that the block is over
        // by then. If it stayed on, the journal would be empty.
        Play(stage, "wait 40\npress 540 960\nrelease\nwait 2");
        Assert.Equal(["A.select", "A.deselect"], journal);
    }

    /// <summary>
    /// A speed of 1000 takes the share past 1, where it is clamped, so the box arrives in a single
    /// frame; a speed of 6 covers only part of the way.
    /// </summary>
    [Theory]
    [InlineData(1000f, false)]
    [InlineData(6f, false)]
    [InlineData(6f, true)]
    public void A_dragged_object_closes_its_share_of_the_distance_on_the_chosen_axes(float dragSpeed, bool dragY)
    {
        DragSelectionResponseComponent drag = null!;
        using var stage = PickStage(scene =>
        {
            var box = Pickable(scene, new Vector3(0f, 1f, 0f));
            drag = box.Add(new DragSelectionResponseComponent { dragSpeed = dragSpeed, dragX = true, dragY = dragY, dragZ = true });
        });
        var camera = GameSystem.GetInstance()!.MainCamera!;
        var start = drag.Transform.Position;
        var pressedAt = Screen(camera, start);
        // The press lands on a whole pixel, slightly off the box's centre. The offset keeps that
        // gap, measured at the box's own depth, so that grabbing does not make it jump.
        var offset = start - camera.ScreenToWorldPoint(new Vector3(pressedAt, camera.WorldToScreenPoint(start).Z));
        // One frame pressing, two resting, then one frame with the pointer moved.
        stage.Runtime.Input.Source = new ScriptRunner(stage.Runtime, InputScript.Parse($"press {pressedAt.X} {pressedAt.Y}\nwait 2\nmove 700 500\nwait 5", "test script"));
        stage.Frames(3);
        // Holding the pointer still must not move the box at all, hence the exact comparison.
        Assert.Equal(start, drag.Transform.Position);
        var before = drag.Transform.Position;
        var pointer = camera.ScreenToWorldPoint(new Vector3(700f, 500f, camera.WorldToScreenPoint(before).Z)) + offset;
        stage.Frames(1);

        // An axis that is not dragged has its present value as target, so its share of the
        // distance is zero.
        var target = new Vector3(pointer.X, dragY ? pointer.Y : before.Y, pointer.Z);
        var share = Math.Clamp(dragSpeed * Stage.Frame, 0f, 1f);
        var expected = before + (target - before) * share;
        var moved = drag.Transform.Position;
        Assert.Equal(expected.X, moved.X, 3);
        Assert.Equal(expected.Y, moved.Y, 3);
        Assert.Equal(expected.Z, moved.Z, 3);
        if (!dragY) Assert.Equal(start.Y, moved.Y);
        Assert.Equal(DragStateSelectionResponse.Move, drag.GetDragState());
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Whole pixels also print without a decimal separator, so the script text does not depend
        // on the culture.
        return new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
    }

    // The camera looks straight at the origin from the front and above, so the screen's middle lies on the origin.
    private static Stage PickStage(Action<Scene> build) => Stage.WithDispatcher(scene =>
    {
        // The camera is assigned to GameSystem before the selection is created, and the test's own
        // objects come last.
        var gameSystem = scene.CreateObject("GameSystem").Add<GameSystem>();
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 8f, -8f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        gameSystem.MainCamera = cameraObject.Add(new Camera());
        // The selection takes a bit mask, 1 << 3 = 8, whereas an object's Layer holds the plain
        // number 3.
        scene.CreateObject("Selection").Add(new SelectionComponent { objectLayer = 1 << pickLayer });
        build(scene);
    });

    private static SceneObject Pickable(Scene scene, Vector3 at)
    {
        var box = scene.CreateObject("Pickable");
        box.Layer = pickLayer;
        box.Transform.Position = at;
        // Tests add their recorders after this component, so it has to reach responses that join
        // the object later than itself.
        box.Add<SelectionResponseComponent>();
        box.Add(new BoxCollider { Size = new Vector3(1.5f) });
        return box;
    }

    private static void Play(Stage stage, string script)
    {
        var runner = new ScriptRunner(stage.Runtime, InputScript.Parse(script, "test script"));
        stage.Runtime.Input.Source = runner;
        // The cap of 500 frames keeps a script that never finishes from hanging the test run.
        for (var frame = 0; frame < 500 && !runner.Finished; frame++) stage.Runtime.Step(Stage.Frame);
        Assert.Null(runner.Error);
    }

    private class SelectRecorder : Component, ISelectResponse
    {
        /// <summary>
        /// Each recorder has its own list unless one is passed in, so an order across components
        /// shows only when all are given the same journal.
        /// </summary>
        public List<string> Journal { get; init; } = new();
        public string Tag { get; init; } = "";

        public void OnSelect() => Journal.Add($"{Tag}.select");
    }

    private sealed class ResponseRecorder : SelectRecorder, IDeselectResponse
    {
        public void OnDeselect() => Journal.Add($"{Tag}.deselect");
    }
}
