/*
 * Builds the event rules that a monster item of one species carries, as data for the simulation to
 * run later. Create gathers them: loading writes the species' record into variables and settles
 * what state the monster is in, encounter events recruit or revoke a wild one, and a recalculation
 * updates attack and defence and may raise the level. Rules hand over to one another through the
 * monster's variables, chiefly DefeatedVar, IsChasedVar, LevelDataVar and RPDataVar, and through
 * the recalculation event, which a level-up fires again. The order of triggers within a rule
 * matters, since later ones read what earlier ones wrote.
 */
using System.Numerics;
using FernHollow.Engine.Assets;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;
using OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;
using OstrelGames.Tavrin.Vantic.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;
using static OstrelGames.Tavrin.Client.Monsters.MonsterItemDefinitionAsset;
using static OstrelGames.Tavrin.Client.Monsters.RuleWords;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The rules of a monster's life, for a species whose record is complete: rolled, met, won or lost, and levelled.</summary>
internal sealed class MonsterRules(MonsterItemDefinitionAsset species)
{
    /// <summary>
    /// The value that marks a base stat as still to be rolled. RollOnce replaces it and leaves
    /// other values alone.
    /// </summary>
    private const float NotRolled = 1;
    /// <summary>
    /// The random builder yields integers, so a range is scaled up by this before the roll and the
    /// result is divided by it afterwards, which keeps five decimal places.
    /// </summary>
    private const float RollsPerUnit = 100_000;
    private const string LevelUpView = "views/monster-levelup";

    /// <summary>
    /// Recalculation, level-up and preview share these formulas, so the figures they show agree.
    /// The species' levels, rarity and stats must be present before this object is made.
    /// </summary>
    private readonly MonsterFormulas formulas = new(new(species.LevelsData!), species.RarityData!, species.StatsData!);

    /// <summary>
    /// A pipeline that reads the level when a trigger runs, not when the rules are built. The same
    /// expression therefore gives the new level once a Set has raised it.
    /// </summary>
    private static VanticValueBuilder Level => Get(LevelDataVar);
    /// <summary>
    /// DefeatedVar is true for a monster the player owns, so false means wild.
    /// </summary>
    private static VanticValueBuilder IsWild => Get(DefeatedVar).Is(Wrap(false));
    private static BaseTriggerBuilder Recalculate => new FireRecalculateThisMonstersStatsTriggerBuilder();
    private static BaseTriggerBuilder Leave => new RevokeThisItemTriggerBuilder();

    /// <summary>
    /// Stores the stats unrounded. Rounding is left to the places that announce or preview them.
    /// </summary>
    private List<BaseTriggerBuilder> UpdateStats =>
        [
            Set(AtkDataVar, formulas.CreateAtkStatCalculationValue(Level)),
            Set(DefenseDataVar, formulas.CreateDefStatCalculationValue(Level)),
        ];

    /// <summary>
    /// The load rule depends on its order. A purchase sets level 1 and ownership first, so
    /// StartIfNew passes it over and does not make it wild again. StartIfNew comes after
    /// ResumeOrCancel because a new wild monster still has level 0 there and matches neither
    /// branch; started earlier, it would be at level 1, unowned and not chased, and its encounter
    /// would be cancelled.
    /// </summary>
    public List<TriggerActionBuilder> Create()
    {
        // An outcome holds for every wild monster, whichever the event names: only one is met at a time.
        var (join, leave) = (If(IsWild, StartOver(recruited: true)), If(IsWild, Leave));
        // Used in the first branch of the chase rule. The monster being chased may be wild too, so
        // testing IsWild first would revoke it; the second branch removes the other wild ones, and
        // owned monsters match neither.
        var isTheOneNamed = This.Is(Wrap(new GetMonsterItemContextValueFromMonsterContextEventBuilder()));
        return
        [
            On<ThisItemContextLoadedEvent>([
                .. WriteKeys(),
                .. WriteSpeciesValues(),
                JoinIfBought(),
                ResumeOrCancel(),
                StartIfNew(),
            ]),
            On<ItemGrantedToPlayerEvent>(StartIfNew()),
            On<ThisMonsterShouldRecalculateStatsEvent>([.. UpdateStats, LevelUpIfDue()]),
            On<ChaseStartedEvent>(If((isTheOneNamed, [Set(IsChasedVar, Wrap(true))]), (IsWild, [Leave]))),
            .. WriteFavoriteFruit(),
            On<MonsterBattleSuccessfulEvent>(join),
            On<ChaseCompletedSuccessfullyEvent>(join),
            On<MonsterBattleFailedEvent>(leave),
            On<ChaseFailedSpectacularlyEvent>(leave),
            On<MonsterEncounterCancelledEvent>(leave),
            On<ThisMonsterCalculateHypotheticalStatsEvent>(PreviewStats()),
            .. FeedingRules.Create(),
        ];
    }

