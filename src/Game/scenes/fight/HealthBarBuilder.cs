using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Gameplay.General;

namespace Game.Scenes.Fight;

/// <summary>
/// The health bar over a fight hero: a small slider pinned above the hero's head on an object that faces the camera,
/// in a group that starts hidden and lights up on a hit. The bar's colour tells the sides apart.
/// </summary>
public static class HealthBarBuilder
{
    private static readonly Vector2 barSize = new(112f, 18f);
    private static readonly Color playerFill = new(0.36f, 0.86f, 0.34f);
    private static readonly Color enemyFill = new(0.95f, 0.27f, 0.22f);
    private static readonly Color background = new(0.08f, 0.08f, 0.1f, 0.8f);

    /// <summary>Adds the bar's object under <paramref name="hero"/> at <paramref name="height"/>, and the bar component to the hero.</summary>
    public static HealthBarComponent Add(SceneObject hero, float height, bool isEnemy)
    {
        var bar = hero.CreateChild("HealthBar");
        bar.Transform.LocalPosition = new Vector3(0f, height, 0f);
        bar.Add<LookAtCameraComponent>();
        bar.Add<WorldAnchor>();
        var box = bar.Add<LayoutBox>();
        box.OffsetMin = barSize * -0.5f;
        box.OffsetMax = barSize * 0.5f;
        var group = bar.Add(new OpacityGroup { Alpha = 0f, BlocksInput = false });
        var slider = bar.Add(new Slider
        {
            FillColor = isEnemy ? enemyFill : playerFill,
            BackgroundColor = background,
            CornerRadius = barSize.Y * 0.5f,
            FillInset = 3f,
        });
        return hero.Add(new HealthBarComponent { canvasGroup = group, slider = slider });
    }
}
