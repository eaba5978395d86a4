using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>One of the phone's own screens, over the game's.</summary>
internal abstract class Dialog
{
    protected const float Padding = 24;
    protected const float ButtonHeight = 46;

    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task Closed => closed.Task;

    /// <summary>Whether the app loses focus while this is open.</summary>
    public virtual bool TakesFocus => false;

    /// <summary>Whether what the player types is this dialog's, and not the game's under it.</summary>
    public virtual bool TakesTyping => false;

    /// <summary>Whether this is a page over the game, rather than a card in its middle.</summary>
    public virtual bool IsPage => false;

    /// <summary>Whether this stands at the phone's foot over the strip, rather than under it in the game's screen.</summary>
    public virtual bool RisesFromTheFoot => false;

    /// <summary>
    /// Whether a tap on the shade beside the card closes it, as a phone's notice does: a page has nothing beside it,
    /// and a dialog that asks for a decision of its own says so.
    /// </summary>
    public virtual bool ClosesAtATapAside => !IsPage;

    public void Close() => closed.TrySetResult();

    public virtual void Step(float seconds) { }

    /// <summary>Runs once the dialog has gone from the screen, however it was closed.</summary>
    public virtual void HandleClosed() { }

    public abstract IEnumerable<Element> Layout();

    /// <summary>A card in the middle of the game's screen.</summary>
    protected static Plate Card(float width, float height) =>
        new(
            SKRect.Create((PhoneShell.Game.Width - width) / 2, (PhoneShell.Game.Height - height) / 2, width, height),
            Palette.Card,
            Radius: 26
        );

    /// <summary>
    /// A page over the whole of the game's screen, as the phone's own apps open: nothing of the game shows round it,
    /// its counters neither, until the player is back in the game.
    /// </summary>
    protected static Plate Page() => new(PhoneShell.Game, Palette.Card);

    /// <summary>The whole width of a card within its padding, some way down from its top.</summary>
    protected static SKRect Line(Plate card, float top, float height) =>
        SKRect.Create(card.Box.Left + Padding, card.Box.Top + top, card.Box.Width - 2 * Padding, height);

    protected static Caption Heading(Plate card, string text, float top = Padding) =>
        new(Line(card, top, 32), text, 23, Palette.Text) { IsBold = true };

    /// <summary>A row of buttons along a card's foot. The last is the main one, and each closes the dialog.</summary>
    protected IEnumerable<Element> Buttons(Plate card, string[] labels, Action<string>? choose = null)
    {
        const float Gap = 12;
        var row = Line(card, card.Box.Height - Padding - ButtonHeight, ButtonHeight);
        var pitch = (row.Width + Gap) / labels.Length;
        return labels.SelectMany(
            (label, index) =>
                Control.Button(
                    SKRect.Create(row.Left + index * pitch, row.Top, pitch - Gap, row.Height),
                    label,
                    isMain: index == labels.Length - 1,
                    () =>
                    {
                        choose?.Invoke(label);
                        Close();
                    }
                )
        );
    }
}
