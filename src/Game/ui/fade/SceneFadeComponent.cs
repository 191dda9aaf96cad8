using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Fade;

/// <summary>
/// The curtain over the whole screen that every scene change fades through: when the menu or a level has loaded,
/// the curtain stands at full cover and clears within <see cref="FadeSeconds"/>. It counts real time, so the fade
/// neither waits for nor moves the level's clock, which stands still until the player starts the level; and it
/// never takes a press.
/// </summary>
public sealed class SceneFadeComponent : Component
{
    /// <summary>How long the new scene takes to come out from behind the curtain.</summary>
    public const float FadeSeconds = 0.3f;

    internal Image? curtain;
    private GameSystem? gameSystem;
    private float age;
    private float coverAlpha = 1f;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        if (curtain is not null) coverAlpha = curtain.Color.A;
    }

    protected override void OnStart()
    {
        if (gameSystem?.Scene?.SceneLoad is not { } sceneLoad) return;
        sceneLoad.LoadMenuSceneEvent += Cover;
        sceneLoad.LoadSceneEvent += CoverForLevel;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.Scene?.SceneLoad is not { } sceneLoad) return;
        sceneLoad.LoadMenuSceneEvent -= Cover;
        sceneLoad.LoadSceneEvent -= CoverForLevel;
    }

    protected override void OnFrame()
    {
        age += Clock.UnscaledDeltaTime;
        if (age >= FadeSeconds)
        {
            Object.SetActive(false);
            return;
        }
        SetCover(1f - age / FadeSeconds);
    }

    private void CoverForLevel(short level) => Cover();

    private void Cover()
    {
        age = 0f;
        SetCover(1f);
        Object.SetActive(true);
    }

    private void SetCover(float share)
    {
        if (curtain is not null) curtain.Color = curtain.Color.WithAlpha(coverAlpha * share);
    }
}
