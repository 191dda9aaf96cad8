namespace Engine.Audio;

/// <summary>The names of the short sounds the platform itself plays (the WAV files in assets/sounds).</summary>
public static class SoundNames
{
    /// <summary>A used button and a light tap.</summary>
    public const string Click = "click";

    /// <summary>A heavy tap.</summary>
    public const string Thump = "thump";
}
