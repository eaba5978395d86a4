using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using static FernHollow.Scenes.Game.NeighbourLines;

namespace FernHollow.Scenes.Game;

/// <summary>The neighbours who live on the map, each a figure with a speech bubble and lines of its own.</summary>
public static class Neighbours
{
    public const string DefaultKey = "map/neighbour";

    private const string MonsterOnTileKey = "lairs/monster-on-tile";

    // Our chibi pictures are drawn about a cell high at this scale.
    private const float FigureScale = 0.6f;

    public static IEnumerable<(string Key, Func<SceneObject> Build)> Templates =>
        Voices
            .Select(voice => ($"{DefaultKey}/{voice.Name}", (Func<SceneObject>)(() => Figure(voice))))
            .Concat(NeighbourCards.Templates);

    public static SceneObject Manager() =>
        new("Neighbours")
        {
            new NPCManager
            {
                NpcTemplate = new Template<NPCBehavior>(() => Figure(null)),
                MonsterOnTileVar = Catalogue.Load<DurableItemVariableDefinitionAsset>(MonsterOnTileKey),
            },
        };

    // Made afresh for each neighbour placed, so the day's line is the one of the day it appears.
    private static SceneObject Figure(Voice? voice)
    {
        var look = new SpriteRenderer { DepthLead = Map.FigureLead };
        var character = new SceneObject("Character")
        {
            look,
            // Round the whole figure, head and feet, in the picture's own units; the figure takes only the taps on what
            // is drawn of it. Such a tap flashes it, and walks the explorer onto its tile where that is open ground
            // beside him, so that a neighbour strolling there never keeps him off it; elsewhere the map says nothing.
            new CircleCollider { Radius = 1.2f, Offset = new(0, 1) },
        };
        var (line, bubble) = Bubble();
        var figure = new SceneObject("Neighbour")
        {
            // Our cells are four units wide: the explorer is near from the next tile.
            new NPCBehavior
            {
                SpriteScale = FigureScale,
                // In the explorer's own order, so that whichever of the two stands lower on the screen is drawn in front.
                SortingOrder = 0,
                PlayerDetectionRadius = 2.5f,
                // Gone only beyond the tiles two steps off: an explorer who steps about beside a neighbour, or walks
                // past, hears the line out rather than have it cut off and begun again at every step.
                DetectionHysteresis = 2.5f,
            },
            new NPCDialogueSystem
            {
                SpeechBubble = bubble,
                DialogueText = line,
                DialogueSets = voice is null ? [] : Sets(voice),
                // Our longest lines are some sixty letters: typed in two seconds, then left up long enough to read.
                TypewriterSpeed = 0.03f,
                DisplayDuration = 6,
            },
            // Strolls stay on the neighbour's own tile, which their home's neighbours leave clear of trees and finds.
            new NPCAnimationBehavior { WalkRadius = 1 },
            character,
            new MapFigure { Look = look },
            // A neighbour at home behind a pine or a log is seen through it, as the explorer is.
            new SeenThroughScenery { Look = look },
            bubble,
            // A line said before the explorer left the map is over by the time they come back to it.
            new UIStateSetter { GameObjectToDeactivate = [bubble] },
        };
        // The greeting reaches a step further than the bubble, so that a stroll away does not delay it.
        if (voice?.Card is { } card && IsNewcomer(voice))
            figure.Add(
                new NPCViewAwaitable
                {
                    viewAwaitableRef = new(card),
                    showOnlyOnce = true,
                    useCustomRadius = true,
                    customDetectionRadius = 3.5f,
                }
            );
        if (voice?.Meeting is { } meeting && !IsCompleted($"{meeting}/meet"))
            figure.Add(new NeighbourMeeting { Tag = new(DefinitionLibrary.IdOf<TagDefinition>($"{meeting}/near")) });
        return figure;
    }

    /// <summary>
    /// A neighbour's card welcomes a newcomer: once its first task has begun, the player has settled in and a figure
    /// placed anew, after a restart or a journey, carries no card.
    /// </summary>
    private static bool IsNewcomer(Voice voice) =>
        Task(voice.Tasks[0].Task) is not { IsCompleted: true } and not { CurrentProgress: > 0 };

