/*
 * Lists the notifications that the NotificationCenter has on display and passes the player's taps
 * back to it. Layout reads the center afresh at each call and keeps no copy, so a notification
 * that is opened or cleared there needs no update here. Choose handles the buttons, and Row gives
 * each notification its own tap handler.
 */
using FernHollow.Phone.Notifications;
using FernHollow.SimulatedPhone.Services;
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// The phone's shade of the notifications that have come due, newest first, pulled over the whole screen. Tapping one
/// opens the app.
/// </summary>
internal sealed class NotificationsDialog(NotificationCenter center) : Dialog
{
    /// <summary>
    /// Rows start at 72 + i * 98, so the seventh starts at 660 and, being 90 high, ends at 750.
    /// </summary>
    private const int MostRows = 7;
    private const float RowsTop = 72;
    private const float RowPitch = 98;
    private const string Clear = "Clear all";

    public override bool IsPage => true;

    public override IEnumerable<Element> Layout()
    {
        // Reversed before the cut, so that the entries dropped beyond seven are those from the
        // start of Displayed.
        var shown = center.Displayed.Reverse().Take(MostRows).ToList();
        var card = Page();
        IEnumerable<Element> rows =
            shown.Count == 0
                ?
                [
                    new Caption(
                        Line(card, RowsTop, RowPitch - 8),
                        "Nothing new. Reminders will show up here.",
                        17,
                        Palette.Muted
                    ),
                ]
                : shown.SelectMany((posted, i) => Row(Line(card, RowsTop + i * RowPitch, RowPitch - 8), posted));
        return
        [
            card,
            Heading(card, "Notifications"),
            .. rows,
            .. Buttons(card, shown.Count == 0 ? ["Done"] : [Clear, "Done"], Choose),
        ];
    }

    private void Choose(string label)
    {
        if (label == Clear)
            center.CancelAllDisplayed();
    }

    /// <summary>
    /// The id goes into the control's name because the shell matches a release to its press by
    /// name; two notifications with the same title must stay distinct.
    /// </summary>
    private IEnumerable<Element> Row(SKRect row, PostedNotification posted)
    {
        var (title, text) = (posted.Notification.Title ?? "", posted.Notification.Text ?? "");
        var time = SKRect.Create(row.Right - 86, row.Top + 12, 78, 24);
        return
        [
            new Control(row, $"Notification {posted.Id}", Palette.Body, Open, Radius: 16),
            new Caption(new(row.Left + 16, time.Top, time.Left, time.Bottom), title, 17, Palette.Text)
            {
                IsBold = true,
                Align = SKTextAlign.Left,
            },
            new Caption(time, $"{posted.Notification.FireTime:ddd HH:mm}", 13, Palette.Muted),
            new Caption(new(row.Left + 16, time.Bottom + 2, row.Right - 16, row.Bottom - 12), text, 15, Palette.Muted)
            {
                Align = SKTextAlign.Left,
            },
        ];

        // The shell only invokes the control's Click, so the shade has to close itself.
        void Open()
        {
            center.Open(posted);
            Close();
        }
    }
}
