using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>A row of a settings page: an icon, a title over a line that explains it, and a switch. A tap anywhere on it flips the switch.</summary>
internal static class SwitchRow
{
    public static IEnumerable<Element> Layout(
        SKRect row,
        Icon icon,
        string title,
        string detail,
        bool isOn,
        Action flip
    )
    {
        var track = SKRect.Create(row.Right - 64, row.MidY - 14, 50, 28);
        var knob = SKRect.Create(isOn ? track.Right - 24 : track.Left + 4, track.Top + 4, 20, 20);
        var words = SKRect.Create(row.Left + 56, row.Top + 12, row.Width - 126, 24);
        return
        [
            new Control(row, title, Palette.Body, flip, Radius: 16),
            Picture.Around(row.Left + 29, row.MidY, 26, icon, Palette.Accent),
            new Caption(words, title, 17, Palette.Text) { IsBold = true, Align = SKTextAlign.Left },
            new Caption(words with { Location = new(words.Left, words.Top + 22) }, detail, 14, Palette.Muted)
            {
                Align = SKTextAlign.Left,
            },
            new Plate(track, isOn ? Palette.Accent : Palette.Key, 14),
            new Plate(knob, isOn ? Palette.Body : Palette.Muted, 10),
        ];
    }
}
