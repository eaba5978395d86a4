using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;

/// <inheritdoc/>
public class FireMonsterLevelIncreasedEventTriggerAssetBuilder : FireMonsterLevelIncreasedEventTriggerBuilder
{
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentLevel
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(1);

    [Authored(Name = "currentAtk"), ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentATK
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [Authored(Name = "previousAtk"), ResultType(typeof(int))]
    public override VanticValueBuilder? PreviousATK
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [Authored(Name = "currentDef"), ResultType(typeof(int))]
    public override VanticValueBuilder? CurrentDEF
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [Authored(Name = "previousDef"), ResultType(typeof(int))]
    public override VanticValueBuilder? PreviousDEF
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);

    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? RpToNextLevel
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);
}
