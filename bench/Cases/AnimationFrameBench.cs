/*
 * Measures a runtime step over a scene of 20 animated heroes that share one controller. Setup
 * builds the controller once, and the scene callback fills the heroes array that Run later
 * indexes, so Setup has to come first. Each Run changes the parameters of a single hero and then
 * steps the whole scene, which spreads the state changes over the frames. The attack clip names a
 * method of the nested component, which sits on the same object as the animator.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;

namespace Bench.Cases;

/// <summary>One frame of 20 fight heroes whose parameters change now and then, with attack clips that shoot.</summary>
public sealed class AnimationFrameBench : BenchCase
{
    private const int heroCount = 20;
    /// <summary>
    /// Ids are looked up once, so the measured frame passes no parameter names; the strings must
    /// match those declared in Controller.
    /// </summary>
    private static readonly int move = Animator.ParameterId("Move");
    private static readonly int fight = Animator.ParameterId("Fight");
    private readonly Animator[] heroes = new Animator[heroCount];
    private Runtime runtime = null!;
    private int frame;

    public override string Name => "animator frame, 20 heroes";

    public override void Setup()
    {
        var controller = Controller();
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                // Stores each animator as the scene is built, since Run reaches the heroes through
                // this array.
                for (var i = 0; i < heroCount; i++) heroes[i] = Hero(scene, controller);
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        runtime.Step(1f / 60f);
    }

    // Every hero changes state about once a second, at different frames, so transitions and blends keep happening.
    public override void Run()
    {
        frame++;
        var hero = heroes[frame % heroCount];
        // Integer division holds the phase for 20 frames, one visit per hero, so a hero's full
        // cycle takes 60 frames. Hero 0 gets phase 1 (move) at frame 20, phase 2 (fight) at frame
        // 40 and phase 0 (neither) at frame 60.
        var phase = frame / heroCount % 3;
        hero.SetBool(move, phase == 1);
        hero.SetBool(fight, phase == 2);
        runtime.Step(1f / 60f);
    }

    private static Animator Hero(Scene scene, AnimatorController controller)
    {
        var root = scene.CreateObject("Hero");
        // The child names here are the ones the clips address through Part, so a rename has to be
        // made in both places.
        var body = root.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.CreateChild("Head").Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        body.CreateChild("ArmL").Transform.LocalPosition = new Vector3(-0.4f, 0.2f, 0f);
        body.CreateChild("ArmR").Transform.LocalPosition = new Vector3(0.4f, 0.2f, 0f);
        root.CreateChild("LegL").Transform.LocalPosition = new Vector3(-0.2f, 0.5f, 0f);
        root.CreateChild("LegR").Transform.LocalPosition = new Vector3(0.2f, 0.5f, 0f);
        root.Add<Gun>();
        return root.Add(new Animator { Controller = controller });
    }

    private static AnimatorController Controller()
    {
        // Key times run from 0 to 1 in each clip, whatever its length in the second argument.
        var idle = new AnimationClip("Idle", 1.2f);
        idle.Part("Body").Interpolate(Interpolation.Smooth)
            .Position(0f, new Vector3(0f, 1f, 0f)).Position(0.5f, new Vector3(0f, 1.05f, 0f)).Position(1f, new Vector3(0f, 1f, 0f));
        var run = new AnimationClip("Run", 0.5f);
        run.Part("LegL").Rotation(0f, 30f, 0f, 0f).Rotation(0.5f, -30f, 0f, 0f).Rotation(1f, 30f, 0f, 0f);
        run.Part("LegR").Rotation(0f, -30f, 0f, 0f).Rotation(0.5f, 30f, 0f, 0f).Rotation(1f, -30f, 0f, 0f);
        run.Part("ArmL").Rotation(0f, -20f, 0f, 0f).Rotation(0.5f, 20f, 0f, 0f).Rotation(1f, -20f, 0f, 0f);
        run.Part("ArmR").Rotation(0f, 20f, 0f, 0f).Rotation(0.5f, -20f, 0f, 0f).Rotation(1f, 20f, 0f, 0f);
        var attack = new AnimationClip("Attack", 0.8f);
        attack.Part("ArmR").Rotation(0f, 0f, 0f, 0f).Rotation(0.4f, -90f, 0f, 0f).Rotation(1f, 0f, 0f, 0f);
        attack.Part("Head").Scale(0f, Vector3.One).Scale(0.4f, new Vector3(1.1f)).Scale(1f, Vector3.One);
        // Fires at 0.4, the same key at which the arm reaches -90 degrees and the head is largest.
        attack.AddEvent(0.4f, nameof(Gun.Shoot));
        var win = new AnimationClip("Win", 0.6f);
        win.Part("Body").Position(0f, new Vector3(0f, 1f, 0f)).Position(0.5f, new Vector3(0f, 1.5f, 0f)).Position(1f, new Vector3(0f, 1f, 0f));

        // Phase 1 satisfies Idle to Run, phase 2 the move into Attack from any state, and phase 0
        // Attack to Idle. Run leaves "Win" untouched.
        return new AnimatorController
        {
            DefaultState = "Idle",
            Parameters = { new("Move"), new("Fight"), new("Win") },
            States = { new("Idle", idle), new("Run", run), new("Attack", attack), new("Win", win) },
            Transitions =
            {
                AnimatorTransition.FromAny("Win", 0.2f, new TransitionCondition("Win", true)),
                AnimatorTransition.FromAny("Attack", 0.1f, new("Fight", true), new("Win", false)),
                new AnimatorTransition("Attack", "Idle", 0.2f, new TransitionCondition("Fight", false)),
                new AnimatorTransition("Idle", "Run", 0.15f, new TransitionCondition("Move", true)),
                new AnimatorTransition("Run", "Idle", 0.15f, new TransitionCondition("Move", false)),
            },
        };
    }

    private sealed class Gun : Component
    {
        public int Shots { get; private set; }

        public void Shoot() => Shots++;
    }
}
