/*
 * Checks how a physics step turns overlaps with a trigger collider into Enter, Stay and Exit
 * reports, and in which order the two sides hear them. Gate and Visitor build the objects while
 * TestRuntime.With sets up the scene, and the ContactRecorder on each writes to one shared
 * journal. A test then moves, switches off or destroys an object, steps the runtime and compares
 * the journal with lines such as "Gate.Enter(Visitor/SphereCollider)": who heard it, what
 * happened, and the other object with its collider. The journal grows until it is cleared, so
 * clear it before the steps to be checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the journal starts empty
    /// every time.
    /// </summary>
    private readonly List<string> journal = new();

    public enum Mover
    {
        /// <summary>No rigid body: the transform is moved, as a tween moves a grid hero.</summary>
        StaticCollider,
        KinematicBody,
        DynamicBody,
    }

    /// <summary>
    /// The box has side 2 and so reaches 1 unit from its centre. With the visitor's radius of 0.5,
    /// the two overlap along x while their centres are less than 1.5 apart, and the expected
    /// reports rest on that limit.
    /// </summary>
    private SceneObject Gate(Scene scene, Mover kind, Vector3 at)
    {
        var gate = scene.CreateObject("Gate");
        gate.Transform.Position = at;
        var box = gate.Add<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        AddBody(gate, kind);
        gate.Add(new ContactRecorder { Journal = journal });
        return gate;
    }

    /// <summary>
    /// The sphere is not a trigger, but it carries a recorder too, so the visitor's half of each
    /// contact is journalled as well.
    /// </summary>
    private SceneObject Visitor(Scene scene, Mover kind, Vector3 at, string name = "Visitor")
    {
        var visitor = scene.CreateObject(name);
        visitor.Transform.Position = at;
        visitor.Add<SphereCollider>().Radius = 0.5f;
        AddBody(visitor, kind);
        visitor.Add(new ContactRecorder { Journal = journal });
        return visitor;
    }

    private static void AddBody(SceneObject o, Mover kind)
    {
        if (kind == Mover.StaticCollider) return;
        var body = o.Add<RigidBody>();
        body.IsKinematic = kind == Mover.KinematicBody;
        // Without gravity a dynamic body does not fall away from where the test put it.
        body.UseGravity = false;
    }

    /// <summary>
    /// Asks the body to move when there is one and writes the transform only when there is none, so
    /// one test can drive all three kinds of mover.
    /// </summary>
    private static void Move(SceneObject o, Vector3 to)
    {
        var body = o.Get<RigidBody>();
        if (body is null) o.Transform.Position = to;
        else body.MovePosition(to);
    }

    /// <summary>Moves <paramref name="o"/> to <paramref name="to"/>, runs one step and returns what the step reported.</summary>
    private string[] StepAt(Runtime runtime, SceneObject o, Vector3 to)
    {
        journal.Clear();
        Move(o, to);
        runtime.Steps();
        // A copy, because the next call clears the same list while a test may still hold this
        // result.
        return journal.ToArray();
    }

    /// <summary>
    /// Pairs two kinds of gate with three kinds of visitor, six cases in all. A new Mover value
    /// joins by itself as a visitor, but as a gate only when added to the array.
    /// </summary>
    public static TheoryData<Mover, Mover> MoverPairs()
    {
        var data = new TheoryData<Mover, Mover>();
        foreach (var gate in new[] { Mover.StaticCollider, Mover.KinematicBody })
        {
            foreach (var visitor in Enum.GetValues<Mover>()) data.Add(gate, visitor);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MoverPairs))]
    public void AVisitorPassingThroughEntersStaysAndExitsAndBothObjectsHearOfIt(Mover gateKind, Mover visitorKind)
    {
        SceneObject visitor = null!;
        var runtime = TestRuntime.With(scene =>
        {
            Gate(scene, gateKind, Vector3.Zero);
            visitor = Visitor(scene, visitorKind, new Vector3(-5f, 0f, 0f));
        });

        Assert.Empty(StepAt(runtime, visitor, new Vector3(-5f, 0f, 0f)));
        Assert.Equal(new[] { "Gate.Enter(Visitor/SphereCollider)", "Visitor.Enter(Gate/BoxCollider)" }, StepAt(runtime, visitor, Vector3.Zero));
        Assert.Equal(new[] { "Gate.Stay(Visitor/SphereCollider)", "Visitor.Stay(Gate/BoxCollider)" }, StepAt(runtime, visitor, new Vector3(0.3f, 0f, 0f)));
        // At 1.4 the sphere still reaches back to 0.9, inside the gate's edge at 1, so this is a
        // Stay and not yet an Exit.
        Assert.Equal(new[] { "Gate.Stay(Visitor/SphereCollider)", "Visitor.Stay(Gate/BoxCollider)" }, StepAt(runtime, visitor, new Vector3(1.4f, 0f, 0f)));
        Assert.Equal(new[] { "Gate.Exit(Visitor/SphereCollider)", "Visitor.Exit(Gate/BoxCollider)" }, StepAt(runtime, visitor, new Vector3(5f, 0f, 0f)));
        Assert.Empty(StepAt(runtime, visitor, new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void AStaticTriggerSeesAStaticColliderMovedIntoItByAFramePass()
    {
        var runtime = TestRuntime.With(scene =>
        {
            Gate(scene, Mover.StaticCollider, Vector3.Zero);
            var visitor = Visitor(scene, Mover.StaticCollider, new Vector3(-3f, 0f, 0f));
            // FrameMover multiplies by the frame's delta time, which cancels this division when a
            // frame lasts one fixed step.
            visitor.Add(new FrameMover { Velocity = new Vector3(1f / Clock.FixedStep, 0f, 0f) });
        });

        // The frame pass moves it one unit after each step, so the steps see it at -3, -2, -1, 0, 1 and 2.
        var seen = new List<string>();
        for (var frame = 0; frame < 6; frame++)
        {
            journal.Clear();
            runtime.Steps();
            // Only the gate's half is kept. A silent step adds an empty string, so an entry's
            // place in the list tells which step it came from.
            seen.Add(string.Join(" ", journal.Where(e => e.StartsWith("Gate.", StringComparison.Ordinal))));
        }
        // Overlap needs a distance under 1.5: -2 is still outside, -1 enters, 0 and 1 stay, and 2
        // is out again.
        Assert.Equal(new[]
        {
            "",
            "",
            "Gate.Enter(Visitor/SphereCollider)",
            "Gate.Stay(Visitor/SphereCollider)",
            "Gate.Stay(Visitor/SphereCollider)",
            "Gate.Exit(Visitor/SphereCollider)",
        }, seen);
    }

    /// <summary>
    /// The first row's -1 means that no pair is narrowed. Layers 3 and 4 are kept apart in both
    /// argument orders, then a layer from itself; the last row narrows 3 and 5, which must leave 3
    /// and 4 alone.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> LayerCases => new()
    {
        // gate layer, visitor layer, a pair kept apart, reported?
        { 0, 0, -1, -1, true },
        { 3, 4, 3, 4, false },
        { 3, 4, 4, 3, false },
        { 3, 3, 3, 3, false },
        { 3, 4, 3, 5, true },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void LayersThatDoNotMeetNeverTrigger(int gateLayer, int visitorLayer, int apartA, int apartB, bool reported)
    {
        SceneObject visitor = null!;
        var runtime = TestRuntime.With(scene =>
        {
            Gate(scene, Mover.StaticCollider, Vector3.Zero).Layer = gateLayer;
            visitor = Visitor(scene, Mover.KinematicBody, new Vector3(-5f, 0f, 0f));
            visitor.Layer = visitorLayer;
        });
        if (apartA >= 0) runtime.Physics.Layers.SetMeets(apartA, apartB, false);

        var entered = StepAt(runtime, visitor, Vector3.Zero);
        var stayed = StepAt(runtime, visitor, Vector3.Zero);
        var left = StepAt(runtime, visitor, new Vector3(5f, 0f, 0f));
        // One pair gives two entries per phase, one from each side.
        Assert.Equal(reported ? 2 : 0, entered.Length);
        Assert.Equal(reported ? 2 : 0, stayed.Length);
        Assert.Equal(reported ? 2 : 0, left.Length);
    }

    /// <summary>
    /// Contacts are counted per collider, not per object: the visitor's sphere and box each pair
    /// with the gate, which makes four entries. The visitor's two entries read the same, because
    /// both name the gate's single box.
    /// </summary>
    [Fact]
    public void ATargetWithTwoCollidersGivesTwoContactsOfEachKindPerStepInEntryOrder()
    {
        SceneObject visitor = null!;
        var runtime = TestRuntime.With(scene =>
        {
            Gate(scene, Mover.StaticCollider, Vector3.Zero);
            visitor = Visitor(scene, Mover.StaticCollider, new Vector3(-5f, 0f, 0f));
            visitor.Add<BoxCollider>().Size = new Vector3(0.5f);
        });

        var entered = StepAt(runtime, visitor, Vector3.Zero);
        Assert.Equal(new[]
        {
            "Gate.Enter(Visitor/SphereCollider)", "Visitor.Enter(Gate/BoxCollider)",
            "Gate.Enter(Visitor/BoxCollider)", "Visitor.Enter(Gate/BoxCollider)",
        }, entered);
        var stayed = StepAt(runtime, visitor, Vector3.Zero);
        Assert.Equal(2, stayed.Count(e => e.StartsWith("Gate.Stay", StringComparison.Ordinal)));
    }

    public enum Departure
    {
        VisitorDeactivated,
        VisitorColliderDisabled,
        VisitorParentDeactivated,
        GateDeactivated,
        GateColliderDisabled,
    }

    /// <summary>
    /// Leaving this way forgets the pair: no Exit comes, and the return is an Enter rather than a
    /// Stay. Code that undoes its Enter work in an Exit handler cannot count on hearing one here.
    /// </summary>
    [Theory]
    [InlineData(Departure.VisitorDeactivated)]
    [InlineData(Departure.VisitorColliderDisabled)]
    [InlineData(Departure.VisitorParentDeactivated)]
    [InlineData(Departure.GateDeactivated)]
    [InlineData(Departure.GateColliderDisabled)]
    public void LeavingTheWorldDropsThePairWithoutAnExitAndComingBackEntersAgain(Departure departure)
    {
        SceneObject gate = null!, visitor = null!, holder = null!;
        var runtime = TestRuntime.With(scene =>
        {
            gate = Gate(scene, Mover.StaticCollider, Vector3.Zero);
            holder = scene.CreateObject("Holder");
            visitor = Visitor(scene, Mover.StaticCollider, Vector3.Zero);
            visitor.Transform.SetParent(holder.Transform);
        });
        runtime.Steps(2);

        void Switch(bool on)
        {
            switch (departure)
            {
                case Departure.VisitorDeactivated: visitor.SetActive(on); break;
                case Departure.VisitorColliderDisabled: visitor.Get<SphereCollider>()!.Enabled = on; break;
                case Departure.VisitorParentDeactivated: holder.SetActive(on); break;
                case Departure.GateDeactivated: gate.SetActive(on); break;
                // Handles GateColliderDisabled; a new Departure value would land here too unless
                // it gets its own case.
                default: gate.Get<BoxCollider>()!.Enabled = on; break;
            }
        }

        Switch(false);
        // Cleared after the switch, so the check covers the next three steps and not the earlier
        // Enter and Stay.
        journal.Clear();
        runtime.Steps(3);
        Assert.Empty(journal);

        Switch(true);
        runtime.Steps();
        Assert.Equal(new[] { "Gate.Enter(Visitor/SphereCollider)", "Visitor.Enter(Gate/BoxCollider)" }, journal);
    }

    /// <summary>
    /// Destroying ends the pair as silently as deactivating does, also for the gate that stays
    /// behind.
    /// </summary>
    [Fact]
    public void ADestroyedVisitorLeavesWithoutAnExit()
    {
        SceneObject visitor = null!;
        var runtime = TestRuntime.With(scene =>
        {
            Gate(scene, Mover.StaticCollider, Vector3.Zero);
            visitor = Visitor(scene, Mover.StaticCollider, Vector3.Zero);
        });
        runtime.Steps(2);

        visitor.Destroy();
        journal.Clear();
        runtime.Steps(2);
        Assert.Empty(journal);
    }

    /// <summary>
    /// A covers x from -1 to 1 and B from 0 to 2; V1 covers 0 to 1 and V2 0.1 to 1.1, so both
    /// visitors enter both gates in one step. The objects are created as A, V1, B, V2, yet the
    /// reports must be grouped by gate, and within a gate by visitor.
    /// </summary>
    [Fact]
    public void ContactsComeTriggerByTriggerInEntryOrderThenVisitorByVisitor()
    {
        var runtime = TestRuntime.With(scene =>
        {
            var a = Gate(scene, Mover.StaticCollider, Vector3.Zero);
            a.Name = "A";
            a.Layer = 1;
            Visitor(scene, Mover.StaticCollider, new Vector3(0.5f, 0f, 0f), "V1");
            var b = Gate(scene, Mover.StaticCollider, new Vector3(1f, 0f, 0f));
            b.Name = "B";
            b.Layer = 2;
            Visitor(scene, Mover.StaticCollider, new Vector3(0.6f, 0f, 0f), "V2");
        });
        // The two gates overlap too; keeping their layers apart leaves only the visitors.
        runtime.Physics.Layers.SetMeets(1, 2, false);
        runtime.Steps();
        Assert.Equal(new[]
        {
            "A.Enter(V1/SphereCollider)", "V1.Enter(A/BoxCollider)",
            "A.Enter(V2/SphereCollider)", "V2.Enter(A/BoxCollider)",
            "B.Enter(V1/SphereCollider)", "V1.Enter(B/BoxCollider)",
            "B.Enter(V2/SphereCollider)", "V2.Enter(B/BoxCollider)",
        }, journal);
    }

    /// <summary>
    /// Both sides are triggers here. Reporting the pair once from each trigger's view would give
    /// four entries; two are expected.
    /// </summary>
    [Fact]
    public void TwoOverlappingTriggersMakeOnePairHeardOnceOnEachSide()
    {
        var runtime = TestRuntime.With(scene =>
        {
            Gate(scene, Mover.StaticCollider, Vector3.Zero).Name = "A";
            Gate(scene, Mover.StaticCollider, new Vector3(1f, 0f, 0f)).Name = "B";
        });
        runtime.Steps();
        Assert.Equal(new[] { "A.Enter(B/BoxCollider)", "B.Enter(A/BoxCollider)" }, journal);
    }

    /// <summary>
    /// The bullet is the trigger and hears first. Its handler switches it off in the middle of
    /// delivery, yet the hero's half must still arrive. The three steps also show that the dropped
    /// pair gives no Stay and no Exit.
    /// </summary>
    [Fact]
    public void AnObjectThatLeavesFromItsOwnEnterStillLetsTheOtherSideHearTheEnterAndNeverExits()
    {
        SceneObject bullet = null!;
        var runtime = TestRuntime.With(scene =>
        {
            bullet = Gate(scene, Mover.StaticCollider, new Vector3(-5f, 0f, 0f));
            bullet.Name = "Bullet";
            bullet.Get<ContactRecorder>()!.OnEnter = _ => bullet.SetActive(false);
            Visitor(scene, Mover.StaticCollider, Vector3.Zero, "Hero");
        });
        bullet.Transform.Position = Vector3.Zero;
        runtime.Steps(3);
        Assert.Equal(new[] { "Bullet.Enter(Hero/SphereCollider)", "Hero.Enter(Bullet/BoxCollider)" }, journal);
    }

    [Fact]
    public void TriggersNeverPush()
    {
        SceneObject faller = null!;
        var runtime = TestRuntime.With(scene =>
        {
            Gate(scene, Mover.StaticCollider, Vector3.Zero);
            faller = scene.CreateObject("Faller");
            faller.Transform.Position = new Vector3(0f, 3f, 0f);
            faller.Add<SphereCollider>();
            faller.Add<RigidBody>();
        });
        runtime.Steps(60);
        // The gate's underside is at -1, so a ball below -3 is well through it. The Exit checked
        // next shows that it met the gate on the way and did not miss it.
        Assert.True(faller.Transform.Position.Y < -3f, $"the ball stopped at {faller.Transform.Position.Y}");
        Assert.Contains("Gate.Exit(Faller/SphereCollider)", journal);
    }

    /// <summary>Moves its object in the frame pass, as a tween would.</summary>
    private sealed class FrameMover : Component
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// Scaled by the frame's delta time, so Velocity is in units per second.
        /// </summary>
        protected internal override void OnFrame() => Transform.Translate(Velocity * Clock.DeltaTime);
    }
}
