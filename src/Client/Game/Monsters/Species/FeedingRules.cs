/*
 * Builds the trigger actions that price and carry out the feeding of a monster. Create only
 * assembles builders; nothing is priced or eaten until the built triggers run on their events.
 * Each action first checks IsTheOneNamed. The dry run then marks edibility and gained points
 * through PriceMonsters and PriceFoods, while the feed events change items and RPDataVar through
 * EatMonsters and EatFood. Both sides share InSquad, IsFood and the point constants, so a rule
 * changed on one side must be changed on the other, or the price shown and the points given drift
 * apart.
 */
using FernHollow.Engine.Assets;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Values.Builders;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Triggers;
using OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using static OstrelGames.Tavrin.Client.Monsters.MonsterItemDefinitionAsset;
using static OstrelGames.Tavrin.Client.Monsters.RuleWords;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using Status = OstrelGames.Tavrin.Vantic.Simulation.Events.EItemEdibleStatus;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>
/// What a monster may eat and what a meal is worth: a free monster and any food are edible, a squad member is not.
/// The dry run only prices; the two feed events check again, eat, add the points and let the stats follow.
/// </summary>
internal static class FeedingRules
{
    /// <summary>Relationship points for each monster eaten, and for each unit of food.</summary>
    public const int RpPerMonster = 25;
    public const int RpPerFood = 10;

    /// <summary>
    /// Compares the item that runs the rule with the monster named by the event. Without this
    /// guard, another monster that receives the event would act on it too.
    /// </summary>
    private static VanticValueBuilder IsTheOneNamed =>
        This.Is(Wrap(new GetMonsterItemContextValueFromMonsterContextEventBuilder()));
    private static VanticValueBuilder Eaten => Wrap(new DurableItemsToEatValueBuilder());
    /// <summary>
    /// The element under test inside a collection filter. Inside Each the element is This instead,
    /// so the two are not interchangeable.
    /// </summary>
    private static VanticValueBuilder Element => Wrap(IteratorEventCurrentElementValueBuilder.Instance);
    private static TagDefinitionAsset FoodTag => Catalogue.Load<TagDefinitionAsset>("food/is-food");

    public static List<TriggerActionBuilder> Create() =>
        [
            On<FeedItemsToMonsterDryRun>(If(IsTheOneNamed, PriceMonsters(), PriceFoods())),
            On<FeedMonsterDurableItemsEvent>(If(IsTheOneNamed, EatMonsters())),
            On<FeedMonsterConsumableItemsEvent>(If(IsTheOneNamed, EatFood())),
        ];

    /// <summary>
    /// The item is used twice: once to find its owner, and once as the monster to look for in that
    /// owner's squad.
    /// </summary>
    private static VanticValueBuilder InSquad(VanticValueBuilder item) =>
        item.Then(new GetItemOwnerPlayerValueBuilder()).Then(new IsMonsterInSquadValueBuilder { MonsterItem = item });

    private static VanticValueBuilder IsFood(VanticValueBuilder item) =>
        item.Then(new GetConsumableItemDefinitionValueBuilder())
            .Then(new HasTagValueBuilder { Tag = FoodTag.CreateBuilder() });

    private static BaseTriggerBuilder Edibility(Status status) =>
        new SetItemEdibilityTriggerAssetBuilder { Item = This, Edibility = Wrap((int)status) };

    /// <summary>
    /// Adds to the gained points instead of setting them, so the elements of a loop sum up: two
    /// free monsters give 25 + 25 = 50.
    /// </summary>
    private static BaseTriggerBuilder Worth(VanticValueBuilder rp) =>
        new SetOrAddGainedRpTriggerAssetBuilder
        {
            Operation = SetOrAddGainedRpTriggerBuilder.EOperation.Add,
            AmountOfRp = rp,
        };

