using Game.Foundation;

namespace Game.Gameplay.Ammunitions;

/// <summary>Base of every kind of pooled ammunition; what the ammunition pools hold.</summary>
public abstract class AmmoComponent : MonoCacheBase;
