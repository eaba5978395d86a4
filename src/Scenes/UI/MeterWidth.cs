using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Widens a meter in the row for long figures, so that they keep their size rather than shrinking, and lets it give
/// way to the meters beside it no further than its figures stay readable. The amount is measured as the widest figure
/// of its length, and no shorter than the figures after it, so that the row stands still while the amount changes:
/// 1,000 falling to 999 moves the figures within their meter, not the meters beside it. In a full row the meters give
/// up the room that their figures leave in their pills before any figures shrink, so that the stamina's long amount
/// and cap keep their size beside counters of a few figures.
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

    /// <summary>
    /// Canvas units the meter would like beside its figures as well, where the row has room for them, as some of a bar's
    /// colour at its ends. In a full row they go after the room that the other meters' figures leave in their pills,
    /// and before any figures shrink; a column of meters stands without them.
    /// </summary>
    public float Air { get; init; }

    // The figures and their lettering last measured: a meter lettered larger, as in the quests' column, measures again.
    private (string?, string?, float, float?) measured;
    private (float Preferred, float Least) sizes;

    /// <summary>The width at which the figures stand whole at their own size, no narrower than the least.</summary>
    public float Full => Math.Max(Least, Beside + Room(Amount) + Whole(After));

    /// <summary>The width that the figures last measured take at their own size, with the icon and the inset beside them.</summary>
    public float Figures { get; private set; }

    protected override void HandleLateFrame()
    {
        var now = (Amount.Text, After?.Text, Amount.FontSize, After?.FontSize);
        if (
            !ReferenceEquals(measured.Item1, now.Item1)
            || !ReferenceEquals(measured.Item2, now.Item2)
            || (measured.Item3, measured.Item4) != (now.Item3, now.Item4)
        )
        {
            measured = now;
            Figures = Beside + Room(Amount) + Whole(After);
            sizes = (
                Math.Max(Least, Figures + Air),
                Beside + Smallest(Amount, Room(Amount)) + Smallest(After, Whole(After))
            );
            Element.PreferredWidth = sizes.Preferred;
        }
        // The meters beside it change their figures as their amounts grow, so the row is read anew.
        var least = Math.Min(sizes.Preferred, Math.Max(sizes.Least, KeptInTheRow()));
        if (Element.MinWidth != least)
            Element.MinWidth = least;
    }

    /// <summary>
    /// How much of its width the meter keeps in a full row: its figures whole and as much of its air as the row has
    /// room for, when the row holds every meter's figures whole; else nothing, and all the figures shrink together.
    /// </summary>
    private float KeptInTheRow()
    {
        if (Transform.Parent?.SceneObject is not { } parent || parent.Get<RowLayout>() is not { } row)
            return 0;
        var (taken, air, count) = (0f, 0f, 0);
        foreach (var meter in parent.Children)
        {
            if (!meter.IsActiveSelf || meter.Get<LayoutElement>() is { IgnoreLayout: true })
                continue;
            count++;
            if (meter.Get<MeterWidth>() is { } width)
                (taken, air) = (taken + width.Figures, air + width.Air);
            else
                taken += meter.Get<LayoutElement>()?.MinWidth ?? meter.RectTransform.Rect.Width;
        }
        var room = parent.RectTransform.Rect.Width - row.Padding.Along(Axis.Horizontal) - row.Spacing * (count - 1);
        var free = room - taken;
        return free < 0 ? 0 : Figures + (air > 0 ? Air * Math.Min(1, free / air) : 0);
    }

    private static float Whole(Label? figures) => figures?.PreferredWidth ?? 0;

    /// <summary>The room the amount keeps: its figures at their widest, and as many of them as the figures after it hold.</summary>
    private float Room(Label amount)
    {
        var digits = Math.Max(Digits(amount.Text), Digits(After?.Text));
        return Math.Max(Whole(amount), amount.WidthOf(AsWidest(amount, digits)));
    }

    private static int Digits(string? text) => text?.Count(char.IsAsciiDigit) ?? 0;

    /// <summary>The text with each digit as the widest digit, and widest digits in front until it holds as many as asked.</summary>
    private static string AsWidest(Label amount, int digits)
    {
        var wide = "0123456789".MaxBy(digit => amount.WidthOf(digit.ToString()));
        var letters = amount.Text.Select(letter => char.IsAsciiDigit(letter) ? wide : letter);
        return new string(wide, Math.Max(0, digits - Digits(amount.Text))) + string.Concat(letters);
    }

    // As wide as the figures are once shrunk as far as they may.
    private static float Smallest(Label? figures, float width) =>
        figures is { ShrinkToFit: true } ? width * figures.MinFontSize / figures.FontSize : width;
}
