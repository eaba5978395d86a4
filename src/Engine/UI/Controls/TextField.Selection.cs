using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

public partial class TextField
{
    private readonly List<Image> highlights = [];
    private int anchor;
    private bool dragSelects;

    /// <summary>Where the selection starts, in UTF-16 units; equal to <see cref="SelectionEnd"/> when nothing is selected.</summary>
    public int SelectionStart => Math.Min(anchor, caret);

    public int SelectionEnd => Math.Max(anchor, caret);

    public bool HasSelection => anchor != caret;

    /// <summary>Selects the whole text; the caret goes to its end.</summary>
    public void SelectAll() => SetSelection(0, text.Length);

    /// <summary>Selects from <paramref name="from"/> to <paramref name="to"/>, where the caret goes.</summary>
    public void SetSelection(int from, int to) =>
        (anchor, caret, caretMovedAt) = (
            Math.Clamp(from, 0, text.Length),
            Math.Clamp(to, 0, text.Length),
            Time.UnscaledElapsed
        );

    /// <summary>A band behind each line of the selection, in the text's colour but faint.</summary>
    private void ShowSelection()
    {
        if (Label.SceneObject.IsDestroyed)
            return;

        var bands =
            IsEditing && HasSelection ? Label.LineSpans(LetterIndex(SelectionStart), LetterIndex(SelectionEnd)) : [];
        var size = Label.ShownFontSize;
        while (highlights.Count < bands.Count)
            highlights.Add(
                Label.SceneObject.Add(new SceneObject("Selection")).Add(new Image { ReceivesPointer = false })
            );
        for (var i = 0; i < highlights.Count; i++)
        {
            var band = highlights[i];
            band.Enabled = i < bands.Count;
            if (!band.Enabled)
                continue;
            var (left, right, baseline) = bands[i];
            band.Color = Label.Color.WithAlpha(0.25f);
            band.RectTransform.Drive(Axis.Horizontal, left, right - left);
            band.RectTransform.Drive(Axis.Vertical, baseline - size * 0.9f, size * 1.1f);
        }
    }

    private int LetterIndex(int index)
    {
        var letters = 0;
        foreach (var _ in text.AsSpan(0, index).EnumerateRunes())
            letters++;
        return letters;
    }
}
