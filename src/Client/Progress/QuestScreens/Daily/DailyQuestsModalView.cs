using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The day's quests as a dialog, one card for each, offered once the player is back on the map.</summary>
public sealed class DailyQuestsModalView : GenericModalView, IRefreshableQuestsView
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DailyQuestsModalView));

    private readonly List<DailyQuestCardDisplay> dailyTasks = [];
    private DailyCardHandover? handover;

    public required Template<DailyQuestCardDisplay> DailyTaskTemplate { get; init; }
    public required Transform DailyTaskParentTransform { get; init; }

    public IReadOnlyList<DailyQuestCardDisplay> DailyTasks => dailyTasks;

    private DailyCardHandover DailyCards => handover ??= new(DestructionToken);

    /// <summary>Returns at once; the dialog stays until the player closes it.</summary>
    public void Setup(
        ModalType modalType,
        string title,
        string? body,
        SceneObject? bodyPrefab,
        List<GenericButton.GenericButtonConfig>? buttonConfigs,
        List<Action>? onClose,
        IReadOnlyList<IVanticGameEventTaskContext> tasks
    )
    {
        OnSetup(tasks);
        base.Setup(modalType, title, body, bodyPrefab, buttonConfigs, onClose);
    }

    public void Refresh() => OnSetup(QuestLinesController.GetDailyTasks());

    private void OnSetup(IReadOnlyList<IVanticGameEventTaskContext> tasks)
    {
        // The cards on show leave as the new ones are ready, so that none is seen without its contents.
        DailyCards.Leave(dailyTasks);
        dailyTasks.Clear();
        Log.Info($"Populating {tasks.Count} dailies");
        foreach (var task in tasks)
        {
            Log.Info(
                $"DisplayDailyTask: Displaying {QuestsView.EQuestTaskStatus.Active} dailyContext: {task.DisplayName}"
            );
            var host = DailyTaskTemplate.Instantiate(DailyTaskParentTransform);
            host.Setup(this, task, DailyQuestCardDisplay.CardTypeFor(task), DailyTaskParentTransform);
            dailyTasks.Add(host);
        }
        DailyCards.Arrive(dailyTasks);
    }
}
