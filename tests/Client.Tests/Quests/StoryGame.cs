/*
 * Builds a small game content of three chapters and one daily event for the quest tests, and
 * drives it. The content is YAML whose id markers are filled in before the base game loads it, and
 * its entries are then reached under the test/ prefix. A test usually sets up progress with
 * Advance or Complete, may restart, and then calls StartController, which returns once the
 * controller's start-up checks have been logged. Progress made before that call is what the
 * controller finds when it starts.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.Quests;

/// <summary>Three chapters, written out of order, and a day of quests. Each task takes two presses and pays 1 coin, a quest 10, a chapter 100.</summary>
internal sealed class StoryGame() : ContentGame(WithIds(Story))
{
    /// <summary>
    /// Chapter two stands before one and three, so only the number variable tells their order; it
    /// is -1 until the chapter's loaded event sets it. One button event adds 2, the whole of a
    /// task's completionProgress. Errand inherits _open instead of _quest, so it has no reward of
    /// its own and carries the story tag rather than main. Weekly differs from lap and hop by
    /// lacking the daily tag.
    /// </summary>
    private const string Story = """
        chapter: !Tag { id: #id }
        story: !Tag { id: #id }
        main: !Tag { id: #id, tags: "@./story" }
        daily: !Tag { id: #id }
        number: !IntegerVariable { id: #id, defaultValue: -1 }
        _open: { visibilityCondition: true, enabledCondition: true }
        _task:
          inherits: "@./_open"
          tags: "@./main"
          completionProgress: 2
          completionRewards: !Amounts { "@currency/coin": 1 }
          eventsAndActions:
            event: ClientButtonPressedForThisQuestTaskEvent
            triggers: !UpdateQuestTaskProgress { operation: Add, progressValue: 2 }
        _quest: { inherits: "@./_open", tags: "@./main", completionRewards: !Amounts { "@currency/coin": 10 } }
        _chapter:
          inherits: "@./_open"
          tags: "@./chapter"
          completionRewards: !Amounts { "@currency/coin": 100 }
          eventTriggers:
            - event: QuestLineLoadedSuccessfullyEvent
              triggers: !ModifyVariable { variable: "@./number", op: Set, value: $(number) }

        swim-task: !QuestTask { inherits: "@./_task", id: #id }
        swim: !Quest { inherits: "@./_quest", id: #id, tasks: "@./swim-task" }
        two: !QuestLine { inherits: "@./_chapter", id: #id, quests: "@./swim", with: { number: 2 } }

        walk-task: !QuestTask { inherits: "@./_task", id: #id }
        walk: !Quest { inherits: "@./_quest", id: #id, tasks: "@./walk-task" }
        climb-task: !QuestTask { inherits: "@./_task", id: #id }
        climb: !Quest { inherits: "@./_quest", id: #id, tasks: "@./climb-task" }
        one: !QuestLine { inherits: "@./_chapter", id: #id, quests: ["@./walk", "@./climb"], with: { number: 1 } }

        errand-task: !QuestTask { inherits: "@./_task", id: #id, tags: ["@./story", "@first-steps/do-not-auto-claim"] }
        errand: !Quest { inherits: "@./_open", id: #id, tags: "@./story", tasks: "@./errand-task" }
        fly-task: !QuestTask { inherits: "@./_task", id: #id }
        fly: !Quest { inherits: "@./_quest", id: #id, tasks: "@./fly-task" }
        three: !QuestLine { inherits: "@./_chapter", id: #id, quests: ["@./errand", "@./fly"], with: { number: 3 } }

        _points:
          inherits: "@./_open"
          hasPoints: true
          points:
            hasMaxPoints: true
            maxPoints: 3
            pointBasedRewards: { rewardId: #id, requiredPoints: 3, rewardsValue: !Amounts { "@currency/coin": 5 } }
        lap: !GameEventTask { inherits: "@./_points", id: #id, tags: "@./daily" }
        hop: !GameEventTask { inherits: "@./_points", id: #id, tags: "@./daily" }
        weekly: !GameEventTask { inherits: "@./_points", id: #id }
        day: !GameEvent
          inherits: "@./_open"
          id: #id
          tags: "@./daily"
          schedule: !SingleStartAndEndTimeScheduleEntry { startDateAndTime: 2001-01-01, endDateAndTime: 2900-01-01, disappearDateAndTime: 2901-01-01 }
        """;

    /// <summary>
    /// Read from the player at each call, so it counts rewards once their claims have finished.
    /// </summary>
    public int Coins => Player.Assets.GetCurrency(Get<VirtualCurrencyDefinition>("currency/coin")).CurrentAmount;

    public IVanticQuestLineContext Line(string key) => Player.GetQuestLine(Get<QuestLineDefinition>($"test/{key}"))!;

    public IVanticQuestContext Quest(string key) => Player.FindQuest(Get<QuestDefinition>($"test/{key}"))!;

    /// <summary>Adds the controller, and lets its first chapter check, its start-up and its throttle pass.</summary>
    public QuestLinesController StartController(params QuestSnapshot[] snapshots) =>
        StartController([], null, snapshots);

    /// <inheritdoc cref="StartController(QuestSnapshot[])"/>
    public QuestLinesController StartController(
        QuestLinesController.QuestToastDict toasts,
        IReadOnlyDictionary<
            QuestLinesController.ECardType,
            Template<QuestCard<IVanticGameEventTaskContext>>
        >? dailyCards = null,
        params QuestSnapshot[] snapshots
    )
    {
        // The references point into the test content, except for the auto-claim tag, the
        // first-steps line and the migration variable, which come from the content outside Story.
        var controller = new QuestLinesController
        {
            QuestToastTypeDict = toasts,
            DailyCardTypeDict =
                dailyCards
                ?? new Dictionary<QuestLinesController.ECardType, Template<QuestCard<IVanticGameEventTaskContext>>>(),
            StoryChapterTagRef = "test/chapter",
            MainStoryQuestTagRef = "test/main",
            StoryQuestTagRef = "test/story",
            StoryQuestTaskTagRef = "test/story",
            ChapterNumVarRef = "test/number",
            IsDailyEventTagRef = "test/daily",
            IsDailyQuestTagRef = "test/daily",
            IsDoNotAutoClaimRef = "first-steps/do-not-auto-claim",
            FtueQuestlineRef = "first-steps/line",
            LastQuestMigrationVersionVarRef = "quest/migrated-version",
            QuestSnapshots = snapshots,
        };
        var number = Get<VariableDefinition<BoxInt>>("test/number");
        // Waits until all three chapters have replaced the default of -1. A controller added
        // sooner could meet chapters without a number.
        Host.StepUntil(() => Player.QuestLines.Count(line => line.GetValue(number)?.Int > 0) == 3);
        Host.StepSeconds(1.1f);
        // Empties the log before the controller is added, so the waits below cannot be met by
        // lines from an earlier start, and tests that read the log see this start only.
        LogHistory.Clear();
        Stage.Add(new SceneObject("Quests") { controller });
        // Start-up is followed by its log messages, so these texts must match what the controller
        // writes; after a change of wording the wait would never be met.
        Host.StepUntil(() => LogHistory.Text.Contains("Failsafe check completed"));
        Host.StepUntil(() => LogHistory.Text.Contains("Completed checking chapters"));
        Host.StepSeconds(1.1f);
        return controller;
    }

    /// <summary>
    /// Acts on the quest's first task only. The default of 2 completes it, while 1 leaves it
    /// halfway.
    /// </summary>
    public void Advance(string quest, int progress = 2) =>
        Host.Finish(Quest(quest).Tasks[0].AddProgressAsync(progress));

    /// <summary>Finishes the quests' tasks and claims them, which leaves the quests themselves to be claimed.</summary>
    public void Complete(params string[] quests)
    {
        foreach (var quest in quests)
        {
            // The task must have reached its full progress before its reward is claimed, and
            // Finish sees the first step through before the second begins.
            Advance(quest);
            Host.Finish(Quest(quest).Tasks[0].ClaimCompletionRewardsAsync());
        }
    }

    /// <summary>Restarts into a release whose first quest has one more task.</summary>
    public void RestartWithAnotherTask() =>
        Restart(
            WithIds(
                Story.Replace("tasks: \"@./walk-task\"", "tasks: [\"@./walk-task\", \"@./added\"]")
                    + "\nadded: !QuestTask { inherits: \"@./_task\", id: #id }"
            )
        );

    /// <summary>
    /// Each marker becomes a GUID ending in its position, padded to 12 digits: the first ends in
    /// 000000000001. Text before the first marker stays as it is. An entry inserted in the middle
    /// shifts the ids after it.
    /// </summary>
    private static string WithIds(string yaml) =>
        string.Concat(
            yaml.Split("#id").Select((text, index) => index == 0 ? text : $"7e570000-0000-4000-8000-{index:D12}{text}")
        );
}
