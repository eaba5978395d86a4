/*
 * Offers the step app for installing or opening, depending on the FitApp's IsInstalled flag. The
 * second button's label is chosen from that flag at each layout, and the label comes back as the
 * choice that decides what happens.
 */
using FernHollow.SimulatedPhone.Steps;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>The app store's page of the step app, over the whole screen, where it is installed or opened.</summary>
internal sealed class StoreDialog(FitApp fitApp) : Dialog
{
    public const string Install = "Install";
    public const string Open = "Open";

    public override bool TakesFocus => true;

    public override bool IsPage => true;

    public override IEnumerable<Element> Layout()
    {
        var card = Page();
        return
        [
            card,
            Heading(card, "App store"),
            Picture.Around(card.Box.MidX, card.Box.Top + 150, 72, Icon.Steps, Palette.Accent),
            new Caption(Line(card, 210, 34), FitApp.Name, 26, Palette.Text) { IsBold = true },
            new Caption(
                Line(card, 250, 60),
                "Counts your steps, and shares them with your other apps.",
                17,
                Palette.Muted
            ),
            .. Buttons(
                card,
                ["Back", fitApp.IsInstalled ? Open : Install],
                choice =>
                {
                    // Install only sets the flag; opening takes a second choice, once the button
                    // reads Open. Back matches neither label, so it changes nothing here.
                    if (choice == Install)
                        fitApp.IsInstalled = true;
                    else if (choice == Open)
                        fitApp.TryOpen();
                }
            ),
        ];
    }
}
