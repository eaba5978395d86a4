using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Scenes.UI.Dialogue;

/// <summary>The look of a dialogue scene: a neighbour's picture over the dimmed map and a speech box along the bottom.</summary>
public static class DialogueScene
{
    /// <summary>A scene's view, for its data and the variable whose default is its quest task.</summary>
    public static SceneObject Build(DialogueDataAsset data, string taskVariable)
    {
        var (group, name, quote) = (new CanvasGroup(), Widgets.Lettering(size: Theme.BodySize), Widgets.Body());
        var (background, picture) = (new Image { ReceivesPointer = false }, new Image { ReceivesPointer = false });
        var quoteBox = Speech.Line();
        // Typed out from one edge, so that a line half typed never looks indented under the one above, and filling the
        // box's width, so that the block stands as far from either side of the box.
        (quote.FlushLeftLines, quote.FillsLines) = (true, true);
        var container = RectTransform.Bottom(420, inset: Theme.Margin, sides: Theme.Margin);
        var arrow = new SceneObject("Next")
        {
            RectTransform.At(Alignment.BottomRight, 56, 56, x: -Theme.Gap, y: Theme.Gap + Theme.Lip),
            new Image("art/glyphs/next") { Color = Theme.Leaf.Face, ReceivesPointer = false },
        };
        var skip = Widgets.Button(
            "Skip",
            GenericButton.ButtonType.Secondary,
            RectTransform.At(Alignment.TopRight, 220, Theme.Touch + Theme.Lip, x: -Theme.Margin, y: -200)
        );
        var (dimmer, tail) = (Widgets.Scrim(), Speech.TailUp());
        return new SceneObject("Dialogue Encounter")
        {
            group,
            new Image { Color = Color.Clear },
            new DialogueEncounterView
            {
                canvasGroup = group,
                dialogueContainerTransform = container,
                backgroundImage = background,
                speakerNameText = name,
                quoteText = quote,
                dialogueImage = picture,
                skipButton = skip.Button,
                quoteBox = quoteBox,
                nextArrow = arrow,
                backgroundDimmer = dimmer,
                dialogueDataAsset = data,
                questTaskVar = new(DefinitionLibrary.IdOf<VariableDefinition<QuestTaskDefinition>>(taskVariable)),
            },
            dimmer,
            new SceneObject("Background", active: false) { RectTransform.Fill(), background },
            // The picture stands in a layer of its own, which moves it aside from the explorer where it would hide him.
            new SceneObject("Speaker")
            {
                RectTransform.Fill(),
                new BesideTheExplorer
                {
                    Picture = picture,
                    Tail = tail.RectTransform,
                    TailFromLeft = NameLeft + NameWidth + Theme.Gap + TailHalfWidth,
                },
                new SceneObject("Picture", active: false)
                {
                    RectTransform.At(Alignment.Center, 560, 560, y: 160),
                    picture,
                },
            },
            new SceneObject("Speech", active: false)
            {
                container,
                SpeechPanel(),
                new SceneObject("Quote") { quoteBox, quote },
                new SceneObject("Name")
                {
                    RectTransform.At(Alignment.TopLeft, NameWidth, 84, x: NameLeft, y: 38),
                    Widgets.Plate(Theme.Night, Corners.Round),
                    new SceneObject("Text") { RectTransform.Fill(new(Theme.Gap, Theme.Lip, Theme.Gap)), name },
                },
                arrow,
                tail,
            },
            skip.SceneObject,
        };
    }

    // Where the speaker's name stands on the speech box's top edge, from its left, in canvas units.
    private const float NameLeft = Theme.Margin;
    private const float NameWidth = 340;

    // Half the width of the box's point.
    private const float TailHalfWidth = 36;

    private static RoundedShape SpeechPanel()
    {
        var bubble = Widgets.Panel();
        (bubble.OutlineColor, bubble.OutlineWidth) = (Theme.Ink, 6);
        return bubble;
    }
}
