using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>A notice or a question.</summary>
internal sealed class MessageDialog(Icon icon, string title, string message, params string[] choices) : Dialog
{
    private const float Width = 420;
    private const float MessageTop = 116;

    /// <summary>A permission prompt is the system's own, and takes the app's focus while it is open.</summary>
    public bool IsPrompt { get; init; }

    public override bool TakesFocus => IsPrompt;

    // The system waits for its answer to a permission, as a real phone's prompt does.
    public override bool ClosesAtATapAside => !IsPrompt;

    /// <summary>Null if it was closed with the back key.</summary>
    public string? Choice { get; private set; }

    public static MessageDialog NoAppStore() => new(Icon.Phone, "App store", "This phone has no app store.", "OK");

    public static MessageDialog NoOtherApps() => new(Icon.Phone, "Other apps", "This phone runs no other apps.", "OK");

    public override IEnumerable<Element> Layout()
    {
        var text = new Caption(SKRect.Create(Width - 2 * Padding, 0), message, 17, Palette.Muted);
        var height = text.NeededHeight;
        var card = Card(Width, MessageTop + height + 2 * Padding + ButtonHeight);
        return
        [
            card,
            Picture.Around(card.Box.MidX, card.Box.Top + 46, 38, icon, Palette.Accent),
            Heading(card, title, top: 76),
            text with
            {
                Box = Line(card, MessageTop, height),
            },
            .. Buttons(card, choices, choice => Choice = choice),
        ];
    }
}
