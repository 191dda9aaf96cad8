using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Gameplay.General;

namespace Game.Scenes.Fight;

/// <summary>
/// The health bar over a fight hero: a slider on a dark, dark-edged backing, pinned above the hero's head on an object
/// that faces the camera, in a group that starts hidden and lights up on a hit. The fill's colour tells the sides
/// apart, vivid enough to stand out from every level's ground, and the backing parts it from the ground in any light.
/// </summary>
public static class HealthBarBuilder
{
    private static readonly Vector2 barSize = new(140f, 28f);
    private const float edgeWidth = 3f;
    private const float fillInset = 5f;

    // A vivid lime, brighter and deeper than any grass, and a hot red.
    private static readonly Color playerFill = Color.FromBytes(0x6E, 0xFF, 0x2E);
    private static readonly Color enemyFill = Color.FromBytes(0xFF, 0x3B, 0x30);

    // The backing shows where the health has gone.
    private static readonly Color backing = Color.FromBytes(0x16, 0x17, 0x24, 0xF0);
    private static readonly Color edge = Color.FromBytes(0x05, 0x05, 0x0A);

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
        bar.Add(new Image
        {
            Color = backing,
            CornerRadius = barSize.Y * 0.5f,
            OutlineColor = edge,
            OutlineWidth = edgeWidth,
        });
        var fill = bar.CreateChild("Fill");
        fill.Add<LayoutBox>().Stretch(fillInset, fillInset, fillInset, fillInset);
        var slider = fill.Add(new Slider
        {
            FillColor = isEnemy ? enemyFill : playerFill,
            BackgroundColor = Color.Clear,
            CornerRadius = barSize.Y * 0.5f - fillInset,
        });
        return hero.Add(new HealthBarComponent { canvasGroup = group, slider = slider });
    }
}
