using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.General;

namespace Game.UI.Guide;

/// <summary>
/// Teaches a new player the one move of a fight: until a first level has been won, each fight of the first level
/// shows a hand on the stick that drags upwards, with "Drag up to reach the enemies", until the squad has been
/// steered for a moment. The first won level puts it away for good; a saved game already past the first level
/// never shows it. Whether it has done its work is a setting of this machine, not of the
/// saved game, so it is kept in the store under its own key, like the mute. It runs on real time.
/// </summary>
public sealed class FirstFightGuideComponent : Component
{
    /// <summary>The store's key: 1 once a level has been won, after which the guide never shows again.</summary>
    public const string LearnedKey = "FirstFightGuideLearned";

    private const float steeredSecondsToLearn = 0.6f;
    private const float strokeReach = 260f;
    private const float strokesPerSecond = 0.75f;

    internal SceneObject? guide;
    internal LayoutBox? hand;
    internal OpacityGroup? handFade;
    private GameSystem? gameSystem;
    private LevelSystem? watchedLevel;
    private float steeredSeconds;
    private float strokeTime;
    private bool learned;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        learned = Runtime.Store.GetFloat(LearnedKey) == 1f;
    }

    protected override void OnStart()
    {
        if (gameSystem?.GameLoop is { } gameLoop) gameLoop.CompletedLevelEvent += Learn;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.GameLoop is { } gameLoop) gameLoop.CompletedLevelEvent -= Learn;
    }

    protected override void OnFrame()
    {
        var level = LevelSystem.GetInstance();
        if (!level.Exists()) level = null;
        // Each fight (a retry too) is taught afresh until a level has been won.
        if (level != watchedLevel)
        {
            watchedLevel = level;
            steeredSeconds = 0f;
            strokeTime = 0f;
        }
        var stick = UISystem.GetInstance()?.BodyUI?.JoystickUI?.Joystick;
        var show = !learned && IsFirstLevel() && level is not null && level.IsFightStarted() && !level.dontCheckConditions
            && steeredSeconds < steeredSecondsToLearn;
        if (show && stick is not null && stick.Value != Vector2.Zero) steeredSeconds += Clock.UnscaledDeltaTime;
        if (guide is null) return;
        if (guide.ActiveSelf != show) guide.SetActive(show);
        if (show && stick is not null) Stroke(stick);
    }

    private bool IsFirstLevel() => gameSystem?.SaveLoad?.Data?.Scene.CurrentSceneDisplay.Value == 1;

    private void Learn()
    {
        if (learned) return;
        learned = true;
        Runtime.Store.SetFloat(LearnedKey, 1f);
        Runtime.Store.Flush();
    }

    // The hand presses where the stick rests, slides up, lifts and comes back: a drag upwards, over and over.
    private void Stroke(Joystick stick)
    {
        strokeTime += Clock.UnscaledDeltaTime;
        var phase = strokeTime * strokesPerSecond % 1f;
        var slide = MathF.Min(phase / 0.7f, 1f);
        var eased = 1f - (1f - slide) * (1f - slide);
        if (hand is not null) hand.AnchoredPosition = stick.BaseCentre + new Vector2(0f, 70f - strokeReach * eased);
        if (handFade is not null) handFade.Alpha = phase < 0.1f ? phase / 0.1f : phase > 0.8f ? MathF.Max(0f, (1f - phase) / 0.2f) : 1f;
    }
}
