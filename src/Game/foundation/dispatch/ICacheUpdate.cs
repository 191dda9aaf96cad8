namespace Game.Foundation;

/// <summary>Takes part in the dispatcher's per-frame pass.</summary>
public interface ICacheUpdate : ICache
{
    /// <summary>The per-frame work.</summary>
    void OnUpdate();
}
