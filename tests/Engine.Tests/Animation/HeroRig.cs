using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

/// <summary>A component whose public operation the attack clip's event calls.</summary>
internal sealed class Shooter : Component
{
    public int Shots { get; private set; }

    public void Shoot() => Shots++;
}

/// <summary>A fight hero in miniature: a body and an arm below a root with an animator, as the game builds them.</summary>
internal static class HeroRig
{
    public static readonly int Move = Animator.ParameterId("Move");
    public static readonly int Fight = Animator.ParameterId("Fight");
    public static readonly int Win = Animator.ParameterId("Win");

    public static readonly Vector3 BodyRest = new(0f, 1f, 0f);

    /// <summary>Idle, run, attack and win states, switched by Move, Fight and Win like the game's heroes.</summary>
    public static AnimatorController FightController(float blend = 0f, bool attackLoops = true, float shootAt = 0.5f,
        string operation = nameof(Shooter.Shoot))
    {
        var idle = new AnimationClip("Idle");
        idle.Part("Body").Position(0f, BodyRest);
        var run = new AnimationClip("Run", 0.5f);
        run.Part("Body").Position(0f, BodyRest).Position(0.5f, BodyRest + MathUtil.Up).Position(1f, BodyRest);
        var attack = new AnimationClip("Attack", 1f, attackLoops);
        attack.Part("Arm").Rotation(0f, 0f, 0f, 0f).Rotation(0.5f, -90f, 0f, 0f).Rotation(1f, 0f, 0f, 0f);
        attack.AddEvent(shootAt, operation);
        var win = new AnimationClip("Win");
        win.Part("Body").Scale(0f, new Vector3(1.2f));

        return new AnimatorController
        {
            DefaultState = "Idle",
            Parameters = { new("Move"), new("Fight"), new("Win") },
            States =
            {
                new AnimatorState("Idle", idle),
                new AnimatorState("Run", run),
                new AnimatorState("Attack", attack),
                new AnimatorState("Win", win),
            },
            Transitions =
            {
                AnimatorTransition.FromAny("Win", blend, new TransitionCondition("Win", true)),
                AnimatorTransition.FromAny("Attack", blend, new("Fight", true), new("Win", false)),
                new AnimatorTransition("Attack", "Idle", blend, new TransitionCondition("Fight", false)),
                new AnimatorTransition("Idle", "Run", blend, new TransitionCondition("Move", true)),
                new AnimatorTransition("Run", "Idle", blend, new TransitionCondition("Move", false)),
            },
        };
    }

    /// <summary>A started runtime with one hero named <paramref name="name"/> playing <paramref name="controller"/>.</summary>
    public static (Runtime Runtime, Animator Animator) Spawn(AnimatorController controller, string name = "Hero")
    {
        Animator animator = null!;
        var runtime = TestRuntime.With(scene => animator = Build(scene, controller, name));
        return (runtime, animator);
    }

    /// <summary>Builds one hero into <paramref name="scene"/>: root, a body with an arm under it, a shooter and an animator.</summary>
    public static Animator Build(Scene scene, AnimatorController controller, string name = "Hero")
    {
        var root = scene.CreateObject(name);
        var body = root.CreateChild("Body");
        body.Transform.LocalPosition = BodyRest;
        body.CreateChild("Arm").Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0f);
        body.CreateChild("Hat");
        root.Add<Shooter>();
        return root.Add(new Animator { Controller = controller });
    }

    public static Transform Part(this Animator animator, string name) => animator.Object.FindChild(name)!.Transform;

    public static int Shots(this Animator animator) => animator.Get<Shooter>()!.Shots;

    public static int Reports(this Runtime runtime, string category)
    {
        var count = 0;
        foreach (var entry in runtime.Log.Entries)
        {
            if (entry.Category == category) count++;
        }
        return count;
    }
}
