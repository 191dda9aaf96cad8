namespace Game.Foundation;

/// <summary>Takes part in the dispatcher's physics-step pass.</summary>
public interface ICacheFixedUpdate : ICache
{
    /// <summary>The work of one physics step.</summary>
    void OnFixedUpdate();
}
