using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Says whether a quest line, a quest or a task is complete, for the player it last took.</summary>
public sealed class QuestCompletionChecker : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(QuestCompletionChecker));

    private IVanticPlayerContext? playerContext;

    public enum CheckType
    {
        QuestLine,
        Quest,
        QuestTask,
    }

    public CheckType Check { get; init; } = CheckType.QuestTask;
    public VanticDefinitionReference<QuestLineDefinition>? QuestLineRef { get; init; }
    public VanticDefinitionReference<QuestDefinition>? QuestRef { get; init; }
    public VanticDefinitionReference<QuestTaskDefinition>? QuestTaskRef { get; init; }
    public bool AssumeIncompleteOnInvalidContext { get; init; } = true;

    private VanticDefinition? Definition =>
        Check switch
        {
            CheckType.QuestLine => QuestLineRef?.Definition,
            CheckType.Quest => QuestRef?.Definition,
            _ => QuestTaskRef?.Definition,
        };

    /// <summary>A task that the player does not have is incomplete, whatever the assumption.</summary>
    public static bool IsQuestTaskIncomplete(
        IVanticPlayerContext? playerContext,
        VanticDefinitionReference<QuestTaskDefinition>? questTaskRef,
        bool assumeIncompleteOnInvalid
    )
    {
        if (!playerContext.IsValid())
            Log.Warn($"Player context is not valid. Assuming quest task is {Word(assumeIncompleteOnInvalid)}.");
        else if (questTaskRef?.Definition is not { } task)
            Log.Error("QuestTask reference is not properly configured");
        else
            return playerContext.FindTask(task) is not { IsCompleted: true };
        return assumeIncompleteOnInvalid;
    }

    public void RefreshPlayerContext() => playerContext = VanticEventHandler.PlayerContext.CurrentValue;

    public bool IsValidContext() => playerContext.IsValid() && Completion(playerContext) is not null;

    public bool IsComplete() => !IsIncomplete();

    public bool IsIncomplete()
    {
        if (!playerContext.IsValid())
            Log.Warn($"Player context is not valid. Assuming quest is {Word(AssumeIncompleteOnInvalidContext)}.");
        else if (Definition is null)
            Log.Error($"{Check} reference is not properly configured");
        else if (Completion(playerContext) is { } complete)
            return !complete;
        else
            Log.Warn($"{Check} '{Definition.Name}' not found in player context");
        return AssumeIncompleteOnInvalidContext;
    }

    protected override void HandleEnabled() => RefreshPlayerContext();

    private static string Word(bool incomplete) => incomplete ? "incomplete" : "complete";

    private bool? Completion(IVanticPlayerContext player) =>
        Definition switch
        {
            QuestLineDefinition line => player.GetQuestLine(line)?.QuestContexts.All(quest => quest.IsCompleted),
            QuestDefinition quest => player.FindQuest(quest)?.IsCompleted,
            QuestTaskDefinition task => player.FindTask(task)?.IsCompleted,
            _ => null,
        };
}
