using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Components;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>The sign over an obstacle that a monster is clearing: who, the time left, and a way to call them back.</summary>
public static class ObstacleDecoration
{
    public const string Key = "map/obstacle-in-progress";

    // The sign stands where the tile's own price would, and no larger than a tile's middle: the price pills of
    // the eight tiles around it lie a little over half the sign's size away on each side, and stay in sight.
    private static readonly Vector2 SignSize = new(240, 128);
    private const float SignHeight = -0.42f;

    public static SceneObject Build()
    {
        var (helper, clock) = (Widgets.Lettering(size: 30), Widgets.Lettering(size: 38));
        helper.Alignment = clock.Alignment = Alignment.Left;
        var back = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            RectTransform.At(Alignment.TopRight, 68, 68 + Theme.Lip, x: -6, y: -4),
            inset: 17
        );
        var sign = Canvas.InWorld(
            "Sign",
            new SceneObject("Plate")
            {
                new RoundedShape { Color = Theme.Ink.WithAlpha(0.9f), Radius = 30 },
                new SceneObject("Helper") { RectTransform.Fill(new(16, 68, 80, 8)), helper },
                Widgets.Icon("art/icons/clock", RectTransform.At(Alignment.BottomLeft, 36, 36, x: 14, y: 12)),
                new SceneObject("Clock") { RectTransform.Fill(new(56, 6, 12, 62)), clock },
                back.SceneObject,
            },
            SignSize
        );
        sign.Transform.LocalPosition = new(0, SignHeight, 0);
        var timer = new WorldTileClockIndicator
        {
            clockText = clock,
            timeRemainingVarRef = References.Duration("obstacles/time-left"),
        };
        var decoration = new ObstacleInProgressWorldDecorationBehavior
        {
            timeRemainingDisplay = timer,
            stationedMonsterNameDisplay = helper,
            obstacleNameVarRef = References.Text("obstacles/name"),
            obstacleViewRef = ObstacleScreen.Key,
        };
        back.OnClick.Add(decoration.OnClickedRemoveMonsterButton);
        return new("Obstacle In Progress")
        {
            decoration,
            new SceneObject("Clock") { timer },
            sign,
        };
    }
}
