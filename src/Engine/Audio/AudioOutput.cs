namespace Engine.Audio;

/// <summary>Where the runtime's sounds go: silent until the window puts in a real player.</summary>
public sealed class AudioOutput
{
    private ISoundPlayer sound = SilentSoundPlayer.Instance;

    /// <summary>The player every sound of the game goes through; setting null puts the silent one back.</summary>
    public ISoundPlayer Sound
    {
        get => sound;
        set => sound = value ?? SilentSoundPlayer.Instance;
    }
}
