/*
 * Turns a controller into the index-based arrays that playback reads, so names are resolved here
 * once and not during play. The constructor reads parameters and states first, then the
 * transitions that refer to both, then the scene parts and the table that joins states to parts.
 * Entries that cannot be used are reported and dropped while the rest still plays. Indices are
 * therefore positions in the filtered lists, not in the controller's own, and later steps must
 * work from the kept states.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>Reading a controller for one animator: names become indices, parts are found, events are bound.</summary>
internal sealed partial class AnimatorPlayer
{
    private const float ShortestLength = 1e-3f;

    /// <summary>Reads <paramref name="controller"/> for the animator on <paramref name="owner"/>; problems go to <paramref name="report"/>.</summary>
    public AnimatorPlayer(AnimatorController controller, SceneObject owner, Action<string> report)
    {
        // Must run before ReadTransitions, which looks parameters up in the parameterIds field.
        ReadParameters(controller, report, out parameterIds, out defaults);
        // All false until Reset copies the defaults in.
        values = new bool[defaults.Length];
        var kept = KeptStates(controller, report);
        defaultState = DefaultIndex(controller, kept, report);
        transitions = ReadTransitions(controller, kept, report);
        parts = BindParts(owner, kept, report, out var partNames);
        tracks = TracksByState(kept, partNames);
        states = PlayedStates(owner, kept, report);
        MarkAnimatedChannels();
    }

    private static void ReadParameters(AnimatorController controller, Action<string> report, out int[] ids, out bool[] defaults)
    {
        var idList = new List<int>(controller.Parameters.Count);
        var defaultList = new List<bool>(controller.Parameters.Count);
        foreach (var parameter in controller.Parameters)
        {
            if (string.IsNullOrEmpty(parameter.Name))
            {
                report("a parameter without a name is left out");
                continue;
            }
            var id = Animator.ParameterId(parameter.Name);
            // Lookups by id stop at the first match, so a second entry with the same id could
            // never be reached.
            if (idList.Contains(id))
            {
                report($"the parameter '{parameter.Name}' is listed twice or shares its id with another; the later one is left out");
                continue;
            }
            idList.Add(id);
            defaultList.Add(parameter.DefaultValue);
        }
        ids = idList.ToArray();
        defaults = defaultList.ToArray();
    }

    private static List<AnimatorState> KeptStates(AnimatorController controller, Action<string> report)
    {
        var kept = new List<AnimatorState>(controller.States.Count);
        foreach (var state in controller.States)
        {
            if (IndexOf(kept, state.Name) >= 0)
            {
                report($"the state '{state.Name}' is listed twice; the later one is left out");
                continue;
            }
            kept.Add(state);
        }
        if (kept.Count == 0) report("the controller has no states, so nothing moves");
        return kept;
    }

    /// <summary>
    /// With no states this still gives 0; playback checks for an empty state array before it uses
    /// the index.
    /// </summary>
    private static int DefaultIndex(AnimatorController controller, List<AnimatorState> kept, Action<string> report)
    {
        if (controller.DefaultState is null) return 0;
        var index = IndexOf(kept, controller.DefaultState);
        if (index >= 0) return index;
        if (kept.Count > 0) report($"there is no default state '{controller.DefaultState}'; '{kept[0].Name}' is used instead");
        return 0;
    }

    private BoundTransition[] ReadTransitions(AnimatorController controller, List<AnimatorState> kept, Action<string> report)
    {
        var bound = new List<BoundTransition>(controller.Transitions.Count);
        foreach (var transition in controller.Transitions)
        {
            // A name that is not found gives -1, the same value as AnyState, so the check below
            // also looks at transition.From; without it, a misspelt source would fire from any
            // state.
            var from = transition.From is null ? BoundTransition.AnyState : IndexOf(kept, transition.From);
            var to = IndexOf(kept, transition.To);
            var described = $"the transition from '{transition.From ?? "any state"}' to '{transition.To}'";
            if ((transition.From is not null && from < 0) || to < 0)
            {
                report($"{described} names a state that does not exist, so it never fires");
                continue;
            }
            var conditions = new BoundCondition[transition.Conditions.Count];
            var known = true;
            for (var i = 0; i < conditions.Length; i++)
            {
                var condition = transition.Conditions[i];
                var parameter = Array.IndexOf(parameterIds, Animator.ParameterId(condition.Parameter ?? ""));
                if (parameter < 0)
                {
                    report($"{described} tests the unknown parameter '{condition.Parameter}', so it never fires");
                    // The conditions are only partly filled here, so the whole transition is
                    // dropped after the loop.
                    known = false;
                    break;
                }
                conditions[i] = new BoundCondition(parameter, condition.Expected);
            }
            // Negative and NaN times fail the comparison and become 0, a cut.
            var blend = transition.BlendTime > 0f ? transition.BlendTime : 0f;
            if (known) bound.Add(new BoundTransition(from, to, blend, conditions));
        }
        return bound.ToArray();
    }

    /// <summary>
    /// A part gets its slot when a clip first names it, and names and found grow together, so a
    /// name's position is also its binding's index. The rest pose is whatever the local transform
    /// holds at this moment, which makes the pose at creation the one that unkeyed channels return
    /// to.
    /// </summary>
    private static PartBinding[] BindParts(SceneObject owner, List<AnimatorState> kept, Action<string> report, out List<string> names)
    {
        names = new List<string>();
        var found = new List<PartBinding>();
        foreach (var state in kept)
        {
            foreach (var track in state.Clip.Tracks)
            {
                if (names.Contains(track.Part)) continue;
                var part = owner.FindChild(track.Part);
                if (part is null)
                {
                    report($"no part named '{track.Part}' below '{owner.Name}'; the clips leave it out");
                    continue;
                }
                names.Add(track.Part);
                var transform = part.Transform;
                found.Add(new PartBinding
                {
                    Transform = transform,
                    RestPosition = transform.LocalPosition,
                    RestRotation = transform.LocalRotation,
                    RestScale = transform.LocalScale,
                });
            }
        }
        return found.ToArray();
    }

    /// <summary>
    /// Builds a flat table with a row per state and a column per part: with 3 parts, state 2 and
    /// part 1 meet at 2 * 3 + 1 = 7. A null cell means that the state's clip has no track for that
    /// part.
    /// </summary>
    private static PartTrack?[] TracksByState(List<AnimatorState> kept, List<string> partNames)
    {
        var table = new PartTrack?[kept.Count * partNames.Count];
        for (var s = 0; s < kept.Count; s++)
        {
            foreach (var track in kept[s].Clip.Tracks)
            {
                var p = partNames.IndexOf(track.Part);
                // Parts missing from the scene have no column, and the first of several tracks for
                // one part wins.
                if (p >= 0) table[s * partNames.Count + p] ??= track;
            }
        }
        return table;
    }

    private static PlayedState[] PlayedStates(SceneObject owner, List<AnimatorState> kept, Action<string> report)
    {
        // Failed lookups are remembered as null too, so a missing operation is searched for and
        // reported once per name, however many clips use it.
        var receivers = new Dictionary<string, Action?>(StringComparer.Ordinal);
        var played = new PlayedState[kept.Count];
        for (var s = 0; s < kept.Count; s++)
        {
            var clip = kept[s].Clip;
            var events = new List<BoundEvent>(clip.Events.Count);
            foreach (var clipEvent in clip.Events)
            {
                var name = clipEvent.Operation ?? "";
                if (!receivers.TryGetValue(name, out var call))
                {
                    call = EventReceivers.Find(owner, name);
                    receivers.Add(name, call);
                    if (call is null)
                    {
                        report($"no component of '{owner.Name}' has a public operation '{name}' without parameters; " +
                            $"the clip '{clip.Name}' makes no such call");
                    }
                }
                if (call is not null) events.Add(new BoundEvent(clipEvent.Time, call));
            }
            // Playback divides by the length, so zero, negative and NaN lengths are raised to a
            // small positive one.
            var length = clip.Length >= ShortestLength ? clip.Length : ShortestLength;
            var speed = kept[s].Speed > 0f ? kept[s].Speed : 0f;
            played[s] = new PlayedState(kept[s].Name, length, speed, clip.Looping, events.ToArray());
        }
        return played;
    }

    /// <summary>
    /// One state's keys are enough to mark a channel, because the states without keys there must
    /// then bring it back to rest.
    /// </summary>
    private void MarkAnimatedChannels()
    {
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            if (track is null) continue;
            // Taken by ref because bindings are structs and the flags must land in the array, not
            // in a copy. The remainder is the column, as in 7 % 3 = 1; without parts the table is
            // empty and this is not reached.
            ref var part = ref parts[i % parts.Length];
            part.AnimatesPosition |= track.Positions.Count > 0;
            part.AnimatesRotation |= track.Rotations.Count > 0;
            part.AnimatesScale |= track.Scales.Count > 0;
        }
    }

    /// <summary>
    /// Gives the first exact, case-sensitive match, or -1.
    /// </summary>
    private static int IndexOf(List<AnimatorState> states, string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return i;
        }
        return -1;
    }
}