    /// <summary>
    /// Puts the monster at level 1 with no points, as owned or wild, then asks for its stats. The
    /// recalculation comes last because the formulas read the level set here.
    /// </summary>
    private static List<BaseTriggerBuilder> StartOver(bool recruited) =>
        [Set(DefeatedVar, Wrap(recruited)), Set(LevelDataVar, Wrap(1)), Set(RPDataVar, Wrap(0)), Recalculate];

    /// <summary>
    /// Also run at load, because a preview granted into a sandbox never hears its grant: without it a preview
    /// would show level 0 with no attack or defence.
    /// </summary>
    private static BaseTriggerBuilder StartIfNew() => If(Level.IsBelow(Wrap(1)), StartOver(recruited: false));

    /// <summary>
    /// Applies when the load was caused by a store purchase. It asks for no recalculation itself:
    /// DefeatedVar is now true, so ResumeOrCancel, next in the load rule, takes its first branch
    /// and does that.
    /// </summary>
    private static BaseTriggerBuilder JoinIfBought() =>
        If(
            Wrap(
                new EventIsCausedByTypeOfOtherEventAssetBuilder
                {
                    EventType = typeof(StoreSkuItemPurchasedFromStoreEvent),
                }
            ),
            Set(DefeatedVar, Wrap(true)),
            Set(IsChasedVar, Wrap(false)),
            Set(LevelDataVar, Wrap(1))
        );

    /// <summary>A wild monster that loads with a level, and is not being chased, is left over from an interrupted encounter.</summary>
    private static BaseTriggerBuilder ResumeOrCancel() =>
        If(
            (Get(DefeatedVar).Or(Get(IsChasedVar)), [Recalculate]),
            (Level.IsAtLeast(Wrap(1)), [new FireThisMonsterEncounterCancelledEventTriggerBuilder()])
        );

    /// <summary>Written at every load, so that a changed record reaches the monsters that players already have.</summary>
    private List<BaseTriggerBuilder> WriteKeys() =>
        [
            Set(ConfigDataVar, new MonsterConfigAssetReferenceStringBuilder { Value = species.ConfigDataRef }),
            Set(BattleDataVar, new EnemyBattleDataAssetReferenceStringBuilder { Value = species.BattleDataRef }),
            Set(LevelsDataVar, new MonsterLevelsConfigAssetReferenceStringBuilder { Value = species.LevelsDataRef }),
            Set(StatsDataVar, new MonsterStatsConfigAssetReferenceStringBuilder { Value = species.StatsDataRef }),
            Set(ElementDataVar, new MonsterElementConfigAssetReferenceStringBuilder { Value = species.ElementDataRef }),
            Set(
                DialogueDataVar,
                new MonsterDialogueConfigAssetReferenceStringBuilder { Value = species.DialogueDataRef }
            ),
            Set(
                GraphicsDataVar,
                new MonsterGraphicsConfigAssetReferenceStringBuilder { Value = species.GraphicsDataRef }
            ),
            Set(RarityDataVar, new MonsterRarityConfigAssetReferenceStringBuilder { Value = species.RarityDataRef }),
            Set(ChaseDataVar, new MonsterChaseConfigAssetReferenceStringBuilder { Value = species.ChaseDataRef }),
            Set(
                WildcardDataVar,
                new MonsterWildcardConfigAssetReferenceStringBuilder { Value = species.WildcardDataRef }
            ),
            Set(AudioDataVar, new MonsterAudioConfigAssetReferenceStringBuilder { Value = species.AudioDataRef }),
        ];

