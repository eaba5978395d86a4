/*
 * Builds the scene object that carries the QuestLinesController and fills in its settings: content
 * keys for tags, variables and definitions, a loaded quest snapshot, the keys of two views, and
 * the factories for cards and toasts. It holds no quest logic or state of its own. Quest cards and
 * daily cards sit in separate dictionaries because their templates are typed for different
 * contexts, a quest in one and a game event's task in the other.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Progress;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace FernHollow.Scenes.Game;

/// <summary>The quest controller, tied to the tags and variables of the content.</summary>
public static class QuestObjects
{
    /// <summary>
    /// Each call makes a new object and controller and loads the snapshot there and then, so the
    /// Catalogue must be able to supply "releases/first" before this runs. Cards and toasts are
    /// passed as factory methods, not as built objects. The three dictionaries cover different card
    /// types: quests have five, with None and SingleReward sharing QuestCards.Single; daily cards
    /// have only SingleReward and MultiReward; toasts have those two and MultiPhase, which reuses
    /// the single toast. A new card type has to be weighed for each dictionary.
    /// </summary>
    public static SceneObject Build() =>
        new("Quests")
        {
            new QuestLinesController
            {
                // These keys are plain strings, so a misspelt one still compiles, and renaming a
                // tag or variable in the content means changing it here too. Story, lifetime, side
                // and relationship quests each take a tag for the line or chapter, the quest and
                // the task: side quests use "quest/side-line", "quest/side-quest" and
                // "quest/side-task". The two view keys further down come from constants on their
                // own classes, so they follow a change made there.
                IsDoNotAutoClaimRef = "first-steps/do-not-auto-claim",
                FtueQuestlineRef = "first-steps/line",
                StoryChapterTagRef = "quest/story-chapter",
                MainStoryQuestTagRef = "quest/main-story",
                StoryQuestTagRef = "quest/story-quest",
                StoryQuestTaskTagRef = "quest/story-task",
                ChapterNumVarRef = "quest/chapter-number",
                LifetimeQuestLineTagRef = "quest/lifetime-line",
                LifetimeQuestTagRef = "quest/lifetime-quest",
                LifetimeQuestTaskTagRef = "quest/lifetime-task",
                SideQuestChapterTagRef = "quest/side-line",
                SideQuestTagRef = "quest/side-quest",
                SideQuestTaskTagRef = "quest/side-task",
                RelationshipQuestlineTagRef = "quest/relationship-line",
                RelationshipQuestTagRef = "quest/relationship-quest",
                RelationshipQuestTaskTagRef = "quest/relationship-task",
                RelationshipQuestMonsterVarRef = "quest/relationship-monster",
                AutoExpandedTagRef = "quest/auto-expanded",
                ShowExpandButtonTagRef = "quest/show-expand-button",
                ShowLocationButtonTagRef = "quest/show-location-button",
                BaseStructureVarRef = "quest/unlocks-structure",
                NullBaseStructure = "base/plot",
                QuestNavStateVarRef = "quest/nav-state",
                SeeksVarRef = "quest/seeks",
                MadeAtVarRef = "quest/made-at",
                StartDateVarRef = "quest/start-date",
                CompletionDateVarRef = "quest/completion-date",
                IsDailyEventTagRef = "quest/daily-event",
                IsDailyQuestTagRef = "quest/daily-quest",
                IsFeaturedEventTagRef = "quest/featured-event",
                LastQuestMigrationVersionVarRef = "quest/migrated-version",
                // The daily gift is the streak: its fortnight reaching the goal is no quest to tell of.
                DailyStreakEvent = "daily-login/login",
                DailyStreakEventTask = "daily-login/week",
                QuestSnapshots = [Catalogue.Load<QuestSnapshot>("releases/first")],
                ChapterCompletedViewRef = ChapterCompletedScreen.Key,
                DailyMotdViewRef = DailyQuestsModal.Key,
                CardTypeDict = new Dictionary<QuestLinesController.ECardType, Template<QuestCard<IVanticQuestContext>>>
                {
                    // A quest with neither tasks nor rewards to tell it by is still shown, as a plain card.
                    [QuestLinesController.ECardType.None] = new(QuestCards.Single),
                    [QuestLinesController.ECardType.SingleReward] = new(QuestCards.Single),
                    [QuestLinesController.ECardType.MultiReward] = new(QuestCards.MultiReward),
                    [QuestLinesController.ECardType.MultiPhase] = new(QuestCards.MultiPhase),
                    [QuestLinesController.ECardType.Relationship] = new(QuestCards.Relationship),
                },
                DailyCardTypeDict = new Dictionary<
                    QuestLinesController.ECardType,
                    Template<QuestCard<IVanticGameEventTaskContext>>
                >
                {
                    [QuestLinesController.ECardType.SingleReward] = new(QuestCards.DailySingle),
                    [QuestLinesController.ECardType.MultiReward] = new(QuestCards.DailyMultiReward),
                },
                QuestToastTypeDict = new QuestLinesController.QuestToastDict
                {
                    [QuestLinesController.ECardType.SingleReward] = new(QuestToasts.Single),
                    [QuestLinesController.ECardType.MultiReward] = new(QuestToasts.MultiReward),
                    [QuestLinesController.ECardType.MultiPhase] = new(QuestToasts.Single),
                },
            },
        };
}