    /// <summary>Runs the actions on each element of a collection.</summary>
    private static BaseTriggerBuilder Each(VanticValueBuilder collection, params List<BaseTriggerBuilder> actions) =>
        new IfThenElseTriggerBuilder
        {
            Branches =
            [
                new()
                {
                    // The condition is constant because the branch serves only as a carrier: its
                    // TargetBuilder makes the collection the target that the ForEach then walks.
                    Condition = Wrap(true),
                    BranchActions =
                    [
                        new()
                        {
                            TargetBuilder = collection,
                            TriggerBuilders =
                            [
                                new ForEachTriggerBuilder
                                {
                                    ElementActions = [new() { TargetBuilder = This, TriggerBuilders = actions }],
                                },
                            ],
                        },
                    ],
                },
            ],
        };

    /// <summary>
    /// The squad test comes first and the constant true acts as the else. Of three monsters with
    /// one in the squad, that one gets only a status and the other two add 50 points.
    /// </summary>
    private static BaseTriggerBuilder PriceMonsters() =>
        Each(
            Eaten,
            If(
                (InSquad(This), [Edibility(Status.MonsterInSquad)]),
                (Wrap(true), [Edibility(Status.Edible), Worth(Wrap(RpPerMonster))])
            )
        );

    /// <summary>
    /// Points go by quantity, not by stack: four units of one food add 4 × 10 = 40. An item without
    /// the food tag gets a status and no points.
    /// </summary>
    private static BaseTriggerBuilder PriceFoods() =>
        Each(
            Wrap(new ConsumableItemsToEatValueBuilder()),
            If(
                (
                    IsFood(This),
                    [
                        Edibility(Status.Edible),
                        Worth(This.Then(new QuantityOfConsumableItemToEatValueBuilder()).Times(Wrap(RpPerFood))),
                    ]
                ),
                (Wrap(true), [Edibility(Status.ConsumableItemIsNotFood)])
            )
        );

    /// <summary>Points first, for the monsters that may go; then they go, and the stats follow.</summary>
    private static List<BaseTriggerBuilder> EatMonsters()
    {
        // This is a pipeline, not a number yet. It is evaluated when Set runs, which stands before
        // the revoking loop so that the count is taken while the monsters are still there. With
        // three offered and one in the squad it yields 2, worth 50 points.
        var free = Eaten
            .Then(new WhereFilterValueBuilder { FilterValue = InSquad(Element).Is(Wrap(false)) })
            .Then(new CollectionCountValueBuilder());
        return
        [
            Set(RPDataVar, Get(RPDataVar).Plus(free.Times(Wrap(RpPerMonster)))),
            Each(Eaten, If(InSquad(This).Is(Wrap(false)), new RevokeThisItemTriggerBuilder())),
            new FireRecalculateThisMonstersStatsTriggerBuilder(),
        ];
    }

    /// <summary>Only food, and only as much as the stack holds.</summary>
    private static BaseTriggerBuilder EatFood()
    {
        var stack = Wrap(new ConsumableItemsToEatContextValueBuilder());
        // Original quantity minus what remains, written as adding the remainder times -1. A stack
        // of 5 that drops to 2 gives 5 + (2 × -1) = 3 units, worth 30 points. The points thus
        // follow what was really consumed, not what was asked for.
        var eaten = Wrap(new ConsumeQuantityOfItemTriggerBuilder.OriginalQuantityOfConsumedItemValueBuilder())
            .Plus(
                Wrap(new ConsumeQuantityOfItemTriggerBuilder.RemainingQuantityOfConsumedItemValueBuilder())
                    .Times(Wrap(-1))
            );
        // There is no else branch, so a stack that is not food is neither consumed nor paid for.
        return If(
            IsFood(stack),
            new ConsumeQuantityOfItemTriggerBuilder
            {
                ItemToConsume = stack,
                QuantityToConsume = Wrap(new ConsumableItemsToEatQuantityValueBuilder()),
                SuccessActions =
                [
                    new()
                    {
                        // Points and recalculation sit among the success actions, so a consumption
                        // that does not succeed adds nothing. The recalculation comes after Set.
                        TargetBuilder = This,
                        TriggerBuilders =
                        [
                            Set(RPDataVar, Get(RPDataVar).Plus(eaten.Times(Wrap(RpPerFood)))),
                            new FireRecalculateThisMonstersStatsTriggerBuilder(),
                        ],
                    },
                ],
            }
        );
    }
}
