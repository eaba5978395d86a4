using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.UI;

/// <summary>
/// Text in a box. By default it wraps, reads <see cref="Markup"/> and shrinks when the box is too small; in a layout
/// it asks for the room it needs at its full size.
/// </summary>
public partial class Label : Graphic, ILayoutSource
{
    private static readonly Color Ink = Color.FromRgb(0x27413A);

    public Label()
    {
        Color = Ink;
        ReceivesPointer = false;
    }

    public Label(string text)
        : this() => Text = text;

    [AllowNull]
    public string Text
    {
        get => text ??= new string(builtChars, 0, builtLength);
        set
        {
            value ??= "";
            if (!ShownText.SequenceEqual(value))
                TextChanged();
            text = value;
        }
    }

    /// <summary>Sets the text. A label that writes more than it is given overrides this, and sees localised texts too.</summary>
    public virtual void SetText(string text) => Text = text;

    public virtual void SetText(LocalizedString text) => SetText(text.Resolve());

    /// <summary>Whether tags are read. Turn it off for anything that a player typed.</summary>
    public bool RichText
    {
        get;
        set => Reshape(ref field, value);
    } = true;

    public FontWeight Weight
    {
        get;
        set => Reshape(ref field, value);
    } = FontWeight.Bold;

    public float FontSize
    {
        get;
        set => SetLayoutProperty(ref field, value);
    } = 42;

    public bool ShrinkToFit
    {
        get;
        set => SetLayoutProperty(ref field, value);
    } = true;

    /// <summary>The size below which it no longer shrinks.</summary>
    public float MinFontSize { get; set; } = 20;

    /// <summary>The distance between baselines, in font sizes.</summary>
    public float LineHeight
    {
        get;
        set => SetLayoutProperty(ref field, value);
    } = 1.25f;

    public bool Wrap
    {
        get;
        set => SetLayoutProperty(ref field, value);
    } = true;

    /// <summary>Whether text that still does not fit is cut with "…" rather than running out of the box.</summary>
    public bool Ellipsis { get; set; }

    public Alignment Alignment { get; set; } = Alignment.Center;

    /// <summary>
    /// Whether the lines start at one left edge, the block of them standing where <see cref="Alignment"/> puts it. Speech
    /// that is typed out then grows along one edge, and no line that is still being typed looks indented.
    /// </summary>
    public bool FlushLeftLines { get; set; }

    /// <summary>
    /// Whether each line is filled in turn to the width of the box, as on a page, where a short paragraph's lines would
    /// otherwise be evened out into a narrower block: speech in a wide box then uses the box.
    /// </summary>
    public bool FillsLines { get; set; }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Ink;

    /// <summary>How far below the letters a hard shadow lies.</summary>
    public float ShadowDrop { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.25f);

    /// <summary>How many characters are shown, for typing text out. The rest keep their room.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>
    /// The whole text that <see cref="Text"/> is being typed out towards. While the text is the start of it, the whole
    /// is laid out and only the typed part is shown, so no letter moves and no line breaks anew as the next one comes.
    /// </summary>
    public string? TypedTowards
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            TextChanged();
        }
    }

    /// <summary>Empties the text, to be typed out towards <paramref name="whole"/> where each letter will stand.</summary>
    public void BeginTyping(string? whole)
    {
        Text = "";
        TypedTowards = whole;
    }

    /// <summary>The number of characters and icons, without tags.</summary>
    public int CharacterCount => TypedCount;

    /// <summary>The text as read on screen, without tags or icons.</summary>
    public string PlainText
    {
        get
        {
            // Shaping again, where the text has changed, forgets the last plain text.
            var letters = Shaped.Letters;
            return plainText ??= PlainLetters(letters.Take(TypedCount));
        }
    }

    /// <summary>The font size after shrinking to the present box.</summary>
    public float ShownFontSize => Placed.Size;

    /// <summary>Whether the text does not fit its box even after shrinking.</summary>
    public bool Overflows => Placed.Overflows;

    /// <summary>The width of the text when no line is wrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            Shaped.Break(float.PositiveInfinity);
            return Shaped.Width * FontSize;
        }
    }

    /// <summary>
    /// The width that another text would take on one line in this label's lettering: the room to keep for figures that
    /// are still to come.
    /// </summary>
    public float WidthOf(string text)
    {
        measured ??= new();
        measured.Shape(text, RichText, Weight);
        measured.Break(float.PositiveInfinity);
        return measured.Width * FontSize;
    }

    private ShapedText? measured;

    /// <summary>The height of the text at the present width.</summary>
    public float PreferredHeight => SizeWithin(RectTransform.Rect.Width).Y;

    /// <summary>
    /// The widest line and the height of the text at its full size, wrapped within a width: the least box it fits. While
    /// it is typed out, that of the whole it is typed towards.
    /// </summary>
    public Vector2 SizeWithin(float width)
    {
        Shaped.Break(Wrap ? width / FontSize : float.PositiveInfinity, FillsLines);
        return new Vector2(Shaped.Width, Shaped.Height * LineHeight) * FontSize;
    }

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(string.GetHashCode(ShownText));
        look.Add(RichText);
        look.Add(Weight);
        look.Add(FontSize);
        look.Add(ShrinkToFit);
        look.Add(MinFontSize);
        look.Add(LineHeight);
        look.Add(Wrap);
        look.Add(Ellipsis);
        look.Add(Alignment);
        look.Add(FlushLeftLines);
        look.Add(FillsLines);
        look.Add(OutlineWidth);
        look.Add(OutlineColor);
        look.Add(ShadowDrop);
        look.Add(ShadowColor);
        look.Add(VisibleCharacters);
    }

    public LayoutSize Measure(Axis axis)
    {
        if (axis == Axis.Horizontal)
            return new LayoutSize(0, PreferredWidth);

        var height = PreferredHeight;
        return new LayoutSize(ShrinkToFit ? Math.Min(height, MinFontSize * LineHeight) : height, height);
    }

    /// <summary>The id of the <c>link</c> tag under a screen point, if any.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var point = ScreenToBox(screenPoint);
        foreach (var letter in Placed.Letters)
        {
            if (letter.Style.Link != null && Placed.BoxOf(letter).Contains(point.X, point.Y))
                return letter.Style.Link;
        }
        return null;
    }
}
