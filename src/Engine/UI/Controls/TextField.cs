using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Inputs;

namespace FernHollow.Engine.UI;

/// <summary>
/// Text that the player edits after tapping it. Its label should fill a parent with a <see cref="Mask"/>: a single
/// line slides sideways to keep the caret in view.
/// </summary>
public partial class TextField : Selectable, IDragTarget, ISubmitTarget
{
    private string text = "";

    /// <summary>Shows the text, never as markup.</summary>
    public required Label Label { get; init; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; init; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Whether the text wraps and Enter starts a new line instead of ending the edit.</summary>
    public bool Multiline { get; init; }

    /// <summary>Shows a dot for each letter.</summary>
    public bool IsSecret { get; init; }

    /// <summary>Decides which typed characters are taken; all are without it.</summary>
    public Func<char, bool>? Accepts { get; set; }

    [AllowNull]
    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public bool IsEditing { get; private set; }

    public Signal<string> OnValueChanged { get; } = new();

    /// <summary>Raised when editing ends, by Enter or by a tap elsewhere.</summary>
    public Signal<string> OnEndEdit { get; } = new();

    /// <summary>Raised when Enter ends the edit, before <see cref="OnEndEdit"/>.</summary>
    public Signal<string> OnSubmit { get; } = new();

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public override void HandlePointerDown(PointerEvent pointer)
    {
        base.HandlePointerDown(pointer);
        if (!IsInteractable())
            return;
        // The tap that starts an edit selects the whole text, so that typing replaces it; later taps place the caret.
        dragSelects = IsEditing;
        Select();
        if (dragSelects)
            MoveCaret(IndexAt(pointer));
    }

    public virtual void HandleBeginDrag(PointerEvent pointer) { }

    /// <summary>Drawing across the text selects from where the press was.</summary>
    public virtual void HandleDrag(PointerEvent pointer)
    {
        if (dragSelects)
            SetSelection(anchor, IndexAt(pointer));
    }

    public virtual void HandleEndDrag(PointerEvent pointer) { }

    public override void HandleSelected()
    {
        base.HandleSelected();
        Input.WantsText = IsEditing = true;
        ShrinkUnlessEditing();
        SelectAll();
    }

    public override void HandleDeselected()
    {
        base.HandleDeselected();
        if (!IsEditing)
            return;
        Input.WantsText = IsEditing = false;
        ShrinkUnlessEditing();
        MoveCaret(caret);
        ShowCaret();
        ShowSelection();
        OnEndEdit.Invoke(text);
    }

    // A single line being edited keeps its size and slides instead, so that the caret stays where the letters are.
    private void ShrinkUnlessEditing() => Label.ShrinkToFit = Multiline || !IsEditing;

    public void HandleSubmit()
    {
        if (Multiline)
            return;
        ReadKeyboard();
        OnSubmit.Invoke(text);
        if (IsSelected)
            EventSystem.Select(null);
    }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        (Label.RichText, Label.Wrap) = (false, Multiline);
        ShrinkUnlessEditing();
        ShowText();
    }

    protected override void HandleDisabled()
    {
        if (IsSelected)
            EventSystem.Select(null);
        HandleDeselected();
        base.HandleDisabled();
    }

    protected override void HandleFrame()
    {
        if (!IsEditing)
            return;
        ReadKeyboard();
        ShowCaret();
        ShowSelection();
    }

    private void SetText(string value, bool notify)
    {
        if (value == text)
            return;

        text = value;
        MoveCaret(caret);
        ShowText();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private int IndexAt(PointerEvent pointer) =>
        text.EnumerateRunes().Take(Label.CaretIndexAt(pointer.Position)).Sum(rune => rune.Utf16SequenceLength);

    private void ShowText()
    {
        // An initializer may set the text before the label.
        Label?.Text = IsSecret ? new('•', text.EnumerateRunes().Count()) : text;
        Placeholder?.Enabled = text.Length == 0;
    }
}
