namespace Engine.Audio;

/// <summary>
/// A player that also loops background music on the same output as the effects, and can silence both at once.
/// The window's backend is one; a plain <see cref="ISoundPlayer"/> simply has no music.
/// </summary>
public interface IAudioMixer : ISoundPlayer
{
    /// <summary>Loops the tune called <paramref name="name"/> at <paramref name="volume"/>; the tune already playing goes on without a restart.</summary>
    void PlayMusic(string name, float volume);

    /// <summary>Ends the tune that is playing, if any.</summary>
    void StopMusic();

    /// <summary>Silences, or lets be heard again, everything this mixer plays.</summary>
    void SetMuted(bool muted);
}
