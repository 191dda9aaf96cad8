namespace Game.Foundation;

/// <summary>A participant of the dispatcher's passes; every pass asks it first whether it takes part now.</summary>
public interface ICache
{
    /// <summary>True when the participant's own object is switched on, so the pass should call it.</summary>
    bool IsEnabled();
}