    /// <summary>
    /// Step goal, rarity and movement time are overwritten at each load, while the two base stats
    /// keep their first roll. Chase, rarity and stats data must be present.
    /// </summary>
    private List<BaseTriggerBuilder> WriteSpeciesValues() =>
        [
            Set(StepGoalVar, Wrap(species.ChaseData!.StepGoal)),
            Set(RarityTypeVar, Wrap((int)species.RarityData!.RarityType)),
            Set(TimeBetweenMovementVar, Wrap(TimeSpan.FromSeconds(species.ChaseData.TimeBetweenMovement))),
            RollOnce(BaseAttackValueVar, "Attack", species.StatsData!.AttackRange),
            RollOnce(BaseDefenseValueVar, "Defense", species.StatsData.DefenseRange),
        ];

    /// <summary>
    /// Writes a random base stat within the range if the variable still holds NotRolled, and
    /// otherwise writes its present value back, so that a monster's stats stay the same from load
    /// to load.
    /// </summary>
    private BaseTriggerBuilder RollOnce(DecimalVariableDefinitionAsset variable, string stat, Vector2 range)
    {
        // A range of 0.75 to 1.25 becomes the integers 75000 to 125000, and a roll of 110000 is
        // stored as 1.1. The stat is part of the name, so attack and defence are separate rolls.
        var roll = new NamedProceduralRandomIntegerAssetBuilder
        {
            ValueName = $"{stat}_{species.Id}_{Guid.NewGuid()}",
            Min = (int)(range.X * RollsPerUnit),
            Max = (int)(range.Y * RollsPerUnit),
        };
        // The choice is made when the trigger runs, because the rules are built per species and
        // cannot know what a given monster has rolled.
        return Set(
            variable,
            Get(variable).Is(Wrap(NotRolled)).Choose(Wrap(roll).DividedBy(Wrap(RollsPerUnit)), Get(variable))
        );
    }

    /// <summary>
    /// A species without a favourite fruit adds no rule, so its variable is not written at all.
    /// Otherwise this is a second rule on the load event, beside the main one.
    /// </summary>
    private List<TriggerActionBuilder> WriteFavoriteFruit() =>
        species.FavoriteFruit is { } fruit
            ?
            [
                On<ThisItemContextLoadedEvent>(
                    Set(
                        FavoriteFruitVar,
                        new VanticDefinitionValueBuilder<ConsumableItemDefinition>
                        {
                            Id = fruit.Id,
                            AlternateIds = fruit.AlternateIds,
                        }
                    )
                ),
            ]
            : [];

    /// <summary>One level at a time, each announced; the next recalculation sees whether another is due.</summary>
    private BaseTriggerBuilder LevelUpIfDue()
    {
        // Evaluated after the level has been raised, so it means the level just left: going from 4
        // to 5, Level reads 5 and this gives 4.
        var previous = Level.Plus(Wrap(-1));
        // Built here but run after the level and stats are set, so the current figures are the new
        // ones. The previous ones are no longer stored by then and are worked out again from the
        // formulas.
        var announce = new FireMonsterLevelIncreasedEventTriggerAssetBuilder
        {
            CurrentLevel = Level,
            CurrentATK = Get(AtkDataVar).Rounded(),
            CurrentDEF = Get(DefenseDataVar).Rounded(),
            PreviousATK = formulas.CreateAtkStatCalculationValue(previous).Rounded(),
            PreviousDEF = formulas.CreateDefStatCalculationValue(previous).Rounded(),
        };
        // At MaxLevel the first test fails, so surplus points raise nothing and the chain of
        // recalculations ends. Below it, a monster with points for three levels goes through this
        // three times. The scene is stored before the view is requested.
        return If(
            Level.IsBelow(Wrap(species.LevelsData!.MaxLevel)).And(Get(RPDataVar).IsAtLeast(formulas.RpToLeave(Level))),
            [
                Set(LevelDataVar, Level.Plus(Wrap(1))),
                .. UpdateStats,
                announce,
                KeepTheScene(),
                ShowLevelUp(),
                Recalculate,
            ]
        );
    }

