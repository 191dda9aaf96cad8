namespace Engine.Audio;

/// <summary>The player of headless runs and tests: every sound is asked for and none is heard.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    /// <summary>The one shared silent player; it holds no state.</summary>
    public static SilentSoundPlayer Instance { get; } = new();

    /// <summary>Does nothing, so callers need not ask whether sound is available.</summary>
    public void Play(string name, float volume = 1f) { }
}
