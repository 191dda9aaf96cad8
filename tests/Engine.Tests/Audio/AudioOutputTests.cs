/*
 * Swaps players in and out of a runtime's audio output and checks what reaches them. Calls go
 * through the output, and two small recorders note what arrives: one is a full mixer with music
 * and muting, the other only plays effects. The output keeps its mute switch and the requested
 * tune itself, so both outlast a change of player.
 */
using Engine.Audio;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

/// <summary>The runtime's audio output: effects held back while muted, and a mixer put in late that starts in the output's state.</summary>
public class AudioOutputTests
{
    [Theory]
    [InlineData(false, new[] { "hit", "coin" })]
    [InlineData(true, new string[0])]
    public void EffectsReachThePlayerOnlyWhileNotMuted(bool muted, string[] heard)
    {
        var runtime = TestRuntime.With(_ => { });
        var mixer = new MixerRecorder();
        // The mixer goes in before the switch is set, so the change of muting must be passed on to
        // it.
        runtime.Audio.Sound = mixer;
        runtime.Audio.Muted = muted;
        runtime.Audio.Sound.Play("hit");
        runtime.Audio.Sound.Play("coin", 0.5f);
        // The recorder notes effects even when muted, so an empty list means the output held them
        // back.
        Assert.Equal(heard, mixer.Played);
        Assert.Equal(muted, mixer.Muted);
    }

    [Theory]
    [InlineData(true, "menu")]
    [InlineData(false, null)]
    public void AMixerPutInLaterTakesUpTheSwitchAndTheTuneAskedForBeforeIt(bool muted, string? tune)
    {
        var runtime = TestRuntime.With(_ => { });
        runtime.Audio.Muted = muted;
        if (tune is not null) runtime.Audio.PlayMusic(tune);
        var mixer = new MixerRecorder();
        runtime.Audio.Sound = mixer;
        Assert.Equal(muted, mixer.Muted);
        Assert.Equal(tune, mixer.Music);
        // Without a tune the mixer is never asked for music, and its volume stays at the initial
        // 0.
        Assert.Equal(tune is null ? 0f : AudioOutput.MusicVolume, mixer.MusicVolume);

        runtime.Audio.StopMusic();
        Assert.Null(mixer.Music);
        Assert.Null(runtime.Audio.Music);
    }

    [Fact]
    public void APlainPlayerHasNoMusicAndTakingItOutLeavesSilence()
    {
        var runtime = TestRuntime.With(_ => { });
        var played = new List<string>();
        runtime.Audio.Sound = new PlainPlayer(played);
        // A plain player has no way to play music; the request must pass without an error and
        // still be remembered.
        runtime.Audio.PlayMusic("menu");
        runtime.Audio.Sound.Play("click");
        Assert.Equal(["click"], played);

        runtime.Audio.Sound = null!;
        // Null is accepted as "no player" and replaced by a silent one, so later calls need no
        // null check.
        Assert.IsType<SilentSoundPlayer>(runtime.Audio.Player);
        Assert.Equal("menu", runtime.Audio.Music);
    }

    private sealed class PlainPlayer(List<string> played) : ISoundPlayer
    {
        public void Play(string name, float volume = 1f) => played.Add(name);
    }

    /// <summary>
    /// Takes down whatever it is told and decides nothing itself, so its state mirrors the calls it
    /// received.
    /// </summary>
    private sealed class MixerRecorder : IAudioMixer
    {
        public List<string> Played { get; } = new();
        public string? Music { get; private set; }
        public float MusicVolume { get; private set; }
        public bool Muted { get; private set; }

        public void Play(string name, float volume = 1f) => Played.Add(name);

        public void PlayMusic(string name, float volume)
        {
            Music = name;
            MusicVolume = volume;
        }

        public void StopMusic() => Music = null;

        public void SetMuted(bool muted) => Muted = muted;
    }
}
