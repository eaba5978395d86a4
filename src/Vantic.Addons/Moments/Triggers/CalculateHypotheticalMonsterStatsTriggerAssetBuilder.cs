/*
 * Gives the hypothetical monster stats builder its authored inputs: five plain numbers for the
 * monster's present state and the meal, and three values that depend on a level. Each property
 * starts as a simple 0 and passes assignments through VanticValueAssetBuilder.Copying. The three
 * level-based values declare an iterator event over BoxInt as their event type, since they are
 * worked out for a given level rather than once for the monster. Building the trigger is
 * inherited.
 */
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers;

/// <inheritdoc/>
public class CalculateHypotheticalMonsterStatsTriggerAssetBuilder : CalculateHypotheticalMonsterStatsTriggerBuilder
{
    /// <summary>The monster's level now.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentLevel
    {
        get;
        // Copying gets the old value as well as the new one, so field must still hold the old one
        // when it is called. The initializer below fills the backing field directly and does not
        // go through this setter.
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The monster's attack now.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentATK
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The monster's defence now.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentDEF
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The monster's points now.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentRP
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The points that a meal would add.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? RPBeingAdded
    {
        // This is the amount on top of CurrentRP, not the new total: with 20 points now and a meal
        // worth 15, it gives 15 and not 35.
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The points that a level takes to leave, given the level.</summary>
    [
        Authored,
        ResultType(typeof(int)),
        EventType(typeof(IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>))
    ]
    public override VanticValueBuilder? RpRequiredForLevelUpForLevel
    {
        // The level comes with the iterator event, so an authored value can give another cost per
        // level, such as 100 to leave level 1 and 150 to leave level 2. The starting 0 ignores the
        // level.
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The attack at a level, given the level.</summary>
    [
        Authored,
        ResultType(typeof(int)),
        EventType(typeof(IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>))
    ]
    public override VanticValueBuilder? NewATKBasedOnLevel
    {
        // Like the cost above, this is asked with a level from the iterator event; a value that
        // ignores it gives the same attack at each level.
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The defence at a level, given the level.</summary>
    [
        Authored,
        ResultType(typeof(int)),
        EventType(typeof(IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>))
    ]
    public override VanticValueBuilder? NewDEFBasedOnLevel
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);
}
