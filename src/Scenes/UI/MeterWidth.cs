using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Widens a meter in the row for long figures, so that they keep their size rather than shrinking, and lets it give
/// way to the meters beside it no further than its figures stay readable.
/// </summary>
public sealed class MeterWidth : Component
{
    public required Label Amount { get; init; }

    /// <summary>Figures written after the amount, such as a cap, which shrink no more than the amount.</summary>
    public Label? After { get; init; }

    public required LayoutElement Element { get; init; }

    /// <summary>The narrowest the meter is drawn while the row has room, in canvas units.</summary>
    public required float Least { get; init; }

    /// <summary>The units of the meter beside its figures: the icon's at the left, the inset at the right, and any gap between them.</summary>
    public required float Beside { get; init; }

    private (string?, string?) measured;

    protected override void HandleLateFrame()
    {
        if (ReferenceEquals(measured.Item1, Amount.Text) && ReferenceEquals(measured.Item2, After?.Text))
            return;
        measured = (Amount.Text, After?.Text);
        var (full, least) = (Beside + Full(Amount) + Full(After), Beside + Smallest(Amount) + Smallest(After));
        var width = Math.Max(Least, full);
        (Element.MinWidth, Element.PreferredWidth) = (Math.Min(width, least), width);
    }

    private static float Full(Label? figures) => figures?.PreferredWidth ?? 0;

    // As wide as the figures are once shrunk as far as they may.
    private static float Smallest(Label? figures) =>
        figures is { ShrinkToFit: true }
            ? figures.PreferredWidth * figures.MinFontSize / figures.FontSize
            : Full(figures);
}
