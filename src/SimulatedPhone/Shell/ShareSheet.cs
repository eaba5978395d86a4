using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// What the phone says once something is shared: a sheet risen from the phone's foot, as a phone's share sheet is,
/// over the side of the strip and the game's foot, so that it cuts no line of the game's window above it.
/// </summary>
internal sealed class ShareSheet(string title, string message) : Dialog
{
    // Clear of the phone's edges, as a sheet's card floats over its foot.
    private const float Margin = 12;
    private const float MessageTop = 58;
    private const float ButtonGap = 14;

    public override bool RisesFromTheFoot => true;

    public override IEnumerable<Element> Layout()
    {
        var width = PhoneShell.Width - 2 * Margin;
        var text = new Caption(SKRect.Create(width - 2 * Padding, 0), message, 17, Palette.Muted);
        var height = MessageTop + text.NeededHeight + ButtonGap + ButtonHeight + Padding;
        var card = new Plate(
            SKRect.Create(Margin, PhoneShell.Height - Margin - height, width, height),
            Palette.Card,
            Radius: 26
        );
        return
        [
            card,
            Picture.Around(card.Box.Left + Padding + 16, card.Box.Top + 36, 32, Icon.Share, Palette.Accent),
            Heading(card, title, top: 20),
            text with
            {
                Box = Line(card, MessageTop, text.NeededHeight),
            },
            .. Buttons(card, ["OK"]),
        ];
    }
}
