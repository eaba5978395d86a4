/*
 * Shows the step app's own page, whose one switch reads and flips the IsSharing flag of the FitApp
 * passed in. PhoneDialog borrows the same row through SharingRow, so both pages word it alike and
 * change the same flag.
 */
using FernHollow.SimulatedPhone.Steps;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>The step app, open over the whole screen: its one setting is whether it shares the steps it holds.</summary>
internal sealed class FitAppDialog(FitApp fitApp) : Dialog
{
    public const string SharingSwitch = "Share your steps";

    public override bool TakesFocus => true;

    public override bool IsPage => true;

    /// <summary>
    /// The detail and switch position are read as the row is built, but Flip reads the flag when
    /// invoked, so the change shows in the next layout's row.
    /// </summary>
    public static PhoneDialog.Row SharingRow(FitApp fitApp) =>
        new(
            Icon.Share,
            SharingSwitch,
            fitApp.IsSharing ? "Your apps can read the steps it holds" : "Your apps can't read your steps",
            fitApp.IsSharing,
            () => fitApp.IsSharing = !fitApp.IsSharing
        );

    public override IEnumerable<Element> Layout()
    {
        var card = Page();
        var row = SharingRow(fitApp);
        return
        [
            card,
            Heading(card, FitApp.Name),
            .. SwitchRow.Layout(
                Line(card, SettingsDialog.RowsTop, SettingsDialog.RowPitch - 8),
                row.Icon,
                row.Title,
                row.Detail,
                row.IsOn,
                row.Flip
            ),
            .. Buttons(card, ["Done"]),
        ];
    }
}
