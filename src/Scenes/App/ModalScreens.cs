/*
 * Builds the scene objects for pop-up modals and for the step setup guide. Service makes the
 * object that refers to the modal's view by Key, and Modal makes that view. SetupGuide stands
 * apart from both, with a canvas of its own. The builders create their widgets first and then use
 * the same instances twice, as children in the tree and as references in the component that drives
 * them, so a widget that is swapped has to change in both places.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.App;

/// <summary>The looks of the <see cref="ModalView"/> and of the setup guide.</summary>
public static class ModalScreens
{
    public const string Key = "views/modal";

    /// <summary>The mark of a row whose permission or step data still needs the player.</summary>
    public const string NeedsThePlayerIcon = "art/icons/status-error";

    public static SceneObject Service() =>
        new("Modals")
        {
            new ModalService
            {
                ModalViewRef = Key,
                DefaultTheme = new()
                {
                    BlockerColor = Theme.Night.Lip.WithAlpha(0.6f),
                    PanelColor = Theme.Paper.Face,
                    BodyColor = Theme.Ink,
                },
            },
            new LostProgressNotice(),
        };

    public static SceneObject Modal()
    {
        // The body and the secondary button start without words, because this is one view for
        // differing messages. ModalView gets the references and with them the means to fill them
        // in.
        var (group, scrim, body, secondary) = (new CanvasGroup(), Widgets.Scrim(), Widgets.Body(), Widgets.Button(""));
        // The list starts with a column layout and no buttons. ModalView gets it as ButtonList,
        // next to ListButton as the template for its rows.
        var (above, below, buttons) = (new Image(), new Image(), new SceneObject("Buttons") { Widgets.Column() });
        // The frame hands out its header and cross, and takes the rows in the order they are to
        // stand: picture, text, picture, list, secondary button.
        var frame = Modals.Frame(
            out var header,
            out var close,
            Picture(above),
            new SceneObject("Body") { body },
            Picture(below),
            buttons,
            secondary.SceneObject
        );
        // The scrim comes before the frame, so that the panel lies over it. The scrim is itself a
        // button, handed over as Blocker, and its untinted colours keep a press from changing the
        // shade of the whole screen.
        return new("Modal")
        {
            group,
            new ModalView
            {
                CanvasType = CanvasType.Alert,
                CanvasGroup = group,
                Blocker = scrim.Add(new Button { Colors = Widgets.Untinted }),
                BlockerImg = scrim.Require<Image>(),
                PanelImg = frame.Require<Image>(),
                TitleText = header.TextObj,
                HeaderImage = above,
                BodyText = body,
                BodyImage = below,
                ButtonList = buttons,
                ButtonTemplate = new(ListButton),
                SecondaryButton = secondary,
                CloseButton = close,
            },
            scrim,
            frame,
        };
    }

    /// <summary>
    /// Needs no ModalService: its canvas, at 2000, sorts above the rating popups' at 1200, and its
    /// cross is wired here.
    /// </summary>
    public static SceneObject SetupGuide()
    {
        // Used for the height of the row and for both sides of a picture, so that a page fills the
        // row exactly.
        const float Side = 824;
        // The strip is both what the scroll rect moves and where the slideshow puts its pictures;
        // the two must stay the same object.
        var (strip, counter) = (new SceneObject("Strip"), Widgets.Title());
        var scroll = new ScrollRectExtended { Holds = strip };
        var previous = Widgets.GlyphButton(
            "back",
            Theme.Sky,
            RectTransform.At(Alignment.Left, Theme.Touch, Theme.Touch + Theme.Lip)
        );
        var next = Widgets.GlyphButton(
            "next",
            Theme.Sky,
            RectTransform.At(Alignment.Right, Theme.Touch, Theme.Touch + Theme.Lip)
        );
        // As high as its two buttons, lip included, so that they do not stick out into the advice
        // below.
        var pager = new SceneObject("Pager")
        {
            RectTransform.Sized(height: Theme.Touch + Theme.Lip),
            counter,
            previous.SceneObject,
            next.SceneObject,
        };
        var advice = Widgets.Body(
            "Switch on the permissions and Google Fit's \"Share your steps\", go for a walk, and come back to your stamina."
        );
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Pictures") { RectTransform.Sized(height: Side), scroll },
            new SceneObject("Advice") { advice },
            pager
        );
        var guide = new SceneObject("Setup Guide")
        {
            new Canvas { SortingOrder = 2000 },
            new ImageSlideshow
            {
                ScrollRect = scroll,
                ImageContainer = strip.RectTransform,
                ImagePrefab = new(() => new Image()),
                ImageSize = new(Side, Side),
                PreviousButton = previous,
                NextButton = next,
                PageCounterText = counter,
                TitleText = header.TextObj,
            },
            Widgets.Scrim(),
            frame,
        };
        // Closing destroys the guide instead of hiding it, so showing it again takes a new call of
        // this method.
        close.OnClick.Add(guide.Destroy);
        return guide;
    }

    private static SceneObject Picture(Image image, float height = 260) =>
        new("Picture") { RectTransform.Sized(height: height), image };

    /// <summary>
    /// Passed to ModalView as a factory, so a call yields a fresh button with its own icon and
    /// mark.
    /// </summary>
    private static GenericButton ListButton()
    {
        const float IconSize = 84;
        const float IconInset = 22;
        // The icon lets the pointer through, so that a tap on it still reaches the button. Beckons
        // shares this image and compares it with the sprite of a row that needs the player.
        var (button, icon) = (Widgets.Button(""), new Image { ReceivesPointer = false });
        var mark = button.SceneObject.Add(
            new SceneObject("Icon", active: false)
            {
                RectTransform.At(Alignment.Right, IconSize, IconSize, x: -IconInset, y: 5),
                icon,
                // The checklist's rows are alike but for their marks: the one to tap calls for it.
                new Beckons { Icon = icon, While = Sprite.Get(NeedsThePlayerIcon) },
            }
        );
        // Keeps the words clear of the icon, which ends 22 units from the right edge and is 84
        // wide: 84 + 22 = 106 units, and a gap besides.
        button.SceneObject.Add(
            new LetteringClearOfIcon
            {
                Lettering = button.TextObj.RectTransform,
                Icon = mark,
                Room = IconSize + IconInset + Theme.Gap,
            }
        );
        return button;
    }
}
