/*
 * Links the controller to the game's definitions through init-only properties, so the links are
 * fixed once the object is built. Each reference may be null, and the code that reads it decides
 * what follows: the daily lists and the checks for collectable rewards log a warning and find
 * nothing for that group, rather than throw. Tags work in levels, from quest line or event down to
 * quest and task, and a check matches level by level, so an item is found only when its parent is
 * tagged too.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using TagRef = OstrelGames.Vantic.Inspector.Utils.VanticDefinitionReference<OstrelGames.Vantic.Core.Simulation.Definitions.TagDefinition>;

namespace OstrelGames.Tavrin.Client.Quests;

// The tags and variables by which the controller and the quest screens tell one kind of quest from another.
public sealed partial class QuestLinesController
{
    public enum ECardType
    {
        /// <summary>
        /// Comes first and so has the value zero: a card type that was never set reads as this.
        /// </summary>
        None,
        SingleReward,
        MultiReward,
        MultiPhase,
        Relationship,
    }

    /// <summary>
    /// Read together with the story quest and story quest task tags: if one of the three is
    /// missing, no story reward counts as waiting.
    /// </summary>
    public TagRef? StoryChapterTagRef { get; init; }
    public TagRef? MainStoryQuestTagRef { get; init; }
    public TagRef? StoryQuestTagRef { get; init; }
    public TagRef? StoryQuestTaskTagRef { get; init; }
    public TagRef? LifetimeQuestLineTagRef { get; init; }
    public TagRef? LifetimeQuestTagRef { get; init; }
    public TagRef? LifetimeQuestTaskTagRef { get; init; }
    public TagRef? SideQuestChapterTagRef { get; init; }
    public TagRef? SideQuestTagRef { get; init; }
    public TagRef? SideQuestTaskTagRef { get; init; }
    public TagRef? RelationshipQuestlineTagRef { get; init; }
    public TagRef? RelationshipQuestTagRef { get; init; }
    public TagRef? RelationshipQuestTaskTagRef { get; init; }
    public TagRef? AutoExpandedTagRef { get; init; }
    public TagRef? ShowExpandButtonTagRef { get; init; }
    public TagRef? ShowLocationButtonTagRef { get; init; }
    /// <summary>
    /// Marks a task, not an event. The task counts as daily only inside an event that carries
    /// IsDailyEventTagRef.
    /// </summary>
    public TagRef? IsDailyQuestTagRef { get; init; }
    public TagRef? IsDailyEventTagRef { get; init; }
    public TagRef? IsFeaturedEventTagRef { get; init; }
    public TagRef? IsDoNotAutoClaimRef { get; init; }

    public VanticDefinitionReference<QuestLineDefinition>? FtueQuestlineRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? ChapterNumVarRef { get; init; }

    /// <summary>The screen that the button of an open quest leads to.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? QuestNavStateVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>? StartDateVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>? CompletionDateVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<string>>? RelationshipQuestMonsterVarRef { get; init; }
    public VanticDefinitionReference<
        VariableDefinition<BoxDateTimeOffset>
    >? LastClaimedBonusItemDateTimeVarRef { get; init; }

    public VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>? DailyStreakLastClaimVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxTimeSpan>>? DailyStreakRewardIntervalVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxBool>>? DailyStreakCanClaimVarRef { get; init; }
    public VanticDefinitionReference<GameEventDefinition>? DailyStreakEvent { get; init; }
    /// <summary>
    /// Reaching the maximum points of this task writes no "Completed" line, unlike other event
    /// tasks.
    /// </summary>
    public VanticDefinitionReference<GameEventTaskDefinition>? DailyStreakEventTask { get; init; }

    public VanticDefinitionReference<VariableDefinition<string>>? LastQuestMigrationVersionVarRef { get; init; }
    /// <summary>
    /// Empty by default, so that readers can loop over it without a null check.
    /// </summary>
    public IReadOnlyList<QuestSnapshot> QuestSnapshots { get; init; } = [];
}
