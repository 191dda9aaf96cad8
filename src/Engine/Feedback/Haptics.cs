using Engine.Audio;
using Engine.Cameras;
using Engine.Core;

namespace Engine.Feedback;

/// <summary>
/// Light and heavy taps the player feels, behind one global switch. On the desktop a tap is a short shake of the
/// main camera and a click through the runtime's sound output; taps are counted so that tests can see them.
/// A main camera without a rig gets one that holds still and only shakes.
/// </summary>
public sealed class Haptics
{
    private const float lightShake = 0.04f;
    private const float lightShakeSeconds = 0.12f;
    private const float heavyShake = 0.12f;
    private const float heavyShakeSeconds = 0.25f;

    private readonly Runtime runtime;

    internal Haptics(Runtime runtime) => this.runtime = runtime;

    /// <summary>The global switch, on at start; while off, taps do nothing and are not counted.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Light taps felt since the start.</summary>
    public int LightTaps { get; private set; }

    /// <summary>Heavy taps felt since the start.</summary>
    public int HeavyTaps { get; private set; }

    /// <summary>A small tap, for touches and selections.</summary>
    public void LightTap()
    {
        if (!Enabled) return;
        LightTaps++;
        Feel(lightShake, lightShakeSeconds, SoundNames.Click);
    }

    /// <summary>A strong tap, for merges, hits and wins.</summary>
    public void HeavyTap()
    {
        if (!Enabled) return;
        HeavyTaps++;
        Feel(heavyShake, heavyShakeSeconds, SoundNames.Thump);
    }

    private void Feel(float shake, float seconds, string sound)
    {
        runtime.Audio.Sound.Play(sound);
        var camera = runtime.Rendering.MainCamera;
        if (!camera.Exists()) return;
        var rig = camera!.Get<CameraRig>() ?? camera.Object.Add<CameraRig>();
        rig.Shake(shake, seconds);
    }
}
