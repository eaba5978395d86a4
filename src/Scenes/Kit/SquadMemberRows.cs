using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// How big one squad member's row is drawn, in canvas units, whether it sits on a tinted backing, and whether its card
/// is laid out for a narrow row.
/// </summary>
public sealed record SquadRowLook(float Width, float Height, float CardHeight, float BarHeight, float LevelInset)
{
    public bool Backed { get; init; }

    public bool Narrow { get; init; }
}

/// <summary>One squad member with its card, its level and its way to the next level.</summary>
public static class SquadMemberRows
{
    public static SquadProgressListItem Row(SquadRowLook look)
    {
        var (card, level) = (
            new SceneObject("Card") { RectTransform.Top(look.CardHeight) },
            Widgets.Text("", Theme.CaptionSize, FontWeight.Black)
        );
        var bar = Widgets.ProgressBar(RectTransform.Bottom(look.BarHeight), Theme.Leaf, out var fill);
        var member = new SceneObject("Member")
        {
            RectTransform.Sized(look.Width, look.Height),
            new LayoutElement { PreferredWidth = look.Width, PreferredHeight = look.Height },
            card,
            new SceneObject("Level") { RectTransform.Bottom(40, inset: look.LevelInset), level },
            bar,
        };
        if (look.Narrow)
            card.Add(new NarrowCardsBeneath());
        if (look.Backed)
            member.Add(
                new RoundedShape
                {
                    Color = Theme.Track.WithAlpha(0.4f),
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                }
            );
        return member.Add(
            new SquadProgressListItem
            {
                CardRoot = card.Transform,
                ProgressBarFillImage = fill,
                LevelText = level,
            }
        );
    }
}
