using Engine.Audio;

namespace Game.Tests.Support;

/// <summary>A mixer that hears everything asked of it: effects by name and volume, the tune looping now and its volume, and the mute switch.</summary>
internal sealed class SoundRecorder : IAudioMixer
{
    public List<string> Played { get; } = new();
    public List<float> Volumes { get; } = new();
    public string? Music { get; private set; }
    public float MusicVolume { get; private set; }
    public bool Muted { get; private set; }

    public void Play(string name, float volume = 1f)
    {
        Played.Add(name);
        Volumes.Add(volume);
    }

    public void PlayMusic(string name, float volume)
    {
        Music = name;
        MusicVolume = volume;
    }

    public void StopMusic() => Music = null;

    public void SetMuted(bool muted) => Muted = muted;

    /// <summary>How many times <paramref name="name"/> was played.</summary>
    public int Count(string name) => Played.Count(played => played == name);
}
