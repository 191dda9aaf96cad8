namespace Engine.Effects;

/// <summary>A number of particles let out at once, at a time of each play (and each loop) of an effect.</summary>
/// <param name="Time">Seconds after the start of the play, within the effect's duration.</param>
/// <param name="Count">How many particles come out.</param>
public readonly record struct ParticleBurst(float Time, int Count);
