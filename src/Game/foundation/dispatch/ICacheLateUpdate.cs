namespace Game.Foundation;

/// <summary>Takes part in the dispatcher's late pass, which follows every per-frame callback of the frame.</summary>
public interface ICacheLateUpdate : ICache
{
    /// <summary>The work done after all per-frame work.</summary>
    void OnLateUpdate();
}
