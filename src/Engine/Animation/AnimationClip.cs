namespace Engine.Animation;

/// <summary>
/// A procedural motion: for each named part of an object, keyed local poses over the clip's normalised time,
/// plus the calls the clip makes at given points of that time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PartTrack> tracks = new(8);
    private readonly List<AnimationEvent> events = new(1);

    /// <summary>A clip of <paramref name="length"/> seconds that plays round and round or once.</summary>
    public AnimationClip(string name, float length = 1f, bool looping = true)
    {
        Name = name;
        Length = length;
        Looping = looping;
    }

    /// <summary>The name shown when something about the clip is reported.</summary>
    public string Name { get; }

    /// <summary>Seconds one play of the clip lasts at speed 1; lengths below a millisecond count as one.</summary>
    public float Length { get; set; }

    /// <summary>True to start over at the end; false to hold the last pose.</summary>
    public bool Looping { get; set; }

    /// <summary>The parts this clip moves.</summary>
    public IReadOnlyList<PartTrack> Tracks => tracks;

    /// <summary>The calls the clip makes, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of the part named <paramref name="name"/>, made on first use.</summary>
    public PartTrack Part(string name)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Part == name) return tracks[i];
        }
        var track = new PartTrack(name);
        tracks.Add(track);
        return track;
    }

    /// <summary>Makes the clip call <paramref name="operation"/> when its time passes <paramref name="time"/> (0 to 1).</summary>
    public AnimationClip AddEvent(float time, string operation)
    {
        time = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, operation));
        return this;
    }
}
