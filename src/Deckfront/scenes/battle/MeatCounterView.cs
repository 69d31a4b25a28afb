using System.Numerics;
using Deckfront.Battle;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The meat this fight has won, under the speed selector: the meat icon, which the drops of
/// defeated enemies fly onto, and the tally, ticking up as each lands. It slides in from the left
/// with the battle screen and out once the fight is over.
/// </summary>
public static class MeatCounterView
{
    /// <summary>
    /// Meat icons made when the screen is built, and the most in the air at once: a crowd's drops
    /// (a meteor's ten kills of three parts each) fly whole, and a fight never makes another.
    /// </summary>
    public const int WarmIcons = 64;
    private static readonly Vector2 BoxSize = new(230f, 84f);
    private const float BoxY = BattleHudLayout.TopBandY - 138f;
    private static readonly Vector2 IconAt = new(50f, 0f);
    private static readonly Vector2 ValueAt = new(162f, 0f);
    private static readonly Vector2 ValueSize = new(120f, 70f);
    private const int ValueFont = 48;

    public static Widget? Create(BattleHudAssets assets)
    {
        var meat = assets.meat;
        if (meat == null) return null;
        ImageWidget icon;
        LabelWidget value;
        Widget point;
        return new ImageWidget("MeatCounter")
        {
            Sprite = UiKit.PanelDarkSprite,
            Sliced = true,
            Anchor = Anchors.TopLeft,
            Pivot = Anchors.MiddleLeft,
            Position = new Vector2(BattleHudLayout.SpeedSelectorLeft, BoxY),
            Size = BoxSize,
            Children =
            {
                (icon = new ImageWidget("MeatIcon")
                {
                    Sprite = meat.resourceSprite,
                    PixelScale = 4,
                    PreserveAspect = true,
                    Anchor = Anchors.MiddleLeft,
                    Position = IconAt,
                    Children = { (point = CollectPointView.Create("MeatPoint", CollectPointType.Meat, meat.resourceSprite, WarmIcons, maxIcons: WarmIcons, pulse: true)) },
                }),
                (value = new LabelWidget("MeatValue", "0")
                {
                    FontSize = ValueFont,
                    Size = ValueSize,
                    Align = TextAnchor.MiddleLeft,
                    Color = UiPalette.Gold,
                    Anchor = Anchors.MiddleLeft,
                    Position = ValueAt,
                }),
            },
            Components =
            {
                (AResourceSimpleUILocalValue counter) =>
                {
                    counter.resource = meat;
                    counter.txtValue = value.label;
                    counter.icon = icon.image;
                    counter.collectPoint = point.Get<FlyingResourceCollectPoint>();
                },
                (AUIElementMover mover) =>
                {
                    mover.offsetDirection = -Vector2.UnitX;
                    mover.offsetDistance = BoxSize.X + BattleHudLayout.SpeedSelectorLeft * 2f;
                    mover.speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                },
                (FightCounterSlide slide) =>
                {
                    slide.collectPoint = point.Get<FlyingResourceCollectPoint>();
                    slide.mover = slide.GetComponent<AUIElementMover>();
                },
            },
        };
    }
}
