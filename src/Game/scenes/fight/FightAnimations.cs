/*
 * Builds an animator for one hero in code: five keyframe clips, and a controller that picks
 * between them from three on/off parameters. Add is the entry point; it makes the clips, puts the
 * shoot event into the attack clips when asked, wires states and transitions, and attaches the
 * result. The clip helpers look up body parts by name, read their current local pose through Rest
 * and write keys as offsets from it, skipping a part the figure lacks. The figure's parts and the
 * aim pivot must therefore exist, unposed, before Add is called. Key times are fractions of the
 * clip, from 0 to 1, so the same keys fit an attack of any length.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Scenes.Fight;

/// <summary>
/// The fight hero's animation controller: idle, walk, attack, an attack that walks (so a hero steered while it shoots
/// never slides in a standing pose) and the win dance, chosen by the "Move", "Fight" and "Win" parameters. The
/// attack clips last one attack and, for the weapons fired by the animation, call <c>Shoot</c> once per play.
/// Poses are keyed from the figure's own rest pose, so they fit every element's figure.
/// </summary>
public static class FightAnimations
{
    /// <summary>The part the look-at turns; its rest rotation is keyed in every state so each frame starts from it.</summary>
    public const string AimPivotPart = "AimPivot";

    /// <summary>The operation the attack clips call.</summary>
    public const string ShootOperation = "Shoot";

    private const string moveKey = "Move";
    private const string fightKey = "Fight";
    private const string winKey = "Win";
    private const string idleState = "Idle";
    private const string walkState = "Walk";
    private const string attackState = "Attack";
    private const string attackWalkState = "AttackWalk";
    private const string winState = "Win";
    private const float idleSeconds = 1.6f;
    private const float stepSeconds = 0.5f;
    private const float winSeconds = 0.7f;
    private const float blendSeconds = 0.12f;

    // When in the attack the shot leaves: the arms are fully out.
    private const float shotMoment = 0.35f;

    /// <summary>Adds the animator to <paramref name="hero"/>; <paramref name="shootsOnClip"/> makes the attack clips call <c>Shoot</c>.</summary>
    public static Animator Add(SceneObject hero, float attackClipLength, bool shootsOnClip)
    {
        // A zero or negative length falls back to the step length, so an attack clip always lasts
        // some time: 0 gives 0.5 seconds, 0.8 stays 0.8.
        var attackSeconds = attackClipLength > 0f ? attackClipLength : stepSeconds;
        var idle = Idle(hero);
        var walk = Walk(hero, new AnimationClip(walkState, stepSeconds));
        var attack = Attack(hero, new AnimationClip(attackState, attackSeconds), lean: 8f);
        // Attack writes the arm and head keys first, then Walk adds feet and body to the same
        // clip. The arm swing is off because the thrust already keys the rotation of both arms.
        // The steps here take as long as the attack, not stepSeconds.
        var attackWalk = Walk(hero, Attack(hero, new AnimationClip(attackWalkState, attackSeconds), lean: 4f), armsSwing: false);
        var win = Win(hero);
        // Both attack clips carry the event, so a hero shoots whether it stands or walks. It uses
        // the same moment as the arm keys: in a clip of 1 second, the shot leaves after 0.35
        // seconds with the arms fully out.
        if (shootsOnClip)
        {
            attack.AddEvent(shotMoment, ShootOperation);
            attackWalk.AddEvent(shotMoment, ShootOperation);
        }

        // The transition conditions exclude one another: Win on leads to the dance whatever the
        // others say, and with Win off each of the four Move and Fight pairs names one state. A
        // new state needs conditions that keep this true, or two transitions could compete.
        var controller = new AnimatorController
        {
            DefaultState = idleState,
            Parameters = { new AnimatorParameter(moveKey), new AnimatorParameter(fightKey), new AnimatorParameter(winKey) },
            States =
            {
                new AnimatorState(idleState, idle),
                new AnimatorState(walkState, walk),
                new AnimatorState(attackState, attack),
                new AnimatorState(attackWalkState, attackWalk),
                new AnimatorState(winState, win),
            },
            Transitions =
            {
                AnimatorTransition.FromAny(winState, blendSeconds, new TransitionCondition(winKey, true)),
                When(idleState, move: false, fight: false),
                When(walkState, move: true, fight: false),
                When(attackState, move: false, fight: true),
                When(attackWalkState, move: true, fight: true),
            },
        };
        return hero.Add(new Animator { Controller = controller });
    }

    /// <summary>
    /// Win must be off here, or a hero that still moves or fights would be pulled out of its dance.
    /// </summary>
    private static AnimatorTransition When(string state, bool move, bool fight) =>
        AnimatorTransition.FromAny(state, blendSeconds,
            new TransitionCondition(winKey, false), new TransitionCondition(moveKey, move), new TransitionCondition(fightKey, fight));

    private static AnimationClip Idle(SceneObject hero)
    {
        var clip = new AnimationClip(idleState, idleSeconds);
        if (Rest(hero, "Body") is { } body)
        {
            clip.Part("Body").Interpolate(Interpolation.Smooth)
                .Position(0f, body.LocalPosition)
                .Position(0.5f, body.LocalPosition + new Vector3(0f, 0.02f, 0f))
                .Position(1f, body.LocalPosition);
        }
        // The head rises further than the body, 0.035 against 0.02, at the same moment. First and
        // last keys are equal, so a repeat shows no jump.
        if (Rest(hero, "Head") is { } head)
        {
            clip.Part("Head").Interpolate(Interpolation.Smooth)
                .Position(0f, head.LocalPosition)
                .Position(0.5f, head.LocalPosition + new Vector3(0f, 0.035f, 0f))
                .Position(1f, head.LocalPosition);
        }
        if (Rest(hero, AimPivotPart) is { } pivot) clip.Part(AimPivotPart).Rotation(0f, pivot.LocalRotation);
        return clip;
    }

    /// <summary>
    /// Adds its keys to the clip it is given and returns that same clip, which lets it be layered
    /// over an attack.
    /// </summary>
    private static AnimationClip Walk(SceneObject hero, AnimationClip clip, bool armsSwing = true)
    {
        Step(hero, clip, "FootLeft", 0f);
        Step(hero, clip, "FootRight", 0.5f);
        if (Rest(hero, "Body") is { } body)
        {
            // The body rises twice per cycle, at 0.25 and 0.75, halfway between the moments when
            // the feet are furthest apart (0, 0.5 and 1).
            var rest = body.LocalPosition;
            clip.Part("Body").Interpolate(Interpolation.Smooth)
                .Position(0f, rest)
                .Position(0.25f, rest + new Vector3(0f, 0.05f, 0f))
                .Position(0.5f, rest)
                .Position(0.75f, rest + new Vector3(0f, 0.05f, 0f))
                .Position(1f, rest);
        }
        if (!armsSwing) return clip;
        // Opposite signs keep the arms half a cycle apart: at the start the left is at 25 degrees
        // and the right at -25, and at 0.5 they have changed places.
        Swing(hero, clip, "ArmLeft", 25f);
        Swing(hero, clip, "ArmRight", -25f);
        return clip;
    }

    // One foot steps forward with a lift while the other goes back, half a cycle apart.
    private static void Step(SceneObject hero, AnimationClip clip, string part, float phase)
    {
        if (Rest(hero, part) is not { } foot) return;
        var rest = foot.LocalPosition;
        var forward = rest + new Vector3(0f, 0.06f, 0.12f);
        var back = rest + new Vector3(0f, 0f, -0.1f);
        var track = clip.Part(part).Interpolate(Interpolation.Smooth);
        // Phase only selects one of two key orders; any value other than 0 gives the half-cycle
        // shift. At time 0 the left foot is 0.1 behind its rest and the right 0.12 ahead and
        // lifted by 0.06.
        if (phase == 0f) track.Position(0f, back).Position(0.5f, forward).Position(1f, back);
        else track.Position(0f, forward).Position(0.5f, back).Position(1f, forward);
    }

    private static void Swing(SceneObject hero, AnimationClip clip, string part, float degrees)
    {
        if (Rest(hero, part) is not { } arm) return;
        var rest = arm.LocalRotation;
        clip.Part(part).Interpolate(Interpolation.Smooth)
            .Rotation(0f, rest * MathUtil.Euler(degrees, 0f, 0f))
            .Rotation(0.5f, rest * MathUtil.Euler(-degrees, 0f, 0f))
            .Rotation(1f, rest * MathUtil.Euler(degrees, 0f, 0f));
    }

    // Both arms thrust forward towards the target and draw back, the body leaning into the shot.
    private static AnimationClip Attack(SceneObject hero, AnimationClip clip, float lean)
    {
        Thrust(hero, clip, "ArmLeft");
        Thrust(hero, clip, "ArmRight");
        // Only the head leans here, furthest at the moment of the shot. The body stays unkeyed,
        // which leaves it free for the bob that Walk adds.
        if (Rest(hero, "Head") is { } head)
        {
            var rest = head.LocalRotation;
            clip.Part("Head").Interpolate(Interpolation.Smooth)
                .Rotation(0f, rest)
                .Rotation(shotMoment, rest * MathUtil.Euler(lean, 0f, 0f))
                .Rotation(1f, rest);
        }
        return clip;
    }

    private static void Thrust(SceneObject hero, AnimationClip clip, string part)
    {
        if (Rest(hero, part) is not { } arm) return;
        var rest = arm.LocalRotation;
        var restPosition = arm.LocalPosition;
        // The turn stands left of the rest rotation, so it is applied after it, about the parent's
        // axes. Both arms then swing the same way even if their rest rotations differ; Swing and
        // Cheer multiply the other way round and turn about the arm's own axes.
        var armOut = MathUtil.Euler(-80f, 0f, 0f) * rest;
        // The rotation holds from 0.35 to 0.7 before the arm drops, while the position starts back
        // right after 0.35.
        clip.Part(part).Interpolate(Interpolation.Smooth)
            .Rotation(0f, rest)
            .Rotation(shotMoment, armOut)
            .Rotation(0.7f, armOut)
            .Rotation(1f, rest)
            .Position(0f, restPosition)
            .Position(shotMoment, restPosition + new Vector3(0f, 0.06f, 0.12f))
            .Position(1f, restPosition);
    }

    private static AnimationClip Win(SceneObject hero)
    {
        var clip = new AnimationClip(winState, winSeconds);
        // Each listed part gets the same lift of 0.22, so they hop together; the feet are not
        // listed and get no keys.
        foreach (var name in new[] { "Body", "Head", "Crest", "ArmLeft", "ArmRight" })
        {
            if (Rest(hero, name) is not { } part) continue;
            var rest = part.LocalPosition;
            clip.Part(name).Interpolate(Interpolation.Smooth)
                .Position(0f, rest)
                .Position(0.5f, rest + new Vector3(0f, 0.22f, 0f))
                .Position(1f, rest);
        }
        // Adds rotation keys to the arm tracks that already hold the hop's positions. The signs
        // are opposite so that the arms mirror each other.
        Cheer(hero, clip, "ArmLeft", -140f);
        Cheer(hero, clip, "ArmRight", 140f);
        return clip;
    }

    private static void Cheer(SceneObject hero, AnimationClip clip, string part, float degrees)
    {
        if (Rest(hero, part) is not { } arm) return;
        var rest = arm.LocalRotation;
        // The arm waves between 80 and 100 percent of the angle: for 140 degrees it goes 112, 140,
        // 112.
        clip.Part(part).Interpolate(Interpolation.Smooth)
            .Rotation(0f, rest * MathUtil.Euler(0f, 0f, degrees * 0.8f))
            .Rotation(0.5f, rest * MathUtil.Euler(0f, 0f, degrees))
            .Rotation(1f, rest * MathUtil.Euler(0f, 0f, degrees * 0.8f));
    }

    /// <summary>
    /// Returns the live transform, not a stored rest pose, so clips built while a hero is
    /// mid-animation would take that pose as their base. Null means no such child, and callers then
    /// leave the part out.
    /// </summary>
    private static Transform? Rest(SceneObject hero, string name) => hero.FindChild(name)?.Transform;
}
