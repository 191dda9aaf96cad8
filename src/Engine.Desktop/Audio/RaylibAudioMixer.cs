using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The game's one mixer on the platform's audio output: the WAV effects of a folder (assets/sounds beside the
/// program by default), each named by its file name without the extension, and the looping tunes of its music
/// folder, streamed while they play. Without an audio device it stays silent with one line; a sound that is
/// missing is reported once and then ignored.
/// </summary>
public sealed class RaylibAudioMixer : IAudioMixer, IDisposable
{
    private const string musicFolderName = "music";

    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly TextWriter report;
    private readonly string folder;
    private bool deviceOpen;
    private bool ownsDevice;
    private bool reportEachMissingSound = true;
    private Music music;
    private string? musicName;

    /// <summary>Opens the audio device and loads the sounds of <paramref name="folder"/>; problems go to <paramref name="report"/> (standard error if not given).</summary>
    public RaylibAudioMixer(string? folder = null, TextWriter? report = null)
    {
        this.folder = folder ?? Path.Combine(AppContext.BaseDirectory, "assets", "sounds");
        this.report = report ?? Console.Error;
        // A device someone else opened stays theirs to close.
        ownsDevice = !Raylib.IsAudioDeviceReady();
        if (ownsDevice) OpenDeviceQuietly();
        deviceOpen = Raylib.IsAudioDeviceReady();
        if (!deviceOpen)
        {
            this.report.WriteLine("No audio device: the game plays without sound.");
            return;
        }
        LoadFolder();
    }

    /// <summary>True when sounds can be heard.</summary>
    public bool IsAudible => deviceOpen;

    /// <summary>Starts the named sound; unknown names and a missing device are silent.</summary>
    public void Play(string name, float volume = 1f)
    {
        if (!deviceOpen) return;
        if (!sounds.TryGetValue(name, out var sound))
        {
            ReportMissing(name);
            return;
        }
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    /// <summary>Loops the tune music/NAME.wav; the one already playing only takes the new volume.</summary>
    public void PlayMusic(string name, float volume)
    {
        if (!deviceOpen) return;
        if (name != musicName)
        {
            StopMusic();
            var file = Path.Combine(folder, musicFolderName, name + ".wav");
            var loaded = File.Exists(file) ? Raylib.LoadMusicStream(file) : default;
            if (!Raylib.IsMusicValid(loaded))
            {
                ReportMissing(name);
                return;
            }
            music = loaded;
            music.Looping = true;
            musicName = name;
            Raylib.PlayMusicStream(music);
        }
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Ends the tune and lets its stream go.</summary>
    public void StopMusic()
    {
        if (musicName is null) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        musicName = null;
    }

    /// <summary>Silences the whole output, or brings it back.</summary>
    public void SetMuted(bool muted)
    {
        if (deviceOpen) Raylib.SetMasterVolume(muted ? 0f : 1f);
    }

    /// <summary>Feeds the playing tune's stream; the window calls it once a frame.</summary>
    public void Update()
    {
        if (musicName is not null) Raylib.UpdateMusicStream(music);
    }

    /// <summary>Unloads the sounds and the tune, and closes the audio device if this mixer opened it.</summary>
    public void Dispose()
    {
        if (!deviceOpen) return;
        StopMusic();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        if (ownsDevice) Raylib.CloseAudioDevice();
        deviceOpen = false;
    }

    // The device's own failure lines would say the same as the one line above, a dozen times over.
    private static void OpenDeviceQuietly()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    private void ReportMissing(string name)
    {
        if (reportEachMissingSound && reportedMissing.Add(name)) report.WriteLine($"No sound '{name}' in {folder}: it stays silent.");
    }

    private void LoadFolder()
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.wav");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.WriteLine($"No sounds: {folder} cannot be read ({e.Message}).");
            // That one line covers every sound the game will ask for.
            reportEachMissingSound = false;
            return;
        }
        foreach (var file in files)
        {
            var sound = Raylib.LoadSound(file);
            if (Raylib.IsSoundValid(sound)) sounds[Path.GetFileNameWithoutExtension(file)] = sound;
            else report.WriteLine($"The sound {file} could not be loaded: it stays silent.");
        }
    }
}
