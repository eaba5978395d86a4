/*
 * Lays out up to three switches over one shared FitApp, each row depending on the one before it.
 * Rows decides from the current flags which switches exist, and Layout places them from the top
 * down. A tap runs the row's Flip, and since the shell asks for the layout anew whenever it draws
 * or looks for a control, the list then grows or shrinks by itself.
 */
using FernHollow.SimulatedPhone.Steps;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// The phone's own settings, over the whole screen: whether its steps reach the health store through a step app, and,
/// for a phone that uses one, whether the app is installed and shares its steps.
/// </summary>
internal sealed class PhoneDialog(FitApp fitApp) : Dialog
{
    /// <summary>
    /// Doubles as the page's heading and as the place that the note in StepsToday sends the player
    /// to.
    /// </summary>
    public const string Control = "Your phone";
    public const string StepAppRow = "Step app";

    public override bool TakesFocus => true;

    public override bool IsPage => true;

    public override IEnumerable<Element> Layout()
    {
        var card = Page();
        return
        [
            card,
            Heading(card, Control),
            .. Rows()
                .SelectMany(
                    (row, i) =>
                        SwitchRow.Layout(
                            Line(
                                card,
                                SettingsDialog.RowsTop + i * SettingsDialog.RowPitch,
                                SettingsDialog.RowPitch - 8
                            ),
                            row.Icon,
                            row.Title,
                            row.Detail,
                            row.IsOn,
                            row.Flip
                        )
                ),
            .. Buttons(card, ["Done"]),
        ];
    }

    /// <summary>
    /// With the step app in use but not installed there are two rows; once it is installed, the
    /// sharing switch follows as the third.
    /// </summary>
    private IEnumerable<Row> Rows()
    {
        yield return new(
            Icon.Phone,
            StepAppRow,
            fitApp.FeedsTheStore
                ? $"On: apps read your steps through {FitApp.Name}"
                : "Off: apps read steps from the phone itself",
            fitApp.FeedsTheStore,
            () => fitApp.FeedsTheStore = !fitApp.FeedsTheStore
        );
        // Without a step app feeding the store, whether it is installed or shares has no bearing,
        // so the list ends after one row.
        if (!fitApp.FeedsTheStore)
            yield break;
        yield return new(
            Icon.Steps,
            FitApp.Name,
            fitApp.IsInstalled ? "Installed: it counts your steps" : "Not installed",
            fitApp.IsInstalled,
            () => fitApp.IsInstalled = !fitApp.IsInstalled
        );
        if (fitApp.IsInstalled)
            yield return FitAppDialog.SharingRow(fitApp);
    }

    /// <summary>What a switch stands for.</summary>
    internal sealed record Row(Icon Icon, string Title, string Detail, bool IsOn, Action Flip);
}
