/*
 * Describes a dialog as plain data: texts, images, buttons and colours. Callers fill a ModalData
 * and pass it to ModalService, which pushes the view, gives it the override theme or its own
 * default, and then sets it up with the data.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.UI;

public enum ModalButtonKind
{
    Primary,
    Secondary,
    Neutral,
}

/// <summary>A button of a <see cref="ModalData"/>.</summary>
public sealed record ModalButtonData(string? Label, ModalButtonKind Kind = ModalButtonKind.Primary)
{
    public Sprite? Icon { get; init; }
    public bool CloseOnClick { get; init; } = true;
    /// <summary>
    /// May stay null: with CloseOnClick on by default, a button can serve just to close the dialog.
    /// </summary>
    public Action? OnClick { get; init; }
}

/// <summary>What a <see cref="ModalView"/> shows. Whatever is missing is left out of it.</summary>
public sealed record ModalData
{
    public string? Title { get; init; }
    public string? Body { get; init; }
    public Sprite? HeaderImage { get; init; }
    public Sprite? BodyImage { get; init; }
    public bool ShowCloseButton { get; init; } = true;
    /// <summary>
    /// Off unless asked for, unlike ShowCloseButton. With both off, the data offers closing only
    /// through its buttons, which matters to ShowAndWaitAsync, as it waits for a result.
    /// </summary>
    public bool CloseOnBlocker { get; init; }
    /// <summary>
    /// Record equality compares this list by reference, so two dialogs with equal buttons in
    /// separate lists are not equal.
    /// </summary>
    public IReadOnlyList<ModalButtonData> Buttons { get; init; } = [];
    public ModalButtonData? SecondaryButton { get; init; }
}

/// <summary>The colours of a <see cref="ModalView"/>. Its buttons take theirs from their button types.</summary>
public sealed record ModalTheme
{
    public Color BlockerColor { get; init; } = new(0, 0, 0, 0.6f);
    public Color PanelColor { get; init; } = Color.FromRgb(0xfff3e3);
    public Color TitleColor { get; init; } = Color.White;
    public Color BodyColor { get; init; } = Color.FromRgb(0x2a3a4a);
    public Color PrimaryBg { get; init; } = Color.FromRgb(0x2eb4a7);
    public Color PrimaryText { get; init; } = Color.White;
    public Color SecondaryBg { get; init; } = Color.FromRgb(0xffb24d);
    public Color SecondaryText { get; init; } = Color.FromRgb(0x2a1a00);
    public Color NeutralBg { get; init; } = Color.FromRgb(0xe7ecf7);
    public Color NeutralText { get; init; } = Color.FromRgb(0x122b45);
}
