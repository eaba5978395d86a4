/*
 * Answers completion questions about one configured quest line, quest or task, using the player
 * context held in playerContext. That context is taken on creation and on each activation, not by
 * the queries, so a component that stays active while the player changes needs
 * RefreshPlayerContext before it is asked again. IsIncomplete picks the method that matches Check,
 * and a target that cannot be resolved yields AssumeIncompleteOnInvalidContext. IsValidContext
 * tells a real answer from that assumption.
 */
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

    /// <summary>
    /// Selects which of the three references below is read; the other two may stay unset.
    /// </summary>
    public CheckType Check { get; init; } = CheckType.QuestTask;
    public VanticDefinitionReference<QuestLineDefinition>? QuestLineRef { get; init; }
    public VanticDefinitionReference<QuestDefinition>? QuestRef { get; init; }
    public VanticDefinitionReference<QuestTaskDefinition>? QuestTaskRef { get; init; }
    /// <summary>
    /// The answer when there is nothing to look up: true counts the unknown as incomplete, false as
    /// complete.
    /// </summary>
    public bool AssumeIncompleteOnInvalidContext { get; init; } = true;

    private VanticDefinition? Definition =>
        Check switch
        {
            CheckType.QuestLine => QuestLineRef?.Definition,
            CheckType.Quest => QuestRef?.Definition,
            CheckType.QuestTask => QuestTaskRef?.Definition,
            _ => null,
        };

    /// <summary>A task that the player does not have is incomplete, whatever the assumption.</summary>
    public static bool IsQuestTaskIncomplete(
        IVanticPlayerContext? playerContext,
        VanticDefinitionReference<QuestTaskDefinition>? questTaskRef,
        bool assumeIncompleteOnInvalid
    )
    {
        // The first two branches only log and fall through to the assumption; the last one returns
        // a real answer.
        if (!playerContext.IsValid())
            Log.Warn($"Player context is not valid. Assuming quest task is {Word(assumeIncompleteOnInvalid)}.");
        else if (questTaskRef?.Definition is not { } task)
            Log.Error("QuestTask reference is not properly configured");
        else
            return playerContext.FindTask(task) is not { IsCompleted: true };
        return assumeIncompleteOnInvalid;
    }

    public void RefreshPlayerContext() => playerContext = VanticEventHandler.PlayerContext.CurrentValue;

    /// <summary>
    /// A target that is found but unfinished still counts as valid, because Completion then gives
    /// false and not null.
    /// </summary>
    public bool IsValidContext() => playerContext.IsValid() && Completion(playerContext) is not null;

    /// <summary>
    /// The negation turns the assumption round too: at its default of true, an invalid context
    /// makes this false.
    /// </summary>
    public bool IsComplete() => !IsIncomplete();

    public bool IsIncomplete()
    {
        // Checked here once for the three kinds. The methods below, when called directly, guard
        // only against a null context.
        if (!playerContext.IsValid())
        {
            Log.Warn($"Player context is not valid. Assuming quest is {Word(AssumeIncompleteOnInvalidContext)}.");
            return AssumeIncompleteOnInvalidContext;
        }
        switch (Check)
        {
            case CheckType.QuestTask:
                return IsQuestTaskIncomplete();
            case CheckType.Quest:
                return IsQuestIncomplete();
            case CheckType.QuestLine:
                return IsQuestLineIncomplete();
            default:
                Log.Error($"Unknown check type: {Check}");
                return AssumeIncompleteOnInvalidContext;
        }
    }

    /// <summary>A line is done when each of its quests is, whatever its own flag says.</summary>
    public bool IsQuestLineIncomplete()
    {
        // The quests are asked one by one: two of three completed means incomplete. A line without
        // quests counts as complete, since All is true for an empty list.
        if (QuestLineRef?.Definition is not { } line)
            Log.Error("QuestLine reference is not properly configured");
        else if (playerContext?.GetQuestLine(line) is { } found)
            return !found.QuestContexts.All(quest => quest.IsCompleted);
        else
            Log.Warn($"QuestLine '{line.Name}' not found in player context");
        return AssumeIncompleteOnInvalidContext;
    }

    /// <summary>
    /// An unset reference is logged as an error and a quest the player lacks as a warning, but both
    /// return the assumption.
    /// </summary>
    public bool IsQuestIncomplete()
    {
        if (QuestRef?.Definition is not { } quest)
            Log.Error("Quest reference is not properly configured");
        else if (playerContext?.FindQuest(quest) is { } found)
            return !found.IsCompleted;
        else
            Log.Warn($"Quest '{quest.Name}' not found in player context");
        return AssumeIncompleteOnInvalidContext;
    }

    /// <summary>
    /// Unlike the static overload, this gives the assumption for a task the player does not have:
    /// when that is false, the task counts as complete here and incomplete there.
    /// </summary>
    public bool IsQuestTaskIncomplete()
    {
        if (QuestTaskRef?.Definition is not { } task)
            Log.Error("QuestTask reference is not properly configured");
        else if (playerContext?.FindTask(task) is { } found)
            return !found.IsCompleted;
        else
            Log.Warn($"QuestTask '{task.Name}' not found in player context");
        return AssumeIncompleteOnInvalidContext;
    }

    protected override void HandleCreated() => RefreshPlayerContext();

    /// <summary>
    /// Taken again because the current player may have changed while the object was inactive.
    /// </summary>
    protected override void HandleEnabled() => RefreshPlayerContext();

    private static string Word(bool incomplete) => incomplete ? "incomplete" : "complete";

    /// <summary>
    /// Null means unknown: no definition is set, or the player lacks the target. Nothing is logged
    /// here, so IsValidContext can be asked often without filling the log.
    /// </summary>
    private bool? Completion(IVanticPlayerContext player) =>
        Definition switch
        {
            QuestLineDefinition line => player.GetQuestLine(line)?.QuestContexts.All(quest => quest.IsCompleted),
            QuestDefinition quest => player.FindQuest(quest)?.IsCompleted,
            QuestTaskDefinition task => player.FindTask(task)?.IsCompleted,
            _ => null,
        };
}
