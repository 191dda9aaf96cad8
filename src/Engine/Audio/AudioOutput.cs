namespace Engine.Audio;

/// <summary>
/// Where the runtime's sounds and music go: silent until the window puts in a real player. It remembers the
/// mute switch, the player's music and effects volumes and the tune asked for, so a player put in later starts in
/// the same state; while muted no effect reaches the player at all.
/// </summary>
public sealed class AudioOutput
{
    /// <summary>How loud the background music plays against the effects' full level.</summary>
    public const float MusicVolume = 0.35f;

    private readonly MuteGate gate;
    private ISoundPlayer player = SilentSoundPlayer.Instance;
    private bool muted;
    private float musicLevel = 1f;
    private float effectsLevel = 1f;

    /// <summary>Makes a silent output.</summary>
    public AudioOutput() => gate = new MuteGate(this);

    /// <summary>
    /// The way every effect of the game is played. Setting it puts in the player behind it (null puts the silent
    /// one back); reading it gives the output's own entrance, which holds effects back while muted.
    /// </summary>
    public ISoundPlayer Sound
    {
        get => gate;
        set
        {
            player = value ?? SilentSoundPlayer.Instance;
            if (player is not IAudioMixer mixer) return;
            mixer.SetMuted(muted);
            if (Music is not null) mixer.PlayMusic(Music, MusicVolumeNow);
        }
    }

    /// <summary>The player behind <see cref="Sound"/>.</summary>
    public ISoundPlayer Player => player;

    /// <summary>Whether everything, effects and music, is silenced.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            (player as IAudioMixer)?.SetMuted(value);
        }
    }

    /// <summary>The player's music volume, 0 to 1, over the music's own level; a change is heard at once.</summary>
    public float MusicLevel
    {
        get => musicLevel;
        set
        {
            musicLevel = Level(value);
            if (Music is not null) (player as IAudioMixer)?.PlayMusic(Music, MusicVolumeNow);
        }
    }

    /// <summary>The player's effects volume, 0 to 1: every effect plays at its own volume times this.</summary>
    public float EffectsLevel
    {
        get => effectsLevel;
        set => effectsLevel = Level(value);
    }

    /// <summary>The tune looping now, or null when none was asked for.</summary>
    public string? Music { get; private set; }

    /// <summary>Loops the tune called <paramref name="name"/> below the effects; asking again for the same tune lets it go on.</summary>
    public void PlayMusic(string name)
    {
        Music = name;
        (player as IAudioMixer)?.PlayMusic(name, MusicVolumeNow);
    }

    /// <summary>Ends the background music.</summary>
    public void StopMusic()
    {
        Music = null;
        (player as IAudioMixer)?.StopMusic();
    }

    private float MusicVolumeNow => MusicVolume * musicLevel;

    // A stored volume from another version or a hand edit may be anything; the output only ever plays 0 to 1.
    private static float Level(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    private sealed class MuteGate(AudioOutput output) : ISoundPlayer
    {
        public void Play(string name, float volume = 1f)
        {
            if (!output.muted && output.effectsLevel > 0f) output.player.Play(name, volume * output.effectsLevel);
        }
    }
}
