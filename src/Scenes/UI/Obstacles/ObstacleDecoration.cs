using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>The sign over an obstacle that a monster is clearing: who, the time left, and a way to call them back.</summary>
public static class ObstacleDecoration
{
    public const string Key = "map/obstacle-in-progress";

    // The helper's face stands at the plate's left end, beside the name it wears, mostly past the plate's edge, so
    // that the plate keeps the size that leaves the neighbours' prices in sight; the words start just beside it.
    private const float PortraitSize = 84;
    private const float PortraitOverhang = 60;
    private const float TextLeft = 14 + PortraitSize - PortraitOverhang;

    // The sign hangs below the obstacle's picture, which reaches 0.4 of a world unit below the tile's middle with its
    // shadow, and is no larger than a tile's middle: the price pills of the eight tiles around it lie just past its sides
    // and its foot, and stay in sight. While the explorer or his leader stands under it there, it goes over the
    // picture instead.
    private static readonly Vector2 SignSize = new(246, 116);
    private const float SignHeight = -0.47f - 0.58f;

    // A sign's unit is drawn a little smaller than the screen's at the map's home zoom: lettered at this size, the
    // name and the time left read as the screen's captions do.
    private const float Lettering = 40;

    public static SceneObject Build()
    {
        var (helper, clock) = (Widgets.Lettering(size: Lettering), Widgets.Lettering(size: Lettering));
        helper.Alignment = clock.Alignment = Alignment.Left;
        var back = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            // Over the plate's corner, as a badge, so that a long name keeps its size and still ends clear of it.
            RectTransform.At(Alignment.TopRight, 56, 56 + Theme.Lip, x: 22, y: 18),
            inset: 14
        );
        // The monster at work is seen on its sign, not only named: the leader who walks with the explorer may be the
        // one standing by the obstacle.
        var card = new SceneObject("Card") { RectTransform.Fill() };
        var portrait = new SceneObject("Portrait")
        {
            RectTransform.At(Alignment.Left, PortraitSize, PortraitSize, x: -PortraitOverhang),
            card,
        };
        var shown = portrait.Add(new HelperChipItem { CardRoot = card.Transform });
        var sign = Canvas.InWorld(
            "Sign",
            new SceneObject("Plate")
            {
                new RoundedShape { Color = Theme.Ink.WithAlpha(0.9f), Radius = 30 },
                // A window over the map would cut it to a stray sliver of name and clock at its edge.
                new AsideUnderWindows(),
                portrait,
                new SceneObject("Helper") { RectTransform.Fill(new(TextLeft, 58, 40, 6)), helper },
                Widgets.Icon("art/icons/clock", RectTransform.At(Alignment.BottomLeft, 36, 36, x: TextLeft, y: 12)),
                new SceneObject("Clock") { RectTransform.Fill(new(TextLeft + 38, 4, 6, 54)), clock },
                back.SceneObject,
            },
            SignSize
        );
        var timer = new WorldTileClockIndicator
        {
            clockText = clock,
            timeRemainingVarRef = References.Duration("obstacles/time-left"),
        };
        var decoration = new ObstacleInProgressWorldDecorationBehavior
        {
            timeRemainingDisplay = timer,
            stationedMonsterDisplay = shown,
            stationedMonsterNameDisplay = helper,
            obstacleNameVarRef = References.Text("obstacles/name"),
            obstacleViewRef = ObstacleScreen.Key,
        };
        back.OnClick.Add(decoration.OnClickedRemoveMonsterButton);
        return new("Obstacle In Progress")
        {
            decoration,
            new SignKeepsOffFigures
            {
                Sign = sign.Transform,
                Size = SignSize / 100,
                Below = SignHeight,
            },
            new SceneObject("Clock") { timer },
            sign,
        };
    }
}
