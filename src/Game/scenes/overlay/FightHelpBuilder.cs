using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Coins;
using Game.UI.Guide;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>
/// What helps a player read a fight, over the arena and under the result panels: the first fight's guide (a hand
/// dragging the stick upwards and its line), the arrow towards enemies out of sight, and the "+20" each enemy down
/// sends to the coin counter. Each lies on a box that is always shown, so its component keeps watching, and shows
/// its pictures only when they have something to say.
/// </summary>
internal static class FightHelpBuilder
{
    // One popup for each enemy of the largest squad, with room to spare.
    private const int popupCount = 12;
    private static readonly Vector2 topLeft = Vector2.Zero;

    /// <summary>Builds the three helpers under the body.</summary>
    public static void Build(SceneObject body)
    {
        BuildGuide(Box(body, "FightGuide"));
        BuildPointer(Box(body, "EnemyPointer"));
        BuildPopups(Box(body, "CoinPopups"));
    }

    private static void BuildGuide(SceneObject holder)
    {
        var guide = Box(holder, "Guide");
        // The line hangs under the header, over the far end of the arena: the squad stands at the near end and the
        // stick below it, so it hides neither, whatever the window's shape.
        var line = Placed(guide, "GuideLine", new Vector2(0.5f, 0f), new Vector2(0f, HeaderBuilder.Height + 70f), new Vector2(900f, 116f));
        Fill(line, OverlayPalette.Ink.WithAlpha(0.82f), 58f);
        Label(line, "Text", "Drag up to reach the enemies", 54f, OverlayPalette.Letter);
        var hand = Icon(guide, "GuideHand", OverlayIcons.Tap, topLeft, Vector2.Zero, 150f);
        var handFade = hand.Object.Add(new OpacityGroup { BlocksInput = false });
        guide.SetActive(false);
        holder.Add(new FirstFightGuideComponent { guide = guide, hand = hand.Object.Get<LayoutBox>(), handFade = handFade });
    }

    private static void BuildPointer(SceneObject holder)
    {
        var arrow = Icon(holder, "EnemyArrow", OverlayIcons.Arrows[0], topLeft, Vector2.Zero, 96f);
        arrow.Color = OverlayPalette.Red.Face;
        arrow.Object.SetActive(false);
        holder.Add(new EnemyPointerComponent { arrow = arrow.Object, arrowImage = arrow, arrowPictures = OverlayIcons.Arrows });
    }

    private static void BuildPopups(SceneObject holder)
    {
        var popups = new LayoutBox[popupCount];
        for (var i = 0; i < popups.Length; i++)
        {
            var popup = Placed(holder, $"CoinPopup {i}", topLeft, Vector2.Zero, new Vector2(220f, 96f));
            popup.Add(new OpacityGroup { BlocksInput = false });
            Label(popup, "Text", "+" + Game.Gameplay.Heroes.HeroDeadComponent.CoinsPerEnemy, 76f, OverlayPalette.Gold);
            popup.SetActive(false);
            popups[i] = popup.Get<LayoutBox>()!;
        }
        holder.Add(new CoinRewardPopupsComponent { popups = popups });
    }
}
