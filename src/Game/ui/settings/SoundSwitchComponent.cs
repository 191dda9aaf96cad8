using Engine.Core;
using Engine.Input;
using Game.Foundation;

namespace Game.UI.Settings;

/// <summary>
/// The M key: silences all sound and music, or brings it back. The choice is a setting of this machine rather
/// than of the saved game, so it is kept in the store under its own key and applied again at the next start.
/// </summary>
public sealed class SoundSwitchComponent : MonoCacheBase, ICacheUpdate
{
    /// <summary>The store's key for the switch: 1 while muted.</summary>
    public const string MutedKey = "SoundMuted";

    /// <summary>Flips the switch when M was pressed this frame.</summary>
    public void OnUpdate()
    {
        if (!Runtime.Input.WasPressed(Key.M)) return;
        var audio = Runtime.Audio;
        audio.Muted = !audio.Muted;
        Runtime.Store.SetFloat(MutedKey, audio.Muted ? 1f : 0f);
        Runtime.Store.Flush();
    }

    protected override void OnCreate()
    {
        MonoCacheInit();
        Runtime.Audio.Muted = Runtime.Store.GetFloat(MutedKey) == 1f;
    }

    protected override void OnDestroy() => MonoCacheDestroy();
}
