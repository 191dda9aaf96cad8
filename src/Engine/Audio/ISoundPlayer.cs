namespace Engine.Audio;

/// <summary>Plays short sounds by name; the window's backend makes them heard, headless runs stay silent.</summary>
public interface ISoundPlayer
{
    /// <summary>Starts the sound called <paramref name="name"/> (its file name without extension) at a volume from 0 to 1.</summary>
    void Play(string name, float volume = 1f);
}
