/*
 * Applies keyboard input to the text and draws the caret. ReadKeyboard passes typed characters to
 * Insert and keys to Strike; edits from both end in Replace, which sets the caret and then assigns
 * Text, while plain moves go through MoveCaret. Caret positions are UTF-16 indices into text,
 * converted by LetterIndex before the label is asked where to draw.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

public partial class TextField
{
    private const float BlinkSeconds = 1;
    private const float CaretWidth = 4;

    private int caret;
    private float caretMovedAt;
    private float slide;
    /// <summary>
    /// The frame whose input was last read. HandleFrame and HandleSubmit can both ask in one frame,
    /// and a second reading would type everything twice.
    /// </summary>
    private int readFrame = -1;
    private Image? caretImage;

    /// <summary>
    /// Steps over a surrogate pair as one: with the caret at 3 after a letter and a pair, this
    /// gives 1. At 0 it stays 0.
    /// </summary>
    private int PreviousStop => Math.Max(0, caret - (caret > 1 && char.IsLowSurrogate(text[caret - 1]) ? 2 : 1));

    private int NextStop => caret + StringInfo.GetNextTextElementLength(text, caret);

    private void ReadKeyboard()
    {
        if (readFrame == Time.FrameCount)
            return;

        readFrame = Time.FrameCount;
        foreach (var character in Input.TypedText.EnumerateRunes())
        {
            if (!Rune.IsControl(character))
                Insert(character.ToString());
        }
        for (var i = 0; i < Input.KeyStrokes.Count; i++)
            Strike(Input.KeyStrokes[i]);
    }

    private void Strike(Key key)
    {
        switch (key)
        {
            case Key.Left:
                MoveCaret(HasSelection ? SelectionStart : PreviousStop);
                break;
            case Key.Right:
                MoveCaret(HasSelection ? SelectionEnd : NextStop);
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End:
                MoveCaret(text.Length);
                break;
            case Key.Backspace:
                Replace(HasSelection ? SelectionStart : PreviousStop, SelectionEnd, "");
                break;
            case Key.Delete:
                Replace(SelectionStart, HasSelection ? SelectionEnd : NextStop, "");
                break;
            case Key.SelectAll:
                SelectAll();
                break;
            // On a single line, Enter matches no case here; HandleSubmit ends the edit.
            case Key.Enter when Multiline:
                Insert("\n");
                break;
        }
    }

    private void Insert(string typed)
    {
        // The selection is about to be replaced, so it does not count: at a limit of 10, a full
        // text with 3 units selected has room for 3.
        var kept = text.Length - (SelectionEnd - SelectionStart);
        var fits = CharacterLimit <= 0 || kept + typed.Length <= CharacterLimit;
        if (fits && (Accepts == null || typed.All(Accepts)))
            Replace(SelectionStart, SelectionEnd, typed);
    }

    private void Replace(int start, int end, string replacement)
    {
        // Set before Text, so that OnValueChanged listeners find the caret in place; SetText then
        // clamps it to the new length.
        caret = anchor = start + replacement.Length;
        Text = text[..start] + replacement + text[end..];
    }

    private void MoveCaret(int index) => SetSelection(index, index);

    private void ShowCaret()
    {
        if (Label.SceneObject.IsDestroyed)
            return;

        caretImage ??= Label.SceneObject.Add(new SceneObject("Caret")).Add(new Image { ReceivesPointer = false });
        caretImage.Color = Label.Color;
        // Lit for the first 0.6 of each period since the last move, so the caret stays visible
        // while it is moving.
        caretImage.Enabled = IsEditing && (Time.UnscaledElapsed - caretMovedAt) % BlinkSeconds < BlinkSeconds * 0.6f;

        var (point, size) = (Label.CaretPoint(LetterIndex(caret)), Label.ShownFontSize);
        caretImage.RectTransform.Drive(Axis.Horizontal, point.X, CaretWidth);
        caretImage.RectTransform.Drive(Axis.Vertical, point.Y - size * 0.9f, size * 1.1f);
        SlideTo(point.X);
    }

    private void SlideTo(float caretX)
    {
        var room = Label.RectTransform.Width - CaretWidth;
        var fits = Multiline || !IsEditing || Label.PreferredWidth <= room;
        // Slides only as far as needed. With room for 200, a caret at 260 gives a slide of 60;
        // moving it back to 30 reduces the slide to 30.
        var wanted = fits ? 0 : Math.Min(Math.Max(slide, caretX - room), caretX);
        // Shifts by the difference only, which preserves any offset the label had of its own.
        Label.RectTransform.AnchoredPosition += new Vector2(slide - wanted, 0);
        slide = wanted;
    }
}
