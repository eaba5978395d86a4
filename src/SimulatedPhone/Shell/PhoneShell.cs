using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// All that the phone itself shows: the strip, and dialogs over the game. It is drawn apart from the game's scene.
/// Its units are those of the game's screen at its default size, from the top left.
/// </summary>
public sealed class PhoneShell
{
    public const float Width = Screen.DefaultWidth;
    public const float Height = Screen.DefaultHeight + Strip.Height;

    internal static readonly SKRect Game = SKRect.Create(Screen.DefaultWidth, Screen.DefaultHeight);

    private static readonly SKColor HoverGlow = SKColors.White.WithAlpha(0x18);
    private static readonly SKColor PressShade = SKColors.Black.WithAlpha(0x20);

    private readonly Strip strip;
    private readonly Dialogs dialogs;
    private SKPoint pointer;
    private string? pressed;

    // Whether the press came down on the shade beside the open dialog's card, on nothing that takes a tap.
    private bool pressedAside;

    internal PhoneShell(Strip strip, Dialogs dialogs) => (this.strip, this.dialogs) = (strip, dialogs);

    /// <summary>While true, no new input is the game's.</summary>
    public bool CoversGame => strip.IsLocked || dialogs.Top is not null;

    /// <summary>Whether the keys and the text typed go to the phone's open dialog, which reads them from the game's input.</summary>
    public bool TakesTyping => dialogs.Top is { TakesTyping: true };

    /// <summary>Every text that is on show.</summary>
    public IEnumerable<string> Texts => Layout().OfType<Caption>().Select(caption => caption.Text);

    /// <summary>Each text shown, on the topmost plate drawn beneath its middle before it.</summary>
    public IEnumerable<Lettering> Letterings
    {
        get
        {
            var elements = Layout().ToList();
            return elements
                .Select((element, index) => (element, index))
                .Where(pair => pair.element is Caption)
                .Select(pair =>
                {
                    var caption = (Caption)pair.element;
                    var ground = elements
                        .Take(pair.index)
                        .OfType<Plate>()
                        .LastOrDefault(plate => plate.Box.Contains(caption.Box.MidX, caption.Box.MidY));
                    return new Lettering(caption.Text, caption.Size, caption.Color, ground?.Color ?? Palette.Body);
                });
        }
    }

    /// <summary>Where the open dialog's card stands, in the shell's units, y down; none while no dialog is open.</summary>
    public SKRect? DialogCard => dialogs.Top?.Layout().OfType<Plate>().FirstOrDefault()?.Box;

    internal bool IsWalkHeld => pressed == Strip.WalkControl;

    /// <summary>The middle of the control with this name, if it can be pressed now.</summary>
    public SKPoint? Find(string name) =>
        Layout().OfType<Control>().FirstOrDefault(control => control.Name == name) is { Box: var box }
            ? new(box.MidX, box.MidY)
            : null;

    public void Move(SKPoint point) => pointer = point;

    /// <returns>False if the press is the game's.</returns>
    public bool Press(SKPoint point)
    {
        pressed = ControlAt(point)?.Name;
        pressedAside = IsAside(point);
        return CoversGame || !Game.Contains(point);
    }

    public void Release(SKPoint point)
    {
        if (ControlAt(point) is { } control && control.Name == pressed)
            control.Click?.Invoke();
        else if (pressedAside && IsAside(point))
            dialogs.Top?.Close();
        (pressed, pressedAside) = (null, false);
    }

    /// <summary>Whether a point lies on the shade round an open dialog that a tap there closes, off its card.</summary>
    private bool IsAside(SKPoint point) =>
        !strip.IsLocked
        && dialogs.Top is { ClosesAtATapAside: true } dialog
        && DialogCard is { } card
        && !card.Contains(point)
        && ControlAt(point) is null
        && (dialog.RisesFromTheFoot ? SKRect.Create(Width, Height) : Game).Contains(point);

    /// <summary>The back key closes the dialog on show.</summary>
    public void Back()
    {
        if (!strip.IsLocked)
            dialogs.Top?.Close();
    }

    /// <param name="width">The width of the game's picture, which starts at the canvas's origin.</param>
    public void Draw(SKCanvas canvas, float width)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(width / Width);
        foreach (var element in Layout())
        {
            element.Draw(canvas);
            if (element is Control control && control.Box.Contains(pointer))
                (control with { Color = control.Name == pressed ? PressShade : HoverGlow }).Draw(canvas);
        }
    }

    /// <summary>A summary of what <see cref="Draw"/> would show now, which changes when the picture does.</summary>
    public int Look
    {
        get
        {
            var look = new HashCode();
            foreach (var element in Layout())
            {
                look.Add(element is Control control ? control with { Click = null } : element);
                look.Add(element is Control { Box: var box } && box.Contains(pointer));
            }
            look.Add(pressed);
            return look.ToHashCode();
        }
    }

    /// <summary>Saves the game's screen with the phone around it, as a PNG file, the game at the screen's own size.</summary>
    /// <remarks>
    /// The window keeps the phone's shape, but the screen may be given another, as a wider one: the game is then drawn
    /// as it is laid out, not stretched to the phone's shape, and the phone's parts as large as the screen holds them,
    /// in its middle and with the strip beneath.
    /// </remarks>
    public void SavePicture(string path)
    {
        var scale = MathF.Min((float)Screen.Width / Screen.DefaultWidth, (float)Screen.Height / Screen.DefaultHeight);
        using var bitmap = new SKBitmap(Screen.Width, (int)MathF.Round(Screen.Height + Strip.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.Body);
        Renderer.Draw(canvas, Screen.Width, Screen.Height);
        canvas.Translate((Screen.Width - Width * scale) / 2, Screen.Height - Screen.DefaultHeight * scale);
        Draw(canvas, Width * scale);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    private Control? ControlAt(SKPoint point) =>
        Layout().OfType<Control>().LastOrDefault(control => control.Box.Contains(point));

    private IEnumerable<Element> Layout()
    {
        if (strip.IsLocked)
            return [.. strip.LockScreen(), .. strip.Layout()];
        return dialogs.Top switch
        {
            // A sheet stands over the strip's side too, which its shade dims round it as the game's screen is.
            { RisesFromTheFoot: true } sheet =>
            [
                .. strip.Layout(),
                new Plate(SKRect.Create(Width, Height), Palette.Scrim),
                .. sheet.Layout(),
            ],
            { } dialog => [new Plate(Game, Palette.Scrim), .. dialog.Layout(), .. strip.Layout()],
            null => strip.Layout(),
        };
    }
}
