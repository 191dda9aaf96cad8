/*
 * Puts a SoundRecorder in place of the audio output and checks what reaches it as the player moves
 * between menu and level, finishes a level or presses M. Listen has to run after the stage exists,
 * since it swaps the recorder into that stage's runtime, and only sounds from then on are counted.
 * The mute tests also share a key-value store with the stage, to check what is written and what a
 * second stage reads back.
 */
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;
using Game.UI.Settings;

namespace Game.Tests.UI;

/// <summary>The tune of each screen, the sounds of a level's start and end, and the M key that silences it all.</summary>
public class SoundAndMusicTests
{
    private static SoundRecorder Listen(OverlayStage overlay)
    {
        var recorder = new SoundRecorder();
        overlay.Runtime.Audio.Sound = recorder;
        return recorder;
    }

    [Fact]
    public void TheMenuAndTheLevelsEachLoopTheirOwnTune()
    {
        using var overlay = new OverlayStage();
        var mixer = Listen(overlay);
        // A mixer put in after the menu loaded picks up the tune asked for before it came.
        Assert.Equal(GameSounds.MenuMusic, mixer.Music);

        overlay.EnterLevel();
        Assert.Equal(GameSounds.FightMusic, mixer.Music);
        Assert.Equal(GameSounds.FightMusic, overlay.Runtime.Audio.Music);

        overlay.Click("RestartButton");
        Assert.Equal(GameSounds.MenuMusic, mixer.Music);
    }

    [Theory]
    [InlineData("completed", GameSounds.Win)]
    [InlineData("failed", GameSounds.Lose)]
    public void TheStartAndTheResultOfALevelAreHeard(string outcome, string resultSound)
    {
        using var overlay = new OverlayStage();
        var sounds = Listen(overlay);
        overlay.EnterLevel();
        overlay.Click("StartButton");
        Assert.Equal(1, sounds.Count(GameSounds.LevelStart));

        if (outcome == "completed") overlay.GameSystem.GameLoop.LevelCompleted();
        else overlay.GameSystem.GameLoop.LevelFailed();
        // The result sound is looked for one frame after the loop is told the outcome, and it must
        // have been played once by then.
        overlay.Stage.Frames(1);
        Assert.Equal(1, sounds.Count(resultSound));
        Assert.Equal(0, sounds.Count(outcome == "completed" ? GameSounds.Lose : GameSounds.Win));
    }

    [Fact]
    public void MSilencesEverythingAndBringsItBack()
    {
        var store = new MemoryKeyValueStore();
        using var overlay = new OverlayStage(store);
        var mixer = Listen(overlay);

        overlay.Play("key M");
        Assert.True(overlay.Runtime.Audio.Muted);
        Assert.True(mixer.Muted);
        Assert.Equal(1f, store.GetFloat(SoundSwitchComponent.MutedKey));
        overlay.Click("SettingsButton");
        // The recorder's list is still empty here, so neither the M press nor the settings button
        // got a sound through since it was put in.
        Assert.Empty(mixer.Played);

        overlay.Play("key M");
        Assert.False(mixer.Muted);
        Assert.Equal(0f, store.GetFloat(SoundSwitchComponent.MutedKey));
        overlay.Click("SettingsButton");
        Assert.NotEmpty(mixer.Played);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheMuteChoiceOutlivesARestartUnderItsOwnKeyAndStaysOutOfTheSavedGame(int presses, bool mutedAfterRestart)
    {
        var store = new MemoryKeyValueStore();
        // Disposed before the second stage opens on the same store, which stands for the restart.
        // One press leaves sound muted; two cancel out.
        using (var first = new OverlayStage(store))
        {
            for (var i = 0; i < presses; i++) first.Play("key M");
        }

        using var second = new OverlayStage(store);
        Assert.Equal(mutedAfterRestart, second.Runtime.Audio.Muted);
        var saved = store.GetText(SaveSlot.Key);
        // Keeps the two checks below from passing on an empty save. They ignore case, so a field
        // such as isMuted would be caught as well.
        Assert.NotEmpty(saved);
        Assert.DoesNotContain("Mute", saved, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Sound", saved, StringComparison.OrdinalIgnoreCase);
    }
}
