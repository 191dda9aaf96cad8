using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Storage;

namespace Bench.Cases;

/// <summary>
/// One physics step of a busy fight: 150 dynamic heroes walk round 50 rings, three to a ring, and 50 kinematic
/// shots sweep across them, on a static ground with 50 static trigger points; the shots are triggers too. The
/// step alone is measured (the drivers' moves, the simulation, the trigger reports), not the rest of the frame.
/// </summary>
public sealed class PhysicsStepBench : BenchCase
{
    private const int ringCount = 50;
    private const int heroesPerRing = 3;
    private const int shotCount = 50;
    private const int pointCount = 50;
    private const float ringSpacing = 6f;

    // Every mover takes a whole number of these, so the scene repeats and the simulation's contact sets stop growing.
    private const float baseTurnsPerSecond = 0.25f;
    private readonly List<CircleDriver> drivers = new(ringCount * heroesPerRing + shotCount);
    private Runtime runtime = null!;

    public override string Name => "physics step, 200 bodies + 100 triggers";

    public override void Setup()
    {
        runtime = new Runtime(new[] { new SceneDefinition("Bench", Build) }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        // A few rounds of every ring, so each contact the scene makes has been made once.
        for (var i = 0; i < 2000; i++) Run();
    }

    public override void Run()
    {
        for (var i = 0; i < drivers.Count; i++) drivers[i].Drive(Clock.FixedStep);
        runtime.Physics.Step(Clock.FixedStep);
    }

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(80f, 1f, 80f);

        for (var i = 0; i < pointCount; i++)
        {
            var point = scene.CreateObject("Point");
            point.Transform.Position = RingCentre(i) + new Vector3(2f, 0.5f, 0f);
            var volume = point.Add<BoxCollider>();
            volume.Size = new Vector3(2f, 1f, 2f);
            volume.IsTrigger = true;
            point.Add<ContactCounter>();
        }
        for (var i = 0; i < ringCount * heroesPerRing; i++)
        {
            var hero = scene.CreateObject("Hero");
            hero.Add<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
            var body = hero.Add<RigidBody>();
            body.FreezeRotation = RotationAxes.All;
            var ring = i / heroesPerRing;
            var phase = i % heroesPerRing * MathF.Tau / heroesPerRing;
            drivers.Add(new CircleDriver(body, RingCentre(ring), 2f, baseTurnsPerSecond * (1 + ring % 3), phase));
        }
        for (var i = 0; i < shotCount; i++)
        {
            var shot = scene.CreateObject("Shot");
            var volume = shot.Add<SphereCollider>();
            volume.Radius = 0.2f;
            volume.IsTrigger = true;
            var body = shot.Add<RigidBody>();
            body.IsKinematic = true;
            shot.Add<ContactCounter>();
            drivers.Add(new CircleDriver(body, RingCentre(i) + new Vector3(1f, 1f, 1f), 3f, baseTurnsPerSecond * 4, i));
        }
    }

    private static Vector3 RingCentre(int ring) =>
        new((ring % 10 - 4.5f) * ringSpacing, 0f, (ring / 10 - 2f) * ringSpacing);

    /// <summary>Moves a body round a circle, turning it along the way, as the fight's movers do each physics step.</summary>
    private sealed class CircleDriver
    {
        private readonly RigidBody body;
        private readonly Vector3 centre;
        private readonly float radius;
        private readonly float turnsPerSecond;
        private float angle;

        // Starting on its circle keeps the bodies from all meeting at the origin, which the scene never does again.
        public CircleDriver(RigidBody body, Vector3 centre, float radius, float turnsPerSecond, float phase)
        {
            this.body = body;
            this.centre = centre;
            this.radius = radius;
            this.turnsPerSecond = turnsPerSecond;
            angle = phase % MathF.Tau;
            var (sin, cos) = MathF.SinCos(angle);
            body.Transform.Position = centre + new Vector3(cos * radius, 0f, sin * radius);
        }

        public void Drive(float step)
        {
            angle = (angle + turnsPerSecond * MathF.Tau * step) % MathF.Tau;
            var (sin, cos) = MathF.SinCos(angle);
            var onCircle = centre + new Vector3(cos * radius, 0f, sin * radius);
            body.MovePosition(new Vector3(onCircle.X, body.Position.Y, onCircle.Z));
            body.MoveRotation(MathUtil.LookRotation(new Vector3(-sin, 0f, cos), MathUtil.Up));
        }
    }

    private sealed class ContactCounter : Component
    {
        public int Contacts { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Contacts++;

        protected internal override void OnTriggerStay(Collider other) => Contacts++;

        protected internal override void OnTriggerExit(Collider other) => Contacts++;
    }
}
