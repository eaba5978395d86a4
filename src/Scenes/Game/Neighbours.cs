using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Scenes.Game;

/// <summary>The neighbours who live on the map, each a figure with a speech bubble and lines of its own.</summary>
public static class Neighbours
{
    public const string DefaultKey = "map/neighbour";

    // Our chibi pictures are drawn about a cell high at this scale.
    private const float FigureScale = 0.6f;

    private static readonly (string Name, (string? Task, string Line)[] Lines)[] Voices =
    [
        (
            "pip",
            [
                ("chapters/into-the-meadow/first-tiles-task", "Open five tiles and watch the fog lift!"),
                (null, "Look at all that sky! Thank you, friend."),
            ]
        ),
        (
            "marigold",
            [
                ("chapters/into-the-meadow/firewood-task", "My oven's gone cold. Could you find some wood?"),
                (null, "The oven's warm again. Buns for you on Sunday!"),
            ]
        ),
        ("bramble", [(null, "Walk softly. These old woods will show you the way.")]),
    ];

    public static IEnumerable<(string Key, Func<SceneObject> Build)> Templates =>
        Voices.Select(voice => ($"{DefaultKey}/{voice.Name}", (Func<SceneObject>)(() => Figure(voice.Lines))));

    public static SceneObject Manager() =>
        new("Neighbours")
        {
            new NPCManager
            {
                NpcTemplate = new Template<NPCBehavior>(() => Figure([])),
                MonsterOnTileVar = new(
                    DefinitionLibrary.IdOf<VariableDefinition<DurableItemDefinition>>("lairs/monster-on-tile")
                ),
            },
        };

    private static SceneObject Figure((string? Task, string Line)[] lines)
    {
        var character = new SceneObject("Character") { new SpriteRenderer() };
        var (line, bubble) = Bubble();
        return new("Neighbour")
        {
            // Our cells are four units wide: the explorer is near from the next tile.
            new NPCBehavior
            {
                SpriteScale = FigureScale,
                PlayerDetectionRadius = 2.5f,
                DetectionHysteresis = 0.5f,
            },
            new NPCDialogueSystem
            {
                SpeechBubble = bubble,
                DialogueText = line,
                DialogueSets =
                [
                    .. lines.Select(
                        (entry, index) =>
                            new DialogueSet
                            {
                                SetName = entry.Task is null ? "Default" : $"Task {index}",
                                QuestTaskReference = entry.Task is null
                                    ? null
                                    : new(DefinitionLibrary.IdOf<QuestTaskDefinition>(entry.Task)),
                                DialogueText = entry.Line,
                            }
                    ),
                ],
            },
            character,
            bubble,
        };
    }

    private static (Label Line, SceneObject Bubble) Bubble()
    {
        var line = Widgets.Body();
        var panel = Widgets.Panel();
        // The bubble must not take the taps meant for the tiles under it.
        (panel.OutlineColor, panel.OutlineWidth, panel.ReceivesPointer) = (Theme.Ink, 5, false);
        var bubble = Canvas.InWorld(
            "Speech Bubble",
            new SceneObject("Panel")
            {
                panel,
                new SceneObject("Line") { RectTransform.Fill(new(Theme.Gap)), line },
            },
            new(520, 190)
        );
        bubble.Transform.LocalPosition = new Vector3(0, 2.8f, 0);
        return (line, bubble);
    }
}
