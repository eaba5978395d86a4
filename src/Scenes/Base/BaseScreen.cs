using System.Numerics;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Base;

/// <summary>The screen over the base: the chips, and at the foot the buttons to build, to confirm and to move.</summary>
public static class BaseScreen
{
    public const string Key = "views/base";

    // The placement's words are as wide as the screen allows within its margins; a short hint's, less.
    private const float HintWidth = Theme.CanvasWidth - 2 * Theme.Margin;
    private const float ShortHintWidth = 720;

    // Just above the navigation bar.
    private const float ButtonsY = 232;

    private const float AgainHeight = 60;

    /// <summary>The top of the buttons at the foot, above the foot of the screen.</summary>
    public const float ButtonsTop = ButtonsY + Theme.Touch + Theme.Lip;

    private const float FootWordsY = ButtonsY + 170;
    private const float FootWordsHeight = 70;

    // As a share of the screen's shorter side: the whole base at its own zoom, with its edge in the soft rim.
    private const float BaseHoleRadius = 0.62f;

    // Where the camera stands from the island's middle, in world units: below it, as when the base opens over its
    // vault, so that the island shows midway between the counters and the buttons.
    private static readonly Vector2 IslandFraming = new(0, -1.15f);

    public static NavBar.ConfigDict State => new() { ViewRef = Key, DestroyOtherViews = true };

    /// <summary>The states of the base's own screens: they push no view, and leave the base's open.</summary>
    public static NavBar.ConfigDict Inner =>
        new()
        {
            DestroyOtherViews = false,
            ShowNavBar = false,
            IsViewPushedByCaller = true,
        };

    /// <summary>The states of the build sheet, a building's page and the caretaker's window: as the inner ones, but the tabs stay below.</summary>
    public static NavBar.ConfigDict Listing => Inner with { ShowNavBar = true };

    public static SceneObject Build()
    {
        var chipsGroup = new CanvasGroup();
        var chips = new SceneObject("Chips")
        {
            RectTransform.Fill(),
            chipsGroup,
            new ChipsStandAside { Group = chipsGroup },
            new ChipsMakeRoom(),
        };
        var (main, confirmBuild, confirmMove) = (new CanvasGroup(), new CanvasGroup(), new CanvasGroup());
        var build = Widgets.Button("Build", GenericButton.ButtonType.FancyPositive, Place(560));
        var (buildBack, buildHere) = (Back(), Widgets.Button("Build here", place: Place(520, x: 130)));
        var (moveBack, moveHere) = (Back(), Widgets.Button("Move here", place: Place(520, x: 130)));
        var view = new PlayerBaseMainView
        {
            resourceGenerationChipPrefab = new(BaseChip.Build),
            resourceBehaviourParent = chips.Transform,
            mainGroup = main,
            confirmBuildGroup = confirmBuild,
            confirmMoveGroup = confirmMove,
            baseOrigin = BaseObjects.Origin,
            // The base opens over its vault, which stands half a plot left of the island's middle; the camera stands
            // below it by as much as the buttons at the foot take more of the screen than the counters at the top,
            // so that the island shows midway between them.
            camViewOffset = new(1, -0.65f, -25),
            // Close enough that the first island, four plots by three, fills the screen's width, its far corners
            // running off its edges, and that the plots' prices read as large as the map's; every chip stays whole.
            baseZoom = 11,
            onMoveStructureSFX = SoundEvent.Effect("move"),
            staminaCurrencyRef = "currency/stamina",
        };
        var home = Home(view);
        var again = AgainWord(view);
        build.Button.OnClick.Add(view.OnOpenBuildingSelectionView);
        buildHere.Button.OnClick.Add(view.OnConfirmBuild);
        moveHere.Button.OnClick.Add(view.OnConfirmMove);
        buildBack.OnClick.Add(view.OnBackButton);
        moveBack.OnClick.Add(view.OnBackButton);
        return new("Base Screen")
        {
            RectTransform.Fill(),
            view,
            chips,
            QuestMark(),
            again,
            Group("Main", main, build.SceneObject, home),
            Group(
                "Confirm Build",
                confirmBuild,
                Blackout(),
                // What the list builds takes new land; a plot builds only the building it is for, from its own price.
                PlacementHint(),
                buildBack.SceneObject,
                buildHere.SceneObject
            ),
            Group(
                "Confirm Move",
                confirmMove,
                Hint("Tap where it should stand"),
                moveBack.SceneObject,
                moveHere.SceneObject
            ),
        };
    }

    // The pin over what a quest's Go to the base asks to be tapped, over the chips, as the map's pin stands over a tile.
    private static SceneObject QuestMark()
    {
        var pin = new SceneObject("Pin", active: false)
        {
            // Small enough that it stands over the plate it marks more than over the roof behind.
            RectTransform.At(Alignment.Center, 80, 80),
            new Image("art/icons/pin") { Fit = ImageFit.Contain, ReceivesPointer = false },
        };
        return new("Quest Mark")
        {
            RectTransform.Fill(),
            new BaseQuestMark { Pin = pin.RectTransform },
            pin,
        };
    }

    private static RectTransform Place(float width, float x = 0) =>
        RectTransform.At(Alignment.Bottom, width, Theme.Touch + Theme.Lip, x: x, y: ButtonsY);

