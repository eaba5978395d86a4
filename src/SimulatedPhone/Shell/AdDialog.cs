using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// The ad the phone plays for a reward: a made-up maker's trail shoes, marked as an ad as every real one is, with a
/// countdown that closes it by itself, or early and without the reward.
/// </summary>
internal sealed class AdDialog : Dialog
{
    private const float Length = 5;

    // A maker that sells nothing: no name of a real one is shown.
    private const string Maker = "Bramblestep · Ridgeway 2";

    private static readonly SKRect Frame = SKRect.Create(40, 200, 460, 520);

    private float played;

    public bool WasWatched => played >= Length;

    // A stray tap must not end the ad early and lose its reward: only its own cross does.
    public override bool ClosesAtATapAside => false;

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
            new Plate(SKRect.Create(art.Left + 12, art.Top + 12, 40, 24), Palette.Scrim, 12),
            new Caption(SKRect.Create(art.Left + 12, art.Top + 12, 40, 24), "Ad", 13, Palette.Text) { IsBold = true },
            new Caption(SKRect.Create(Frame.Left, Frame.Top + 284, Frame.Width, 24), Maker, 15, Palette.Accent)
            {
                IsBold = true,
            },
            new Caption(
                SKRect.Create(Frame.Left, Frame.Top + 308, Frame.Width, 36),
                "Trail shoes for every walk",
                24,
                Palette.Text
            )
            {
                IsBold = true,
            },
            new Caption(
                SKRect.Create(Frame.Left, Frame.Top + 346, Frame.Width, 26),
                "Grip on mud, roots and morning dew",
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
