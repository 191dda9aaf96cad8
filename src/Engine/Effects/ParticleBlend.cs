namespace Engine.Effects;

/// <summary>How the window mixes an effect's particles with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers the background by the particle's opacity, for smoke and dust.</summary>
    Alpha,

    /// <summary>Adds light to the background, for sparks, fire and glows.</summary>
    Additive,
}
