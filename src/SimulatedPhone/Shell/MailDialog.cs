using System.Text;
using FernHollow.Engine.Inputs;
using FernHollow.Phone;
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// The phone's mail app with a new mail open, a page over the game's screen as the phone's other apps are, so that no
/// window of the game's shows round it: what the player types goes below the app's own text.
/// </summary>
internal sealed class MailDialog(MailDraft mail, Action<string> send) : Dialog
{
    public const string Placeholder = "Write here what went wrong";

    /// <summary>For a mail whose own text ends on a question, as a survey's does: it asks for answers, not for a fault.</summary>
    public const string AnswerPlaceholder = "Write your answers here";

    /// <summary>Who a mail without an address goes to, as the player reads it.</summary>
    public const string Support = "Fern Hollow support";

    private const float BodyTop = 136;

    // The mail's own words, such as a survey's questions, are read before anything is typed: the game's caption size.
    private const float QuestionSize = 17;

    // The field takes the room the mail's own text leaves, but never less than a few lines.
    private const float LeastFieldHeight = 190;

    private readonly StringBuilder typed = new();

    public override bool TakesTyping => true;

    public override bool IsPage => true;

    /// <summary>The field takes the keyboard while the mail is open.</summary>
    public override void Step(float seconds)
    {
        Input.WantsText = true;
        foreach (var character in Input.TypedText.EnumerateRunes())
        {
            if (!Rune.IsControl(character))
                typed.Append(character.ToString());
        }
        foreach (var key in Input.KeyStrokes)
        {
            if (key == Key.Enter)
                typed.Append('\n');
            else if (key == Key.Backspace && typed.Length > 0)
                typed.Length -= typed.Length > 1 && char.IsLowSurrogate(typed[^1]) ? 2 : 1;
        }
    }

    public override void HandleClosed() => Input.WantsText = false;

    public override IEnumerable<Element> Layout()
    {
        var standing = new Caption(
            SKRect.Create(PhoneShell.Game.Width - 2 * Padding, 0),
            mail.Body,
            QuestionSize,
            Palette.Muted
        )
        {
            Align = SKTextAlign.Left,
        };
        var attached = string.Join(", ", mail.Attachments.Select(path => Path.GetFileName(path.TrimEnd('/', '\\'))));
        var fieldTop = BodyTop + standing.NeededHeight + 14;
        // A mail with nothing attached has no line for it.
        var attachedRoom = attached.Length > 0 ? 40 : 14;
        var card = Page();
        var fieldHeight = Math.Max(
            LeastFieldHeight,
            card.Box.Height - fieldTop - attachedRoom - 2 * Padding - ButtonHeight
        );
        var field = Line(card, fieldTop, fieldHeight);
        var text = new Caption(
            SKRect.Create(field.Left + 12, field.Top + 10, field.Width - 24, 0),
            typed.Length == 0 ? Prompt : typed + "|",
            17,
            typed.Length == 0 ? Palette.Muted : Palette.Text
        )
        {
            Align = SKTextAlign.Left,
        };
        // Written from the top of the field down, as far as it holds.
        var written = text with
        {
            Box = SKRect.Create(
                text.Box.Left,
                text.Box.Top,
                text.Box.Width,
                Math.Min(text.NeededHeight, field.Height - 20)
            ),
        };
        return
        [
            card,
            Heading(card, "New mail"),
            Detail(card, 66, $"To: {(mail.Recipient.Length > 0 ? mail.Recipient : Support)}"),
            Detail(card, 96, $"Subject: {mail.Subject}"),
            standing with
            {
                Box = Line(card, BodyTop, standing.NeededHeight),
            },
            new Plate(field, Palette.Key, Radius: 12),
            written,
            .. (
                attached.Length > 0
                    ? [Detail(card, fieldTop + fieldHeight + 8, $"Attached: {attached}")]
                    : Array.Empty<Element>()
            ),
            .. Buttons(
                card,
                ["Discard", "Send"],
                choice =>
                {
                    if (choice == "Send")
                        send(WithTyped());
                }
            ),
        ];
    }

    private string Prompt => AsksForAnswers(mail) ? AnswerPlaceholder : Placeholder;

    /// <summary>Whether the app's own text ends on a question, as a survey's does.</summary>
    public static bool AsksForAnswers(MailDraft mail) => mail.Body.TrimEnd().EndsWith('?');

    /// <summary>A body that ends on an open line, as a "Details:" line does, is written on from there.</summary>
    private string WithTyped() =>
        typed.Length == 0 ? mail.Body
        : mail.Body.EndsWith('\n') ? $"{mail.Body}{typed}"
        : $"{mail.Body}\n\n{typed}";

    private static Caption Detail(Plate card, float top, string text) =>
        new(Line(card, top, 24), text, 15, Palette.Muted) { Align = SKTextAlign.Left };
}
