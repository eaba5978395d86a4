using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.Events;

/// <summary>The Moonlit Glade: its record of the event, its button on the map, its way out, and its entry dialog.</summary>
public static class SpecialEvents
{
    public const string ModalKey = "views/moonlit-glade";
    public const string LeaveModalKey = "views/leave-event";
    private const string Folder = "events/moonlit-glade/";
    private const string FirstTilesTask = "chapters/into-the-meadow/first-tiles-task";

    public static readonly SpecialEventConfig MoonlitGlade = new()
    {
        eventId = "moonlit-glade",
        eventTitle = "Moonlit Glade",
        eventDescription =
            "Under the full moon a hidden glade opens beside the Hollow. Walk its three floors for gems and a chest of coins.",
        enterButtonText = "Enter the Glade",
        countdownPrefix = "Starts in",
        eventModalTemplate = ModalKey,
        saveProgressOnExit = true,
    };

    // The entry and leave windows stand over the map as other windows do, the tabs aside while they are open, so that
    // the back key on the map, once they are closed, does not lead back into a window that is gone.
    public static NavBar.ConfigDict State => new() { ShowNavBar = false, IsViewPushedByCaller = true };

    public static SceneObject Controller() =>
        new("Special Events")
        {
            new SpecialEventController
            {
                currentEventRegionIndexVarRef = References.Whole(Folder + "floor"),
                previousNonEventRegionVarRef = References.WorldVariable(Folder + "left-region"),
                exitTargetRegionRef = References.World("regions/mossy-meadow/region"),
                eventVariables =
                [
                    new()
                    {
                        eventConfig = MoonlitGlade,
                        eventStartTimeVariableRef = References.Moment(Folder + "starts-at"),
                        eventEndTimeVariableRef = References.Moment(Folder + "ends-at"),
                        eventHasBeenTappedVariableRef = References.Flag(Folder + "tapped"),
                        eventRegions =
                        [
                            References.World(Folder + "first"),
                            References.World(Folder + "second"),
                            References.World(Folder + "third"),
                        ],
                    },
                ],
            },
        };

    private const float BadgeWidth = 300;
    private const float BadgeLeft = 20;
    private const float PlateHeight = 150 + Theme.Lip;

    // The room between the countdown's two words, as wide as a space at the size of a caption.
    private const float WordGap = 10;

    /// <summary>How far from the screen's left edge the badge reaches, its pill included.</summary>
    public const float BadgeRight = BadgeLeft + BadgeWidth;

    /// <summary>The moon under the meters that leads into the event.</summary>
    public static SceneObject Button()
    {
        var (group, press, name, status, timer) = (
            new CanvasGroup { Alpha = 0 },
            new ButtonExtended { Colors = Widgets.PressTints },
            CaptionLine(Theme.CaptionSize),
            CaptionLine(Theme.CaptionSize),
            CaptionLine(Theme.CaptionSize)
        );
        // The moon alone does not say what is coming: the pill names the event over its countdown.
        name.Text = MoonlitGlade.EventTitle;
        var icon = new Image("art/icons/moon") { ReceivesPointer = false };
        var (plate, caption) = (
            RectTransform.At(Alignment.Top, 150, PlateHeight),
            RectTransform.At(Alignment.TopLeft, BadgeWidth, 0, y: -(PlateHeight + 4))
        );
        var captionGroup = new CanvasGroup();
        var button = new SceneObject("Moonlit Glade Button")
        {
            // As wide as the event's name at the size of a caption, the smallest that reads on a phone.
            RectTransform.At(Alignment.TopLeft, BadgeWidth, 270, x: BadgeLeft, y: -150),
            group,
            press,
            new PressSquash(),
            new KeptClearOfSpeech(),
            // In the corner, where the map may carry a neighbour: the map glides them out from under it, and the
            // badge stays solid, its words whole.
            new KeptClearOfNeighbours { Parts = [plate, caption] },
            new SceneObject("Plate")
            {
                plate,
                Widgets.Plate(Theme.Plum, Corners.Round),
                new SceneObject("Moon") { RectTransform.Fill(new(18, 18 + Theme.Lip, 18, 18)), icon },
            },
            // One dark pill under the moon, as tall as the lines it holds: a bare outlined caption blurs against the clouds.
            // It hangs from just below the moon and grows downwards, so that a third line never pushes it onto the moon.
            // The countdown reads as one phrase, "Starts in 37s", on one line: where a long one would not fit, the pill
            // grows rightwards, away from the screen's edge, rather than breaking it.
            new SceneObject("Caption")
            {
                caption,
                // Out of sight under a window whose title plate reaches up beside the moon, where the dimmed pill of
                // three lines would peep out from under it; under any other it stays, dimmed with the moon and the map.
                captionGroup,
                new HiddenUnderWindows { Group = captionGroup, OnlyWhereCovered = true },
                Widgets.Plate(Theme.Night, Corners.Round),
                new ColumnLayout { Padding = new(Theme.Gap, 4 + Theme.Lip, Theme.Gap, 4), Stretch = true },
                new ContentFitter { Width = true, Height = true },
                new LayoutElement { MinWidth = BadgeWidth },
                new SceneObject("Name") { name },
                new SceneObject("Countdown")
                {
                    new RowLayout { Spacing = WordGap, Alignment = Alignment.Center },
                    new SceneObject("Status") { status },
                    new SceneObject("Timer") { timer },
                },
                new ShownWhileWritten { Line = status },
            },
        };
        // A newcomer learns to open tiles first: the moon rises over the map once the first tiles are open.
        var firstTiles = new QuestCompletionChecker { QuestTaskRef = FirstTilesTask };
        button.Add(firstTiles);
        button.Add(
            new SpecialEventButton
            {
                eventConfig = MoonlitGlade,
                questCompletionChecker = firstTiles,
                button = press,
                eventIconImage = icon,
                eventStatusText = status,
                eventTimerText = timer,
                canvasGroup = group,
            }
        );
        return button;
    }