    // Brings the camera back over the base after the player has dragged it away.
    private static SceneObject Home(PlayerBaseMainView view)
    {
        var middle = new SceneObject("Middle of the Base") { new IslandMiddle { Offset = IslandFraming } };
        middle.Transform.LocalPosition = view.baseOrigin + new Vector3(IslandFraming, 0);
        var button = Widgets.GlyphButton(
            "recenter",
            Theme.Sky,
            RectTransform.At(Alignment.Bottom, 130, 130 + Theme.Lip, x: 380, y: ButtonsY)
        );
        var recenter = button.SceneObject.Add(new RecenterButton { TransformToPanTo = middle.Transform });
        button.OnClick.Add(recenter.OnRecenter);
        button.SceneObject.Add(middle);
        return button.SceneObject;
    }

    /// <summary>Leaves placing or moving; the back key does the same.</summary>
    private static ButtonExtended Back()
    {
        var back = Widgets.GlyphButton(
            "back",
            Theme.Berry,
            RectTransform.At(Alignment.Bottom, 130, 130 + Theme.Lip, x: -270, y: ButtonsY)
        );
        back.SceneObject.Add(new SelectOnAndroidBackButton());
        return back;
    }

    /// <summary>What the screen says after a building was collected from, of the tap that opens its page.</summary>
    public static string OpenAdvice(string building) => $"Tap the {building} again to open it";

    // Every cell of the island holds a plate, and no words fit between them: the words stand under the meters, over
    // the sea behind the island, where what was collected flies. They take no taps.
    private static SceneObject AgainWord(PlayerBaseMainView view)
    {
        var label = Widgets.Lettering("", Theme.CaptionSize);
        var word = TopWords("Again", label);
        word.Add(new CanvasGroup { BlocksPointer = false });
        return new("Tap Again")
        {
            RectTransform.Fill(),
            word,
            new TapAgainAdvice
            {
                View = view,
                Word = word,
                Text = label,
            },
        };
    }

    // A dark pill of words under the meters, over the sea behind the island, hidden until it has something to say.
    private static SceneObject TopWords(string name, Label line) =>
        new(name, active: false)
        {
            RectTransform.At(Alignment.Top, 0, AgainHeight, y: -(Hud.MetersFoot + Theme.Gap)),
            new WordsUnderTheMeters(),
            new RowLayout { Padding = new(AgainHeight / 2, 0, AgainHeight / 2, 0) },
            new ContentFitter { Width = true },
            new RoundedShape
            {
                Color = Theme.Ink.WithAlpha(0.9f),
                Radius = FernHollow.Engine.UI.Corners.Round,
                ReceivesPointer = false,
            },
            new SceneObject("Words") { RectTransform.Sized(height: AgainHeight), line },
        };

    // What to tap now, in one step. A building from the list takes new land, so its words say where that lies.
    public const string PickASpot = "Tap beside your island, then Build here";
    public const string PlotSpot = "Tap where a frame stood, then Build here";

    // A plot from the list goes only where a plot stood, so its words are not those of a building.
    // Above, where the sea lies behind the island, a line says what the building brings; it takes no taps.
    private static SceneObject PlacementHint()
    {
        var hint = Hint(PickASpot, HintWidth);
        var leadLine = Widgets.Lettering("", Theme.CaptionSize);
        var lead = TopWords("Lead", leadLine);
        hint.Add(
            new PlacementWords
            {
                Line = hint.FindChild("Text")!.Get<Label>()!,
                ForBuilding = PickASpot,
                ForPlot = PlotSpot,
                Lead = lead,
                LeadLine = leadLine,
            }
        );
        return new("Placement Words")
        {
            RectTransform.Fill(),
            hint,
            lead,
            new PreviewInTheOpen { Foot = hint.RectTransform },
        };
    }

    private static SceneObject Hint(string text, float width = ShortHintWidth)
    {
        var label = Widgets.Lettering(text, Theme.BodySize);
        const float height = FootWordsHeight;
        // The words keep clear of the pill's round ends by as much as the ends are round.
        var hint = new SceneObject("Hint")
        {
            RectTransform.At(Alignment.Bottom, width, height, y: FootWordsY),
            new RoundedShape
            {
                Color = Theme.Ink.WithAlpha(0.75f),
                Radius = FernHollow.Engine.UI.Corners.Round,
                ReceivesPointer = false,
            },
            new SceneObject("Text") { RectTransform.Top(62, inset: 4, sides: height / 2), label },
        };
        return hint;
    }

    // While a building waits for its plot, all but the base dims, so that the eye goes to the plots.
    private static SceneObject Blackout() =>
        new("Blackout")
        {
            RectTransform.Fill(),
            new Image
            {
                Color = Theme.Night.Lip.WithAlpha(0.4f),
                Effect = CutoutEffect.Hole(),
                ReceivesPointer = false,
            },
            new BlackoutHoleFollow { HoleRadius = BaseHoleRadius },
        };

    private static SceneObject Group(string name, CanvasGroup group, params IEnumerable<SceneObject> controls) =>
        new(name) { RectTransform.Fill(), group, controls };
}
