/*
 * Makes the six values of the level-up trigger authorable, each with an integer result and a
 * default. It holds no build logic: the inherited build method reads the properties and reaches
 * these overrides. The level starts at 1 and the rest at 0, so an untouched builder describes a
 * step from level 0 to level 1.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;

/// <inheritdoc/>
public class FireMonsterLevelIncreasedEventTriggerAssetBuilder : FireMonsterLevelIncreasedEventTriggerBuilder
{
    /// <summary>The level reached.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentLevel
    {
        get;
        // What is stored is the result of Copying, given the old and the new value, so do not
        // count on reading back the same object that was assigned. The default below goes straight
        // to the backing field and does not pass through this setter.
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(1);

    /// <summary>The attack after the level-up.</summary>
    [Authored(Name = "currentAtk"), ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentATK
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The attack before it.</summary>
    [Authored(Name = "previousAtk"), ResultType(typeof(int))]
    public override VanticValueBuilder? PreviousATK
    {
        // Authored separately from the current attack: neither is derived from the other, and
        // nothing here checks that attack rises.
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The defence after the level-up.</summary>
    [Authored(Name = "currentDef"), ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentDEF
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The defence before it.</summary>
    [Authored(Name = "previousDef"), ResultType(typeof(int))]
    public override VanticValueBuilder? PreviousDEF
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    /// <summary>The points still needed for the next level.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? RpToNextLevel
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);
}
