using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// The quests screen's title, which tells the cards of what a claim gave how much of its row it takes, and slides
/// left to leave them room beside it, as far as the screen's margin.
/// </summary>
public sealed class QuestsTitle : Component
{
    // In canvas units a second: the room of three cards is made in about a tenth of a second, before they have
    // grown to their size.
    private const float SlideSpeed = 2000;

    private const float IconFadeSeconds = 0.1f;

    private float wanted;
    private float shift;
    private float leftEnd;

    public required Label Words { get; init; }

    /// <summary>The row that slides: the title's icon and words, whose left end is <see cref="Left"/> at rest.</summary>
    public required RectTransform Row { get; init; }

    /// <summary>Where the row's icon starts at rest, in canvas units from the screen's left edge.</summary>
    public required float Left { get; init; }

    /// <summary>Where the words start at rest, in canvas units from the screen's left edge.</summary>
    public required float WordsLeft { get; init; }

    /// <summary>The icon's group, which gives way to what stands at the row's left end rather than go under it.</summary>
    public required CanvasGroup Icon { get; init; }

    /// <summary>
    /// How far left the title may slide for the cards: its icon to the screen's margin; or, while something stands at
    /// the row's left end, ending where given in canvas units from the screen's left edge, its words to a gap right of
    /// that, the icon giving way meanwhile.
    /// </summary>
    public float MostShift(float leftEnd) =>
        Math.Max(0, Math.Min(Left - Theme.Margin, WordsLeft - (leftEnd + Theme.Gap)));

    /// <summary>The part of the screen that the words take: their box, fitted to them from its left end.</summary>
    public Rect WordsRect() => Words.RectTransform.ScreenRect;

    /// <summary>Where the title's words end at rest, in canvas units from the screen's left edge.</summary>
    public float WordsEnd(float perUnit) => perUnit > 0 ? WordsRect().XMax / perUnit + shift : 0;

    /// <summary>Asks the title to stand this far left of its place, in canvas units, until asked again.</summary>
    /// <param name="leftEnd">Where what stands at the row's left end ends, as for <see cref="MostShift"/>.</param>
    public void MakeRoom(float units, float leftEnd) => (wanted, this.leftEnd) = (Math.Max(0, units), leftEnd);

    // The box is laid out wide enough for a longer title: past the words it would reach under the cards for nothing.
    protected override void HandleStarted()
    {
        var (box, words) = (Words.RectTransform, Words.PreferredWidth);
        if (words <= 0 || words >= box.SizeDelta.X)
            return;
        box.AnchoredPosition -= new Vector2((box.SizeDelta.X - words) / 2, 0);
        box.SizeDelta = box.SizeDelta with { X = words };
    }

    protected override void HandleLateFrame()
    {
        var iconShown = leftEnd <= 0 || Left - shift >= leftEnd + Theme.Gap ? 1f : 0f;
        if (Icon.Alpha != iconShown)
            Icon.Alpha = MathX.MoveTowards(Icon.Alpha, iconShown, Time.UnscaledDeltaTime / IconFadeSeconds);
        if (shift == wanted)
            return;
        shift = MathX.MoveTowards(shift, wanted, SlideSpeed * Time.UnscaledDeltaTime);
        Row.AnchoredPosition = Row.AnchoredPosition with { X = -shift };
    }

    protected override void HandleDisabled()
    {
        (wanted, shift, leftEnd, Icon.Alpha) = (0, 0, 0, 1);
        Row.AnchoredPosition = Row.AnchoredPosition with { X = 0 };
    }
}
