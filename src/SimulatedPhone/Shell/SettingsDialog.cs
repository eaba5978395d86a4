using FernHollow.SimulatedPhone.Services;
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>The app's page in the phone's settings app, over the whole screen: a switch for each permission.</summary>
internal sealed class SettingsDialog(Permissions permissions) : Dialog
{
    private const float RowsTop = 72;
    private const float RowPitch = 76;

    public override bool TakesFocus => true;

    public override bool IsPage => true;

    public override IEnumerable<Element> Layout()
    {
        var card = Page();
        return
        [
            card,
            Heading(card, "App permissions"),
            .. Permissions.Known.SelectMany((text, i) => Row(Line(card, RowsTop + i * RowPitch, RowPitch - 8), text)),
            .. Buttons(card, ["Done"]),
        ];
    }

    private IEnumerable<Element> Row(SKRect row, PermissionText text)
    {
        var isOn = permissions.IsGranted(text.Name);
        var track = SKRect.Create(row.Right - 64, row.MidY - 14, 50, 28);
        var knob = SKRect.Create(isOn ? track.Right - 24 : track.Left + 4, track.Top + 4, 20, 20);
        var words = SKRect.Create(row.Left + 56, row.Top + 12, row.Width - 126, 24);
        return
        [
            new Control(row, text.Title, Palette.Body, () => permissions.Set(text.Name, !isOn), Radius: 16),
            Picture.Around(row.Left + 29, row.MidY, 26, text.Icon, Palette.Accent),
            new Caption(words, text.Title, 17, Palette.Text) { IsBold = true, Align = SKTextAlign.Left },
            new Caption(
                words with
                {
                    Location = new(words.Left, words.Top + 22),
                },
                permissions.IsUnasked(text.Name) ? "On for every new app, without asking" : $"To {text.Purpose}",
                14,
                Palette.Muted
            )
            {
                Align = SKTextAlign.Left,
            },
            new Plate(track, isOn ? Palette.Accent : Palette.Key, 14),
            new Plate(knob, isOn ? Palette.Body : Palette.Muted, 10),
        ];
    }
}
