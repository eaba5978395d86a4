using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// Where an ad would play: a sample ad's card, which says that it stands in for one, with a countdown that closes it by
/// itself, or early and without the reward.
/// </summary>
internal sealed class AdDialog : Dialog
{
    private const float Length = 5;

    private static readonly SKRect Frame = SKRect.Create(40, 200, 460, 520);

    private float played;

    public bool WasWatched => played >= Length;

    public override void Step(float seconds)
    {
        played += seconds;
        if (WasWatched)
            Close();
    }

    public override IEnumerable<Element> Layout()
    {
        var art = SKRect.Create(Frame.Left + 20, Frame.Top + 20, Frame.Width - 40, 250);
        var bar = SKRect.Create(Frame.Left + 60, Frame.Top + 430, Frame.Width - 120, 8);
        return
        [
            new Plate(PhoneShell.Game, Palette.Body),
            new Plate(Frame, Palette.Card, 24),
            new AdArt(art),
            new Plate(SKRect.Create(art.Left + 12, art.Top + 12, 96, 26), Palette.Scrim, 13),
            new Caption(SKRect.Create(art.Left + 12, art.Top + 12, 96, 26), "Sample ad", 13, Palette.Text)
            {
                IsBold = true,
            },
            new Caption(
                SKRect.Create(Frame.Left, Frame.Top + 290, Frame.Width, 36),
                "Trail shoes for every walk",
                24,
                Palette.Text
            )
            {
                IsBold = true,
            },
            new Caption(
                SKRect.Create(Frame.Left, Frame.Top + 328, Frame.Width, 26),
                "A real ad would play here",
                16,
                Palette.Muted
            ),
            new Caption(
                SKRect.Create(Frame.Left, Frame.Top + 392, Frame.Width, 28),
                $"Your reward comes in {MathF.Ceiling(Length - played)} s",
                18,
                Palette.Accent
            )
            {
                IsBold = true,
            },
            new Plate(bar, Palette.Key, 4),
            new Plate(bar with { Right = bar.Left + bar.Width * played / Length }, Palette.Accent, 4),
            .. Control.Button(
                SKRect.Create(Frame.MidX - 120, Frame.Bottom - 20 - ButtonHeight, 240, ButtonHeight),
                "Close without reward",
                isMain: false,
                Close
            ),
        ];
    }
}
