using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the WAV files of a folder (assets/sounds beside the program by default), each named by its file name
/// without the extension. Without an audio device it stays silent; a sound that is missing is reported once and
/// then ignored.
/// </summary>
public sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly TextWriter report;
    private readonly string folder;
    private bool deviceOpen;
    private bool ownsDevice;
    private bool reportEachMissingSound = true;

    /// <summary>Opens the audio device and loads the sounds of <paramref name="folder"/>; problems go to <paramref name="report"/> (standard error if not given).</summary>
    public RaylibSoundPlayer(string? folder = null, TextWriter? report = null)
    {
        this.folder = folder ?? Path.Combine(AppContext.BaseDirectory, "assets", "sounds");
        this.report = report ?? Console.Error;
        // A device someone else opened stays theirs to close.
        ownsDevice = !Raylib.IsAudioDeviceReady();
        if (ownsDevice) Raylib.InitAudioDevice();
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
            if (reportEachMissingSound && reportedMissing.Add(name)) report.WriteLine($"No sound '{name}' in {folder}: it stays silent.");
            return;
        }
        Raylib.SetSoundVolume(sound, volume > 0f ? MathF.Min(volume, 1f) : 0f);
        Raylib.PlaySound(sound);
    }

    /// <summary>Unloads the sounds and closes the audio device if this player opened it.</summary>
    public void Dispose()
    {
        if (!deviceOpen) return;
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        if (ownsDevice) Raylib.CloseAudioDevice();
        deviceOpen = false;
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
