using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.UI.Guide;

namespace Game.UI.Coins;

/// <summary>
/// Each enemy down shows what it paid: a "+20" that rises from it and flies up to the coin counter, fading as it
/// arrives. The popups are made with the overlay and reused; with all of them in flight a further one is skipped.
/// It runs on real time.
/// </summary>
public sealed class CoinRewardPopupsComponent : Component
{
    private const int mostEnemies = 32;
    private const float riseSeconds = 0.35f;
    private const float flySeconds = 0.65f;
    private const float rise = 90f;
    private static readonly Vector3 aboveFeet = new(0f, 1.9f, 0f);

    internal LayoutBox[] popups = [];
    private readonly bool[] paid = new bool[mostEnemies];
    private readonly float[] ages = new float[mostEnemies];
    private readonly Vector2[] starts = new Vector2[mostEnemies];
    private OpacityGroup?[] fades = [];
    private GameSystem? gameSystem;
    private LevelSystem? watchedLevel;
    private LayoutBox? counter;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        fades = new OpacityGroup?[popups.Length];
        for (var i = 0; i < popups.Length; i++) fades[i] = popups[i].Get<OpacityGroup>();
    }

    protected override void OnFrame()
    {
        var level = LevelSystem.GetInstance();
        if (!level.Exists()) level = null;
        var enemies = level?.Enemy?.Heroes;
        if (level != watchedLevel)
        {
            // Only deaths seen happening are paid out: a level first watched with enemies already down says nothing of them.
            watchedLevel = level;
            MarkTheFallenAsPaid(enemies);
        }
        if (enemies is not null) LookForNewDeaths(enemies);
        Fly();
    }

    private void MarkTheFallenAsPaid(HeroForFightComponent[]? enemies)
    {
        Array.Clear(paid);
        if (enemies is null) return;
        for (var i = 0; i < enemies.Length && i < mostEnemies; i++) paid[i] = enemies[i].HeroState?.GetHeroState() == HeroState.Dead;
    }

    private void LookForNewDeaths(HeroForFightComponent[] enemies)
    {
        var camera = gameSystem.Exists() ? gameSystem!.MainCamera : null;
        for (var i = 0; i < enemies.Length && i < mostEnemies; i++)
        {
            if (paid[i] || enemies[i].HeroState?.GetHeroState() != HeroState.Dead) continue;
            paid[i] = true;
            if (camera is not null && FightViewPoint.Project(camera, enemies[i].Transform.Position + aboveFeet, out var start)) Launch(start);
        }
    }

    private void Launch(Vector2 start)
    {
        for (var i = 0; i < popups.Length; i++)
        {
            if (popups[i].Object.ActiveSelf) continue;
            ages[i] = 0f;
            starts[i] = start;
            popups[i].AnchoredPosition = start;
            popups[i].Object.SetActive(true);
            return;
        }
    }

    // First a short rise over the fallen enemy, then an accelerating flight to the counter, fading on arrival.
    private void Fly()
    {
        // The overlay lives as long as the run, so the counter's number is looked up once.
        counter ??= UISystem.GetInstance()?.HeaderUI?.CoinUI?.Object.GetInChildren<CoinTextComponent>(includeInactive: true)?.Object.Get<LayoutBox>();
        var arrival = counter?.ScreenRect.Center;
        for (var i = 0; i < popups.Length; i++)
        {
            var popup = popups[i];
            if (!popup.Object.ActiveSelf) continue;
            ages[i] += Clock.UnscaledDeltaTime;
            var age = ages[i];
            if (age >= riseSeconds + flySeconds)
            {
                popup.Object.SetActive(false);
                continue;
            }
            var risen = starts[i] + new Vector2(0f, -rise * MathF.Min(age / riseSeconds, 1f));
            var flight = MathF.Max(age - riseSeconds, 0f) / flySeconds;
            var target = arrival ?? risen;
            popup.AnchoredPosition = Vector2.Lerp(risen, target, flight * flight);
            if (fades[i] is { } fade) fade.Alpha = flight < 0.7f ? 1f : (1f - flight) / 0.3f;
        }
    }
}