    private static bool IsCompleted(string key) => Task(key) is { IsCompleted: true };

    private static IVanticQuestTaskContext? Task(string key)
    {
        var id = DefinitionLibrary.IdOf<QuestTaskDefinition>(key);
        return VanticEventHandler
            .PlayerContext.CurrentValue?.QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .FirstOrDefault(task => task.Definition.Id == id);
    }

    private static List<DialogueSet> Sets(Voice voice) =>
        [
            .. voice.Tasks.Select(
                (entry, index) =>
                    new DialogueSet
                    {
                        SetName = $"Task {index}",
                        QuestTaskReference = new(DefinitionLibrary.IdOf<QuestTaskDefinition>(entry.Task)),
                        DialogueText = entry.Line,
                    }
            ),
            .. ForDay(voice, Time.Clock.GetLocalNow().Date)
                .Select((text, index) => new DialogueSet { SetName = $"Day {index}", DialogueText = text }),
        ];

    private static (Label Line, SceneObject Bubble) Bubble()
    {
        var line = Widgets.Body();
        // Typed out from one edge, so that a line half typed never looks indented under the one above.
        (line.ShrinkToFit, line.MinFontSize, line.FlushLeftLines) = (true, Theme.CaptionSize, true);
        var dots = Widgets.Title("• • •");
        dots.Color = Theme.FadedInk;
        var (panel, pointDown, pointUp) = (Widgets.Panel(), Speech.StretchingTail(), Speech.TailUp());
        var (pointLeft, pointRight) = (Speech.TailSide(Alignment.Left), Speech.TailSide(Alignment.Right));
        foreach (var point in (SceneObject[])[pointUp, pointLeft, pointRight])
            point.SetActive(false);
        // The bubble must not take the taps meant for the tiles under it.
        (panel.OutlineColor, panel.OutlineWidth, panel.ReceivesPointer) = (Theme.Ink, 5, false);
        var padding = new Edges(Theme.Margin, Theme.Gap, Theme.Margin, Theme.Gap);
        var drawn = new SceneObject("Panel")
        {
            RectTransform.Sized(560, 210),
            panel,
            new SceneObject("Line") { RectTransform.Fill(padding), line },
            new SceneObject("Dots") { RectTransform.Fill(), dots },
            pointDown,
            pointUp,
            pointLeft,
            pointRight,
        };
        var bubble = Canvas.InWorld(
            "Speech Bubble",
            drawn,
            new(560, 210),
            // Over the fog's clouds and all that stands on the map: a line is never hidden behind one.
            sortingOrder: 100
        );
        // Until the speaker's picture is drawn; then it rests as high as their own head, its tail reaching down to it.
        var rest = new Vector3(0, 3.3f, 0);
        bubble.Transform.LocalPosition = rest;
        bubble.Add(new SpeechBubbleDots { Line = line, Dots = dots.SceneObject });
        // A line is not left to peek out from behind a window or a scene over the map.
        var group = new CanvasGroup();
        bubble.Add(group);
        bubble.Add(new HiddenUnderWindows { Group = group, OnlyIn = NavBar.EState.Explore });
        bubble.Add(
            new SpeechBubbleStacking
            {
                Rest = rest,
                // Under the speaker's feet, the point up at them.
                Below = new(0, -1.6f, 0),
                // Or to his right, level with his middle, the point at his side; or as far to his left.
                Beside = new(3.9f, 0.6f, 0),
                Size = new(5.6f, 2.1f),
                PointDown = pointDown,
                PointUp = pointUp,
                PointLeft = pointLeft,
                PointRight = pointRight,
                SideTailReach = Speech.SideTailReach,
                Drawn = drawn,
                Line = line,
                Padding = padding,
            }
        );
        // It shows only while its neighbour speaks.
        bubble.SetActive(false);
        return (line, bubble);
    }
}
