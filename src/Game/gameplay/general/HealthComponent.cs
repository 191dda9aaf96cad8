using Engine.Core;

namespace Game.Gameplay.General;

/// <summary>
/// The health of anything that can be hurt: ammunition calls <see cref="TakeDamage"/>, the bar listens to every hit and
/// the death sequence to the one moment health runs out.
/// </summary>
public class HealthComponent : Component
{
    internal short minimumHealth;
    internal short maximumHealth;
    internal short health;
    internal bool isDead;
    internal short fullHealth;

    /// <summary>Raised after every hit that found the holder alive, with the new health (it may lie below the floor).</summary>
    public event Action<short>? TakeDamageEvent;

    /// <summary>Raised once, when health reaches the floor.</summary>
    public event Action? DeadEvent;

    /// <summary>Takes <paramref name="damage"/> off the health; a negative amount heals without limit.</summary>
    public void TakeDamage(short damage)
    {
        if (health >= 1 && !isDead)
        {
            health = (short)(health - damage);
            TakeDamageEvent?.Invoke(health);
        }
        if (health > minimumHealth || isDead) return;
        isDead = true;
        health = minimumHealth;
        DeadEvent?.Invoke();
    }

    /// <summary>The floor: health at or below it means dead.</summary>
    public short GetMinimumHealth() => minimumHealth;

    /// <summary>The starting health and the top of the bar.</summary>
    public short GetMaximumHealth() => maximumHealth;

    /// <summary>The current health.</summary>
    public short GetHealth() => health;

    /// <summary>The health the holder starts its fight with: the maximum, doubled for a level-two hero; the top of its bar.</summary>
    public short GetFullHealth() => fullHealth;

    protected override void OnCreate()
    {
        health = maximumHealth;
        fullHealth = maximumHealth;
    }

    protected override void OnEnable() => isDead = false;
}
