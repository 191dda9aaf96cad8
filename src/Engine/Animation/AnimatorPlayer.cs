/*
 * Plays the bound states: Advance takes at most one transition, moves the clip's phase on, fires
 * the events passed, moves the blend clock and writes the pose to the parts, in that order. The
 * phase counts clip lengths, not seconds, so 1 is the end of a clip of whatever length. Entering a
 * state records the pose the parts have, and a blend mixes from that record to the new clip. Reset
 * must come before the first Advance, as it loads the parameter defaults and the starting state.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One animator's reading of its controller, ready to play without lookups: parameter values by index,
/// states with their event calls, transitions with parameter indices, and the bound parts with a track per state.
/// </summary>
internal sealed partial class AnimatorPlayer
{
    // A clip that has played to its end parks past every event time, so none fires again.
    private const float PastTheEnd = 2f;

    private readonly int[] parameterIds;
    private readonly bool[] defaults;
    private readonly bool[] values;
    private readonly PlayedState[] states;
    private readonly int defaultState;
    private readonly BoundTransition[] transitions;
    private readonly PartBinding[] parts;
    private readonly PartTrack?[] tracks;

    private int current;
    private float phase;
    private bool blending;
    private float blendTime;
    private float blendElapsed;

    public string? CurrentState => states.Length > 0 ? states[current].Name : null;

    /// <summary>
    /// The cap hides the parked phase of a finished clip, which reads as 1.
    /// </summary>
    public float NormalizedTime => Math.Min(phase, 1f);

    public bool IsInTransition => blending;

    public bool TrySet(int id, bool value)
    {
        var index = Array.IndexOf(parameterIds, id);
        if (index < 0) return false;
        values[index] = value;
        return true;
    }

    public bool TryGet(int id, out bool value)
    {
        var index = Array.IndexOf(parameterIds, id);
        value = index >= 0 && values[index];
        return index >= 0;
    }

    /// <summary>Back to the default state, <paramref name="startAt"/> into its clip, and the parameters' default values, as at every enabling.</summary>
    public void Reset(float startAt)
    {
        Array.Copy(defaults, values, values.Length);
        if (states.Length == 0) return;
        Enter(defaultState, 0f);
        // Has to follow Enter, which sets the phase to 0.
        phase = startAt;
    }

    public void Advance(float deltaTime)
    {
        if (states.Length == 0) return;
        // Comes before time moves, so a new state already plays in the frame its transition fires.
        TakeTransition();

        var state = states[current];
        var start = phase;
        // Left unwrapped so the event code can tell how many loops went by. A frame of 0.5 s at
        // speed 2 in a clip of length 4 adds 0.25.
        var end = start + deltaTime * state.Speed / state.Length;
        if (state.Looping)
        {
            // Stored before the events run, so a handler that reads NormalizedTime gets the new
            // time.
            phase = end - MathF.Floor(end);
            FireLooping(state.Events, start, end);
        }
        else
        {
            phase = end >= 1f ? PastTheEnd : end;
            FireOnce(state.Events, start, end);
        }

        if (blending)
        {
            blendElapsed += deltaTime;
            if (blendElapsed >= blendTime) blending = false;
        }
        ApplyPose();
    }

    private void TakeTransition()
    {
        for (var i = 0; i < transitions.Length; i++)
        {
            ref readonly var transition = ref transitions[i];
            // An any-state transition skips its own target, or it would restart that state each
            // frame while its conditions hold. A transition with a named source may lead back to
            // the same state and restarts it.
            if (transition.From == BoundTransition.AnyState ? transition.To == current : transition.From != current) continue;
            if (!Holds(transition.Conditions)) continue;
            Enter(transition.To, transition.BlendTime);
            return;
        }
    }

    private bool Holds(BoundCondition[] conditions)
    {
        for (var i = 0; i < conditions.Length; i++)
        {
            if (values[conditions[i].Parameter] != conditions[i].Expected) return false;
        }
        return true;
    }

    /// <summary>
    /// The transforms may hold a half-finished blend here; recording them as they are lets the next
    /// blend start from what is on screen.
    /// </summary>
    private void Enter(int state, float blend)
    {
        for (var p = 0; p < parts.Length; p++)
        {
            ref var part = ref parts[p];
            part.FromPosition = part.Transform.LocalPosition;
            part.FromRotation = part.Transform.LocalRotation;
            part.FromScale = part.Transform.LocalScale;
        }
        current = state;
        phase = 0f;
        blendTime = blend;
        blendElapsed = 0f;
        blending = blend > 0f;
    }

    // Each event fires once for every time the clip's time passes it: a long frame over several loops fires it
    // once per loop passed, in time order.
    private static void FireLooping(BoundEvent[] events, float start, float end)
    {
        if (events.Length == 0) return;
        var loops = (int)MathF.Floor(end);
        for (var loop = 0; loop <= loops; loop++)
        {
            for (var i = 0; i < events.Length; i++)
            {
                // With an event at 0.2, start 0.9 and end 2.3, the candidates are 0.2, 1.2 and
                // 2.2; the last two lie in the range, so it fires twice.
                var at = events[i].Time + loop;
                if (at >= start && at < end) events[i].Call();
            }
        }
    }

    private static void FireOnce(BoundEvent[] events, float start, float end)
    {
        for (var i = 0; i < events.Length; i++)
        {
            var at = events[i].Time;
            // The range leaves out its end so that the next frame, which starts there, does not
            // fire the event again. Once the clip finishes there is no such frame, so an event at
            // exactly 1 is let through.
            if (at >= start && (at < end || end >= 1f)) events[i].Call();
        }
    }

    private void ApplyPose()
    {
        // Advance has already ended a blend whose time is up, so this stays below 1 while
        // blending: 0.05 s into 0.2 s gives 0.25.
        var weight = blending ? blendElapsed / blendTime : 1f;
        var time = Math.Min(phase, 1f);
        var row = current * parts.Length;
        for (var p = 0; p < parts.Length; p++)
        {
            ref var part = ref parts[p];
            var transform = part.Transform;
            // A destroyed part keeps its slot, so the columns of the track table still match.
            if (transform.Object.IsDestroyed) continue;
            var track = tracks[row + p];
            var how = track?.Interpolation ?? Interpolation.Linear;
            if (part.AnimatesPosition)
            {
                var keys = track?.PositionKeys;
                // Without keys in this state the channel goes to rest, so a pose left by another
                // state does not linger.
                var value = keys is { Count: > 0 } ? KeyframeSampler.Sample(keys, time, how) : part.RestPosition;
                transform.LocalPosition = weight < 1f ? Vector3.Lerp(part.FromPosition, value, weight) : value;
            }
            if (part.AnimatesRotation)
            {
                var keys = track?.RotationKeys;
                var value = keys is { Count: > 0 } ? KeyframeSampler.Sample(keys, time, how) : part.RestRotation;
                transform.LocalRotation = weight < 1f ? Quaternion.Slerp(part.FromRotation, value, weight) : value;
            }
            if (part.AnimatesScale)
            {
                var keys = track?.ScaleKeys;
                var value = keys is { Count: > 0 } ? KeyframeSampler.Sample(keys, time, how) : part.RestScale;
                transform.LocalScale = weight < 1f ? Vector3.Lerp(part.FromScale, value, weight) : value;
            }
        }
    }

    private readonly record struct PlayedState(string Name, float Length, float Speed, bool Looping, BoundEvent[] Events);

    private readonly record struct BoundEvent(float Time, Action Call);

    private readonly record struct BoundCondition(int Parameter, bool Expected);

    private readonly record struct BoundTransition(int From, int To, float BlendTime, BoundCondition[] Conditions)
    {
        /// <summary>
        /// Cannot clash with a state index, as those start at 0.
        /// </summary>
        public const int AnyState = -1;
    }
}
