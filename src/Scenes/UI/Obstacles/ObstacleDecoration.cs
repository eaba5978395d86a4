using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Components;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>The sign over an obstacle that a monster is clearing: who, the time left, and a way to call them back.</summary>
public static class ObstacleDecoration
{
    public const string Key = "map/obstacle-in-progress";

    public static SceneObject Build()
    {
        var (helper, clock) = (Widgets.Lettering(size: 36), Widgets.Lettering(size: 44));
        helper.Alignment = clock.Alignment = Alignment.Left;
        var back = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            RectTransform.At(Alignment.Right, 76, 76 + Theme.Lip, x: -12)
        );
        var sign = Canvas.InWorld(
            "Sign",
            new SceneObject("Plate")
            {
                new RoundedShape { Color = Theme.Ink.WithAlpha(0.9f), Radius = 36 },
                new SceneObject("Helper") { RectTransform.Top(44, inset: 14, sides: 20), helper },
                Widgets.Icon("art/icons/clock", RectTransform.At(Alignment.BottomLeft, 48, 48, x: 18, y: 16)),
                new SceneObject("Clock") { RectTransform.Fill(new(76, 12, 100, 68)), clock },
                back.SceneObject,
            },
            new(340, 136)
        );
        sign.Transform.LocalPosition = new(0, 1.3f, 0);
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
