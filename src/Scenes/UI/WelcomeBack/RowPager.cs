using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>
/// The arrows beside a row of cards that shows whole cards only: both stand on either side, so that the row sits
/// between them, each lit while more cards lie its way, and a tap on a lit one brings the next card into sight.
/// </summary>
public sealed class RowPager : Component
{
    // Canvas units within which the row counts as at its end.
    private const float Slack = 1;

    // How much of an arrow shows with nothing more its way.
    private const float Dimmed = 0.35f;

    public required ScrollRectExtended Row { get; init; }
    public required ButtonExtended Back { get; init; }
    public required ButtonExtended Next { get; init; }

    /// <summary>A card's width and the gap after it, in canvas units.</summary>
    public required float Pitch { get; init; }

    // The content's x runs from 0, at the first card, down to the negative of what lies beyond the viewport.
    private float Least => MathF.Min(0, Row.Viewport.Rect.Width - Row.Content.Rect.Width);

    protected override void HandleCreated()
    {
        Back.OnClick.Add(() => Page(+1));
        Next.OnClick.Add(() => Page(-1));
    }

    protected override void HandleFrame()
    {
        var x = Row.Content.AnchoredPosition.X;
        Light(Back, x < -Slack);
        Light(Next, x > Least + Slack);
    }

    /// <summary>Whether the whole card stands in the row's sight.</summary>
    public bool Shows(RectTransform card)
    {
        var (view, box) = (Row.GetViewportBounds(), ScrollRectUtility.GetBounds(Row.Viewport, card));
        return box.XMin >= view.XMin - Slack && box.XMax <= view.XMax + Slack;
    }

    private static void Light(ButtonExtended arrow, bool more)
    {
        arrow.Interactable.Value = more;
        arrow.SceneObject.Get<CanvasGroup>()!.Alpha = more ? 1 : Dimmed;
    }

    private void Page(int direction)
    {
        Row.StopMovement();
        var x = Row.Content.AnchoredPosition.X;
        // Rounded to whole cards, so that a row left between two cards by a swipe comes to rest on one.
        var target = MathF.Round(x / Pitch + direction) * Pitch;
        Row.Content.AnchoredPosition = Row.Content.AnchoredPosition with { X = Math.Clamp(target, Least, 0) };
    }
}
