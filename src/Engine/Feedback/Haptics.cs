using Engine.Core;

namespace Engine.Feedback;

/// <summary>Light and heavy taps the player feels, behind one global switch.</summary>
public sealed class Haptics
{
    private readonly Runtime runtime;

    internal Haptics(Runtime runtime) => this.runtime = runtime;

    /// <summary>The global switch, on at start.</summary>
    public bool Enabled { get; set; } = true;

    internal Runtime Owner => runtime;
}
