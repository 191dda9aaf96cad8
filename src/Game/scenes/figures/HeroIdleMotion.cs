using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Scenes.Figures;

/// <summary>
/// The gentle breathing of a hero standing on the grid: the body swells a little and rises, the head and everything
/// worn on it bob a touch more, the arms sway out and back. Only the figure's parts move, never the hero's root, so
/// its collider, the point volumes and the skin's level-two scale are left alone. The level-two parts are keyed too,
/// hidden or not, so that a crown or shoulder guards stay where they sit on the moving body.
/// </summary>
public static class HeroIdleMotion
{
    private const float breathSeconds = 1.8f;
    private const float bodyRise = 0.022f;
    private const float headRise = 0.04f;
    private const float armSwayDegrees = 6f;
    private const float speedSpread = 0.12f;

    // Golden-ratio steps spread consecutive copies evenly over a breath and over the speed range.
    private const float phaseStep = 0.618034f;
    private const float speedStep = 0.381966f;

    private static readonly Vector3 breathScale = new(0.985f, 1.045f, 0.985f);
    private static readonly string[] headParts = ["Head", "Crest", "LevelTwoCrown"];
    private static readonly string[] bodyParts = ["LevelTwoGuards", "LevelTwoCrest"];

    /// <summary>
    /// An animator breathing the figure built under <paramref name="hero"/>; heroes given different
    /// <paramref name="copy"/> numbers breathe out of step, each at a slightly different pace.
    /// </summary>
    public static Animator Add(SceneObject hero, int copy)
    {
        var clip = new AnimationClip("Breathe", breathSeconds);
        var body = Rest(hero, "Body");
        if (body is not null)
        {
            Bob(clip, "Body", body.LocalPosition, bodyRise)
                .Scale(0f, body.LocalScale)
                .Scale(0.5f, body.LocalScale * breathScale)
                .Scale(1f, body.LocalScale);
        }
        foreach (var name in headParts) BobIfThere(clip, hero, name, headRise);
        foreach (var name in bodyParts) BobIfThere(clip, hero, name, bodyRise);
        Sway(clip, hero, "ArmLeft", -armSwayDegrees);
        Sway(clip, hero, "ArmRight", armSwayDegrees);

        var pace = 1f + speedSpread * (Fraction(copy * speedStep) - 0.5f);
        var controller = new AnimatorController { States = { new AnimatorState(clip.Name, clip) { Speed = pace } } };
        return hero.Add(new Animator { Controller = controller, StartOffset = Fraction(copy * phaseStep) });
    }

    private static void BobIfThere(AnimationClip clip, SceneObject hero, string name, float rise)
    {
        if (Rest(hero, name) is { } part) Bob(clip, name, part.LocalPosition, rise);
    }

    private static PartTrack Bob(AnimationClip clip, string name, Vector3 rest, float rise) =>
        clip.Part(name)
            .Interpolate(Interpolation.Smooth)
            .Position(0f, rest)
            .Position(0.5f, rest + new Vector3(0f, rise, 0f))
            .Position(1f, rest);

    private static void Sway(AnimationClip clip, SceneObject hero, string name, float degrees)
    {
        if (Rest(hero, name) is not { } arm) return;
        Bob(clip, name, arm.LocalPosition, bodyRise)
            .Rotation(0f, arm.LocalRotation)
            .Rotation(0.5f, arm.LocalRotation * MathUtil.Euler(0f, 0f, degrees))
            .Rotation(1f, arm.LocalRotation);
    }

    private static Transform? Rest(SceneObject hero, string name) => hero.FindChild(name)?.Transform;

    private static float Fraction(float value) => value - MathF.Floor(value);
}
