using System.Collections;
using Engine.Core;
using Engine.UI;
using Extensions.Coroutines;

namespace Game.Gameplay.General;

/// <summary>
/// Shows a health on a slider that lights up on every hit and then fades out. The bar spans the health the hero
/// really starts with, so a level-two hero's bar spans its doubled health. One fade routine serves the bar's life.
/// </summary>
public sealed class HealthBarComponent : Component
{
    private const float holdSeconds = 1f;

    internal OpacityGroup? canvasGroup;
    internal Slider? slider;
    private HealthComponent? health;
    private CoroutineItem? reduceAlphaInCanvasGroup;
    private WaitSeconds? hold;

    protected override void OnCreate()
    {
        health = Get<HealthComponent>();
        hold = new WaitSeconds(holdSeconds);
        reduceAlphaInCanvasGroup = new CoroutineItem(this, ReduceAlpha(), startNow: false);
        SetSlider();
    }

    protected override void OnEnable() => SetSlider();

    // A squad hero gets its level after it is enabled, so the range is set once more before the first frame.
    protected override void OnStart()
    {
        SetSlider();
        if (health is not null) health.TakeDamageEvent += TakeDamage;
    }

    protected override void OnDestroy()
    {
        if (health is not null) health.TakeDamageEvent -= TakeDamage;
    }

    private void SetSlider()
    {
        if (slider is null || health is null) return;
        var top = health.GetFullHealth();
        slider.Value = top;
        slider.Max = top;
        slider.Min = health.GetMinimumHealth();
    }

    private void TakeDamage(short newHealth)
    {
        if (slider is not null) slider.Value = newHealth;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        reduceAlphaInCanvasGroup?.Stop();
        reduceAlphaInCanvasGroup?.Start();
    }

    private IEnumerator ReduceAlpha()
    {
        yield return hold;
        yield return null;
        while (true)
        {
            if (canvasGroup is not null) canvasGroup.Alpha -= Clock.DeltaTime;
            yield return null;
        }
    }
}
