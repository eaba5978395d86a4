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
    // In canvas units a second: a slide of the room of two cards takes about a fifth of a second.
    private const float SlideSpeed = 400;

    private float wanted;
    private float shift;

    public required Label Words { get; init; }

    /// <summary>The row that slides: the title's icon and words, whose left end is <see cref="Left"/> at rest.</summary>
    public required RectTransform Row { get; init; }

    /// <summary>Where the row's icon starts at rest, in canvas units from the screen's left edge.</summary>
    public required float Left { get; init; }

    /// <summary>How far left the title may slide for the cards.</summary>
    public float MostShift => Left - Theme.Margin;

    /// <summary>The part of the screen that the words take, not the whole of their box, which reaches on past them.</summary>
    public Rect WordsRect()
    {
        var (shown, size) = (Words.RectTransform.ScreenRect, Words.RectTransform.Rect);
        var perUnit = size.Width > 0 ? shown.Width / size.Width : 0;
        return shown with { Width = MathF.Min(shown.Width, Words.PreferredWidth * perUnit) };
    }

    /// <summary>Where the title's words end at rest, in canvas units from the screen's left edge.</summary>
    public float WordsEnd(float perUnit) => perUnit > 0 ? WordsRect().XMax / perUnit + shift : 0;

    /// <summary>Asks the title to stand this far left of its place, in canvas units, until asked again.</summary>
    public void MakeRoom(float units) => wanted = Math.Clamp(units, 0, MostShift);

    protected override void HandleLateFrame()
    {
        if (shift == wanted)
            return;
        shift = MathX.MoveTowards(shift, wanted, SlideSpeed * Time.UnscaledDeltaTime);
        Row.AnchoredPosition = Row.AnchoredPosition with { X = -shift };
    }

    protected override void HandleDisabled()
    {
        (wanted, shift) = (0, 0);
        Row.AnchoredPosition = Row.AnchoredPosition with { X = 0 };
    }
}
