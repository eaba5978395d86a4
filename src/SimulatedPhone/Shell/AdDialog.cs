using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>Where an ad would play: a countdown that closes by itself, or early and without the reward.</summary>
internal sealed class AdDialog : Dialog
{
    private const float Length = 5;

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
        var screen = PhoneShell.Game;
        var bar = SKRect.Create(120, 540, 300, 8);
        return
        [
            new Plate(screen, Palette.Card),
            Picture.Around(screen.MidX, 390, 72, Icon.Play, Palette.Accent),
            new Caption(SKRect.Create(0, 444, screen.Width, 40), "An ad would play here", 28, Palette.Text)
            {
                IsBold = true,
            },
            new Caption(
                SKRect.Create(0, 488, screen.Width, 28),
                $"Your reward comes in {MathF.Ceiling(Length - played)} s",
                18,
                Palette.Muted
            ),
            new Plate(bar, Palette.Key, 4),
            new Plate(bar with { Right = bar.Left + bar.Width * played / Length }, Palette.Accent, 4),
            .. Control.Button(SKRect.Create(150, 590, 240, ButtonHeight), "Close without reward", isMain: false, Close),
        ];
    }
}
