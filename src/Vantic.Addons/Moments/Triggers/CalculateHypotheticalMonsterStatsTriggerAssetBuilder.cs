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
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentLevel
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentATK
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentDEF
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentRP
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? RPBeingAdded
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [
        Authored,
        ResultType(typeof(int)),
        EventType(typeof(IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>))
    ]
    public override VanticValueBuilder? RpRequiredForLevelUpForLevel
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [
        Authored,
        ResultType(typeof(int)),
        EventType(typeof(IteratorEvent<BoxInt, ThisMonsterCalculateHypotheticalStatsEvent>))
    ]
    public override VanticValueBuilder? NewATKBasedOnLevel
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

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
