using Engine.Core;

namespace Game.Gameplay.Heroes;

/// <summary>
/// One shot sound shared by every shooter of a kind, played at most once in a short gap: a squad firing together
/// is heard as one shot, not as the same sound stacked ten times over.
/// </summary>
internal sealed class ShotSound(string name, float volume)
{
    private const double gapSeconds = 0.06;

    private Runtime? lastRuntime;
    private double lastPlayedAt;

    /// <summary>Plays the sound unless it was played within the gap.</summary>
    public void Play(Runtime runtime)
    {
        var now = runtime.Clock.UnscaledTime;
        if (runtime == lastRuntime && now - lastPlayedAt < gapSeconds) return;
        lastRuntime = runtime;
        lastPlayedAt = now;
        runtime.Audio.Sound.Play(name, volume);
    }
}