    private static Label CaptionLine(float size)
    {
        var line = Widgets.Text("", size, FontWeight.Black);
        line.Color = Color.White;
        return line;
    }

    private const float ExitLeft = 32;

    /// <summary>
    /// The way back, shown only inside an event, in the badge's place. It ends a little short of the badge's right
    /// edge, so that the cards of what a floor pays, which stand just beyond that edge, keep a gap from it.
    /// </summary>
    public static SceneObject ExitButton()
    {
        var exit = Widgets.Button(
            "Exit Event",
            GenericButton.ButtonType.Negative,
            RectTransform.At(
                Alignment.TopLeft,
                BadgeRight - Theme.Gap / 2 - ExitLeft,
                Theme.Touch + Theme.Lip,
                x: ExitLeft,
                y: -156
            )
        );
        exit.SceneObject.Add(
            new EventAwareVisibilityHandler
            {
                EventVisibility = EventAwareVisibilityHandler.EventVisibilityMode.OnlyInEvent,
            }
        );
        exit.SceneObject.Add(new ExitEventButton { Button = exit.Button, ButtonText = exit.TextObj });
        exit.SceneObject.Add(new KeptClearOfSpeech());
        return exit.SceneObject;
    }

    /// <summary>
    /// Moonlight over the glade's map, inside the event only. It lies under every screen of the main canvas, so the
    /// screens cover it, and it takes no taps.
    /// </summary>
    public static SceneObject Moonlight() =>
        new("Moonlight")
        {
            RectTransform.Fill(),
            new Image("art/backgrounds/glade/moonlight") { Fit = ImageFit.Stretch, ReceivesPointer = false },
            new SpecialEventVisibilityModifier
            {
                Requirement = SpecialEventVisibilityModifier.EventRequirement.MustBeInEvent,
                SpecificEventConfigs = [MoonlitGlade],
            },
        };

    /// <summary>The confirmation of leaving an event, as a template of its own: the moon over the leave texts.</summary>
    public static SceneObject LeaveModal()
    {
        var (body, buttons) = (Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
        var moon = new Image("art/icons/moon") { ReceivesPointer = false };
        return Modals.Dialog(
            "Leave Event Modal",
            body,
            buttons,
            [
                new SceneObject("Moon") { RectTransform.Sized(height: 160), moon },
                new SceneObject("Body") { body },
                buttons,
            ],
            parts => new LeaveEventModalView { Parts = parts, CanvasType = CanvasType.Alert }
        );
    }

    public static SceneObject Modal()
    {
        var (group, title, body, duration, floor) = (
            new CanvasGroup(),
            Widgets.Lettering(size: Theme.TitleSize),
            Widgets.Body(),
            Widgets.Caption(),
            Widgets.Caption()
        );
        floor.Color = Theme.Plum.Lip;
        var marks = new FloorMarks { Walked = Theme.Plum.Face, Ahead = Theme.Track };
        var moon = new Image("art/icons/moon") { ReceivesPointer = false };
        var enter = Widgets.Button("", GenericButton.ButtonType.FancyPositive);
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Moon")
            {
                RectTransform.Sized(height: 260),
                new SceneObject("Glow")
                {
                    RectTransform.At(Alignment.Center, 260, 260),
                    new RoundedShape { Color = Theme.Night.Face, Radius = Corners.Round },
                    new SceneObject("Icon") { RectTransform.Fill(new(40, 40, 40, 40)), moon },
                },
            },
            new SceneObject("Body") { body },
            new SceneObject("Duration") { RectTransform.Sized(height: 48), duration },
            // Plain words in the event's colour: a plate under them would read as a second button.
            new SceneObject("Floor") { RectTransform.Sized(height: 56), floor },
            new SceneObject("Floor Marks")
            {
                RectTransform.Sized(height: marks.Size + Theme.Gap),
                new RowLayout { Spacing = Theme.Gap, Alignment = Alignment.Center },
                marks,
            },
            enter.SceneObject
        );
        header.SetModalType(GenericModalView.ModalType.Special);
        var view = new SpecialEventModalView
        {
            CanvasType = CanvasType.Alert,
            titleText = header.TextObj,
            bodyText = body,
            durationText = duration,
            currentFloorText = floor,
            floorMarks = marks,
            canvasGroup = group,
            uiContainerTransform = frame.Transform,
            eventIconImage = moon,
            enterButton = enter,
            cancelButton = close,
        };
        return new("Moonlit Glade") { group, view, Widgets.Scrim(), frame };
    }
}
