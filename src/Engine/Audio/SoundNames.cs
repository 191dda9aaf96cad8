namespace Engine.Audio;

/// <summary>The names of the short sounds the platform itself plays (the WAV files in assets/sounds).</summary>
public static class SoundNames
{
    /// <summary>A light tap.</summary>
    public const string Click = "click";

    /// <summary>A heavy tap.</summary>
    public const string Thump = "thump";

    /// <summary>A used button.</summary>
    public const string Button = "button";
}
