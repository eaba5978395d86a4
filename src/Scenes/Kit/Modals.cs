using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>The standard dialog, and the frame that other dialogs share with it.</summary>
public static class Modals
{
    public const string GenericKey = "views/generic-modal";

    private const float Width = 920;

    /// <summary>The width that a frame's rows have, between its margins.</summary>
    public const float InnerWidth = Width - 2 * Theme.Margin;
    private const float CloseSize = 104;

    // How far the cross stands out past the panel's right edge.
    private const float CloseOut = 24;

    /// <summary>How far below the panel's top edge its title plate begins.</summary>
    public const float HeadInset = Theme.Gap;

    /// <summary>
    /// The sorting of a card that a screen opens within itself, over the meters and the navigation bar of the HUD,
    /// which draws at 1.
    /// </summary>
    public const int OverHudOrder = 2;

    // A title lies flat on its panel, with no lip under it: raised, it reads as one more button, such as the one of its
    // own colour below it.
    private static readonly Dictionary<GenericModalView.ModalType, ModalHeader.ModalTypeAssets> HeaderLooks = new()
    {
        [GenericModalView.ModalType.Default] = new(Flat(Theme.Night)),
        [GenericModalView.ModalType.Positive] = new(Flat(Theme.Leaf)),
        [GenericModalView.ModalType.Negative] = new(Flat(Theme.Berry)),
        [GenericModalView.ModalType.Special] = new(Flat(Theme.Plum)),
    };

    private static PlateLook Flat(Tone tone) => tone.Plate with { Lip = tone.Face };

    public static SceneObject Generic()
    {
        var (body, buttons) = (Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
        return Dialog(
            "Generic Modal",
            body,
            buttons,
            [new SceneObject("Body") { body }, buttons],
            parts => new GenericModalView { Parts = parts },
            closesAtATapAside: true
        );
    }

    /// <summary>
    /// A dialog over a scrim: the <see cref="Frame"/> of its <paramref name="rows"/> (among them the row that holds
    /// <paramref name="body"/>, and <paramref name="buttons"/>) and the view that <paramref name="view"/> wires to it.
    /// </summary>
    /// <param name="closesAtATapAside">Whether a tap on the scrim does what the cross does.</param>
    public static SceneObject Dialog(
        string name,
        Label body,
        SceneObject buttons,
        IEnumerable<SceneObject> rows,
        Func<ModalParts, Component> view,
        bool closesAtATapAside = false
    )
    {
        var group = new CanvasGroup();
        var frame = Frame(out var header, out var close, rows);
        var template = new Template<GenericButton>(() => Widgets.Button(""));
        var scrim = Widgets.Scrim();
        if (closesAtATapAside)
            scrim.Add(new TapAsideCloses { Close = close });
        return new(name)
        {
            group,
            view(new(group, header, close, body, buttons, frame.Transform, template)),
            scrim,
            frame,
        };
    }

    /// <summary>
    /// A panel in the middle of the screen, as tall as its rows, headed by a title plate inside its top edge, with a
    /// cross at its corner. Standing out over the edge, the plate would lie on whatever the shade darkens behind the
    /// window, such as a store's card, and read as that card's title.
    /// </summary>
    public static SceneObject Frame(
        out ModalHeader header,
        out ButtonExtended close,
        params IEnumerable<SceneObject> rows
    )
    {
        var (plate, title) = (Widgets.Plate(Theme.Night, Corners.Round), Widgets.Lettering(size: Theme.TitleSize));
        Flat(Theme.Night).Art.ApplyTo(plate);
        title.Wrap = true;
        header = new()
        {
            Image = plate,
            TextObj = title,
            ModalTypeDict = HeaderLooks,
        };
        close = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            RectTransform.At(Alignment.TopRight, CloseSize, CloseSize + Theme.Lip, x: CloseOut, y: 40)
        );
        close.SceneObject.Add(new LayoutElement { IgnoreLayout = true });
        close.SceneObject.Add(new SelectOnAndroidBackButton());
        var panel = Widgets.Panel();
        (panel.ShadowBlur, panel.ShadowDrop) = (24, 12);
        return new("Frame")
        {
            RectTransform.At(Alignment.Center, Width, 0),
            panel,
            new ColumnLayout
            {
                Spacing = 2 * Theme.Gap,
                Padding = new(Theme.Margin, Theme.Margin + Theme.Lip, Theme.Margin, HeadInset),
                Stretch = true,
            },
            new ContentFitter { Height = true },
            new FrameClearOfRegionTab(),
            new SceneObject("Header")
            {
                RectTransform.At(Alignment.Top, 680, 124),
                new TallerForLines
                {
                    Title = title,
                    Line = Theme.TitleSize,
                    // As wide as the panel allows while it keeps clear of the cross at its corner.
                    MostWidth = Width - 2 * (CloseSize - CloseOut + Theme.Gap),
                },
                plate,
                header,
                new SceneObject("Title")
                {
                    RectTransform.Fill(new(Theme.Margin, Theme.Lip + 8, Theme.Margin, 8)),
                    title,
                },
            },
            rows,
            close.SceneObject,
        };
    }

    public static SceneObject Spinner()
    {
        var wheel = Widgets.Icon("art/glyphs/spinner", RectTransform.At(Alignment.Center, 160, 160));
        wheel.Add(new LoadingSpinner());
        var cover = new SceneObject("Cover", active: false) { Widgets.Scrim(), wheel };
        return new("Spinner")
        {
            new LoadingSpinnerController { LoadingSpinner = cover },
            cover,
        };
    }
}