    /// <summary>
    /// The cheer stands in the scene of the region the player is in, where the monster grew, and not in the one it was
    /// met in, which its own page keeps.
    /// </summary>
    private static BaseTriggerBuilder KeepTheScene() =>
        Set(
            Catalogue.Load<StringVariableDefinitionAsset>("monster/levelled-background"),
            This.Then(new GetItemOwnerPlayerValueBuilder())
                .Then(new PlayerCurrentTiledWorldContextValueBuilder())
                .Then(
                    new GetVariableValueAssetBuilder
                    {
                        Variable = VariableAssetOrInlineReference.Of(
                            Catalogue.Load<StringVariableDefinitionAsset>("region/encounter-background")
                        ),
                    }
                )
        );

    /// <summary>Asks the client to cheer, naming the monster and the level it reached. Only a player can ask.</summary>
    private static BaseTriggerBuilder ShowLevelUp()
    {
        // The request is aimed at the owning player, so the monster is found through the event and
        // not through This.
        var monster = Wrap(new GetMonsterItemContextValueFromMonsterContextEventBuilder());
        var request = new ClientInvokeDisplayViewAwaitableTriggerBuilder
        {
            ViewAssetReference = Wrap(LevelUpView),
            VariableValues = new()
            {
                [Catalogue.Load<StringVariableDefinitionAsset>("monster/levelled-instance")] = monster.Then(
                    new GetItemInstanceIdValueBuilder()
                ),
                [Catalogue.Load<IntegerVariableDefinitionAsset>("monster/levelled-to")] = monster.Then(
                    new GetVariableValueAssetBuilder { Variable = VariableAssetOrInlineReference.Of(LevelDataVar) }
                ),
            },
        };
        // The If helper aims its branches at This, the monster. This branch is written out in full
        // so that it can name another target.
        return new IfThenElseTriggerBuilder
        {
            Branches =
            [
                new()
                {
                    // The condition is there because a branch needs one; the request is made
                    // unconditionally.
                    Condition = Wrap(true),
                    BranchActions =
                    [
                        new()
                        {
                            // Goes from the monster to the player who owns it.
                            TargetBuilder = This.Then(new GetItemOwnerPlayerValueBuilder()),
                            TriggerBuilders = [request],
                        },
                    ],
                },
            ],
        };
    }

    /// <summary>
    /// Supplies the monster's present figures and the amount being added, together with formulas
    /// for a level that the trigger chooses while it runs.
    /// </summary>
    private CalculateHypotheticalMonsterStatsTriggerBuilder PreviewStats()
    {
        // Stands for the level under examination. The formulas accept a level as a pipeline, so
        // the ones used for the real level serve here too.
        var examined = Wrap(IteratorEventCurrentElementValueBuilder.Instance);
        return new()
        {
            CurrentLevel = Level,
            CurrentRP = Get(RPDataVar),
            CurrentATK = Get(AtkDataVar).Rounded(),
            CurrentDEF = Get(DefenseDataVar).Rounded(),
            RPBeingAdded = Wrap(new AmountOfRpAddedValueBuilder()),
            NewATKBasedOnLevel = formulas.CreateAtkStatCalculationValue(examined).Rounded(),
            NewDEFBasedOnLevel = formulas.CreateDefStatCalculationValue(examined).Rounded(),
            RpRequiredForLevelUpForLevel = formulas.RpToLeave(examined),
        };
    }
}
