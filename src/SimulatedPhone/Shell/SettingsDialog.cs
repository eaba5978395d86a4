/*
 * Shows a switch for each entry of Permissions.Known, in that order, and writes each change
 * straight to the Permissions object it is given. It holds no state of its own, so each layout
 * shows the grants as they stand.
 */
using FernHollow.SimulatedPhone.Services;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>The app's page in the phone's settings app, over the whole screen: a switch for each permission.</summary>
internal sealed class SettingsDialog(Permissions permissions) : Dialog
{
    /// <summary>
    /// FitAppDialog and PhoneDialog place their rows by these two values as well, so a change here
    /// moves theirs.
    /// </summary>
    public const float RowsTop = 72;
    public const float RowPitch = 76;

    public override bool TakesFocus => true;

    public override bool IsPage => true;

    /// <summary>
    /// A permission that is never asked for differs only in its detail text; its switch works like
    /// the others.
    /// </summary>
    public override IEnumerable<Element> Layout()
    {
        var card = Page();
        return
        [
            card,
            Heading(card, "App permissions"),
            .. Permissions.Known.SelectMany(
                (text, i) =>
                    SwitchRow.Layout(
                        Line(card, RowsTop + i * RowPitch, RowPitch - 8),
                        text.Icon,
                        text.Title,
                        permissions.IsUnasked(text.Name)
                            ? "On for every new app, without asking"
                            : $"To {text.Purpose}",
                        permissions.IsGranted(text.Name),
                        () => permissions.Set(text.Name, !permissions.IsGranted(text.Name))
                    )
            ),
            .. Buttons(card, ["Done"]),
        ];
    }
}
